namespace Drov.Core.Scene.Timing;

/// <summary>Deactivates its object a set time after each enable.</summary>
public sealed class AutoHide : Behaviour
{
    /// <summary>Seconds of game time the object stays visible.</summary>
    public float playTime;

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnable() => CallAfter(playTime, Hide);

    // A hide left over from an earlier enable must not cut the next showing short.
    protected override void OnDisable() => CancelCalls();
}
