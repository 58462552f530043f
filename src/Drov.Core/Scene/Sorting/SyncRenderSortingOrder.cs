/*
 * Looks both renderers up once in OnStart and copies the order over every frame; if either is
 * missing or destroyed, the order stays as it is, and a renderer added later is not picked up.
 */
namespace Drov.Core.Scene.Sorting;

/// <summary>Keeps its renderer a set number of orders above another renderer.</summary>
public sealed class SyncRenderSortingOrder : Behaviour
{
    public Transform? syncWith;
    public int orderDiff;

    private Renderer? myRenderer;
    private Renderer? hisRenderer;

    protected override void OnStart()
    {
        if (syncWith.Exists())
            (myRenderer, hisRenderer) = (GetComponent<Renderer>(), syncWith.GetComponent<Renderer>());
    }

    protected override void OnFrame()
    {
        if (myRenderer.Exists() && hisRenderer.Exists())
            myRenderer.SortingOrder = hisRenderer.SortingOrder + orderDiff;
    }
}
