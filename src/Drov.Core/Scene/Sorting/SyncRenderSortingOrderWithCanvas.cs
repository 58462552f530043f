namespace Drov.Core.Scene.Sorting;

/// <summary>Keeps an effect's renderers a set number of orders above a canvas. They are written only when that sum changes.</summary>
public sealed class SyncRenderSortingOrderWithCanvas : Behaviour
{
    public bool includeChildren = true;

    /// <summary>The nearest canvas above its object, unless it is set.</summary>
    public Canvas? canvas;

    public int orderDiff;

    private int lastSyncOrder = -1;

    /// <summary>Has the order written again in the next frame, after someone else has changed the renderers.</summary>
    internal void MarkStale() => lastSyncOrder = int.MinValue;

    protected override void OnStart() => canvas = canvas.IfAlive() ?? Transform.Parent?.GetComponentInParent<Canvas>();

    protected override void OnFrame()
    {
        if (canvas is not { IsAlive: true, Enabled: true })
            return;

        var order = canvas.SortingCanvas.SortingOrder + orderDiff;
        if (order != lastSyncOrder)
            SyncSortingOrder(order);
    }

    private void SyncSortingOrder(int order)
    {
        using var loan = Scratch<Renderer>.Borrow(out var renderers);
        if (includeChildren)
            SceneObject.GetComponentsInChildren(renderers);
        else
            SceneObject.GetComponents(renderers);

        foreach (var renderer in renderers)
            renderer.SortingOrder = order;
        lastSyncOrder = order;
    }
}
