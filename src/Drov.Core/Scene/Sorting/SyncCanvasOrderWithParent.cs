namespace Drov.Core.Scene.Sorting;

/// <summary>Keeps its object's canvas a set number of orders above the canvas around it.</summary>
public sealed class SyncCanvasOrderWithParent : Behaviour
{
    public int orderBaseOnParentCanvas = 1;

    /// <summary>Gives a raycaster to a canvas that this component has to add.</summary>
    public bool autoEnableGraphicRayCaster;

    private Canvas? myCanvas;
    private Canvas? parentCanvas;

    protected override void OnStart()
    {
        parentCanvas = Transform.Parent?.GetComponentInParent<Canvas>();
        if (parentCanvas is not null)
            myCanvas = GetComponent<Canvas>() ?? AddCanvas();
    }

    protected override void OnFrame()
    {
        if (parentCanvas is not { IsAlive: true, Enabled: true } || !myCanvas.Exists())
            return;

        var order = parentCanvas.SortingCanvas.SortingOrder + orderBaseOnParentCanvas;
        if (myCanvas.SortingCanvas.SortingOrder == order)
            return;

        myCanvas.OverrideSorting = true;
        myCanvas.SortingOrder = order;
    }

    private Canvas AddCanvas()
    {
        var canvas = SceneObject.AddComponent<Canvas>();
        if (autoEnableGraphicRayCaster)
            SceneObject.GetOrAddComponent<GraphicRaycaster>();
        return canvas;
    }
}
