namespace Drov.Core.App.Touch;

/// <summary>Holds the settings of a script that drags the parent of its object.</summary>
public sealed class DragParentHelper : Behaviour
{
    public float speed = 1;
    public bool hasCollider;
    public Transform? parent;
}
