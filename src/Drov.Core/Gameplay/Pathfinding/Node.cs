namespace Drov.Core.Gameplay.Pathfinding;

/// <summary>One tile of the grid.</summary>
public sealed class Node(Vector3 pos = default)
{
    /// <summary>The centre of its tile, on the ground.</summary>
    public Vector3 pos = pos;

    public Node[] neighbour = [];

    /// <summary>The price of stepping onto it, from whichever side.</summary>
    public float cost;

    public Node? parent;
    public bool walkable = true;

    /// <summary>As found when the grid was built; only such nodes are tested for moving obstacles.</summary>
    public bool walkableInitial = true;

    /// <summary>The cost of the best known route from the start.</summary>
    public float G;

    /// <summary>The estimate of the rest.</summary>
    public float H;

    public float F;
    public State state;
}
