namespace Drov.Engine.UI.Canvases;

/// <summary>Fades the graphics on and below its object together, and can take them all out of the pointer's reach.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>Off, the controls below it behave as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through the graphics below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get;
        set
        {
            field = value;
            Runtime.Current.Canvases.Invalidate();
        }
    }

    private CanvasGroup? Outer => IgnoreParentGroups ? null : Around(Transform.Parent);

    /// <summary>Its alpha times that of the groups around it.</summary>
    internal float CombinedAlpha => Alpha * (Outer?.CombinedAlpha ?? 1);

    /// <summary>False when a group on or above the object is not interactable.</summary>
    public static bool AllowsInteraction(Transform transform) => All(transform, static group => group.Interactable);

    public static bool AllowsRaycasts(Transform transform) => All(transform, static group => group.BlocksRaycasts);

    /// <summary>The nearest running group on or above an object.</summary>
    internal static CanvasGroup? Around(Transform? transform) =>
        transform is null ? null : transform.SceneObject.GetRunning<CanvasGroup>() ?? Around(transform.Parent);

    protected override void OnEnable() => Runtime.Current.Canvases.Invalidate();

    protected override void OnDisable() => Runtime.Current.Canvases.Invalidate();

    private static bool All(Transform transform, Func<CanvasGroup, bool> holds)
    {
        var group = Around(transform);
        while (group is not null && holds(group))
            group = group.Outer;
        return group is null;
    }
}
