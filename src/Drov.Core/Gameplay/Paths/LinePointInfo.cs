namespace Drov.Core.Gameplay.Paths;

/// <summary>A point of a path, which may be smooth or sharp on either side.</summary>
public struct LinePointInfo
{
    public Vector3 point;
    public bool smoothIn;
    public bool smoothOut;

    /// <summary>For the scene's author; nothing reads it.</summary>
    public Transform? bindTrasform;
}
