namespace Drov.Core.Gameplay.Platformer.Effects;

/// <summary>Deactivates its object two seconds of game time after each showing.</summary>
public sealed class SetActiveObject : Behaviour
{
    private const float ShowTime = 2;

    private Action? hide;

    protected override void OnEnable() => CallAfter(ShowTime, hide ??= SetGameObject);

    private void SetGameObject() => SceneObject.SetActive(false);
}
