namespace Drov.Core.Gameplay.Platformer.Effects;

internal static class PooledObjects
{
    /// <summary>Moves it before it activates it, so that nothing is emitted where it last played.</summary>
    public static void ShowAt(this SceneObject pooled, Component place)
    {
        pooled.Transform.Position = place.Transform.Position;
        pooled.SetActive(true);
    }
}
