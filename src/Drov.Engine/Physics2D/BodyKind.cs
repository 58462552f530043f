namespace Drov.Engine.Physics2D;

public enum BodyKind
{
    /// <summary>Falls, and is stopped by solid colliders.</summary>
    Dynamic,

    /// <summary>Goes where its velocity or its transform takes it; nothing stops it.</summary>
    Kinematic,
}
