namespace Drov.Core.Scene.Placement;

/// <summary>A world scale that a template declares. It only holds the value.</summary>
public sealed class KeepLossyScale : Behaviour
{
    public Vector3 scale = Vector3.One;
}
