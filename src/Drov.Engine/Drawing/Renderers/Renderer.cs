namespace Drov.Engine.Drawing.Renderers;

/// <summary>Shows something at its object to the cameras that see its bounds and its layer.</summary>
public abstract partial class Renderer : Behaviour
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Whether a camera saw it in the last frame drawn.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Holds all that it draws, in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>While false, no camera sees it.</summary>
    protected internal virtual bool HasGeometry => true;

    /// <summary>Queues its geometry for a camera that sees it.</summary>
    protected internal abstract void Draw(DrawQueue queue);

    internal void SetVisible(bool isVisible)
    {
        if (IsVisible == isVisible)
            return;

        IsVisible = isVisible;
        SceneObject.Notify<IVisibilityListener, bool>(isVisible, static (listener, value) => listener.OnVisibilityChanged(value));
    }

    /// <summary>Its place among the others when drawn with a material.</summary>
    protected DrawOrder OrderIn(DrawQueue queue, Material material) =>
        new(SortingOrder, queue.DistanceTo(Transform.Position), material.RenderQueue, SortingLayers.RankOf(SortingLayer));

    protected override void OnEnable() => Runtime.Current.Drawing.Renderers.Add(this);

    protected override void OnDisable()
    {
        Runtime.Current.Drawing.Renderers.Remove(this);
        SetVisible(false);
    }

    protected override void OnDestroy() => DropInstances(0, instances.Length);
}
