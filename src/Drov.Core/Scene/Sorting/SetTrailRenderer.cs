namespace Drov.Core.Scene.Sorting;

/// <summary>Sorts its trail like another renderer, when it starts.</summary>
public sealed class SetTrailRenderer : Behaviour
{
    public Transform? syncSortingWith;

    protected override void OnStart()
    {
        if (GetComponent<TrailRenderer>() is { } trail && syncSortingWith.IfAlive()?.GetComponent<Renderer>() is { } model)
            (trail.SortingLayer, trail.SortingOrder) = (model.SortingLayer, model.SortingOrder);
    }
}
