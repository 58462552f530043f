namespace Drov.Engine.UI.Layout;

/// <summary>A behaviour that takes part in layout, which is done again when it is switched on or off or its settings change.</summary>
[Requires(typeof(RectTransform))]
public abstract class LayoutBehaviour : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    protected override void OnEnable() => Layouts.MarkDirty(Transform);

    protected override void OnDisable() => Layouts.MarkDirty(Transform);

    /// <summary>The body of a property's setter: an unchanged value does nothing.</summary>
    protected void ChangeSetting<T>(ref T setting, T value)
    {
        if (Settings.Replace(ref setting, value) && IsRunning)
            Layouts.MarkDirty(Transform);
    }
}
