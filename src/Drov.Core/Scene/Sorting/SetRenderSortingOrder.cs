namespace Drov.Core.Scene.Sorting;

/// <summary>Gives its renderer a sorting order when it starts.</summary>
public sealed class SetRenderSortingOrder : Behaviour
{
    public int order;

    protected override void OnStart() => GetComponent<Renderer>()?.SortingOrder = order;
}
