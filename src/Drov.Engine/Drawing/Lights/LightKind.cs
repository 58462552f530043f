namespace Drov.Engine.Drawing.Lights;

public enum LightKind
{
    /// <summary>Shines along its object's forward axis, everywhere alike.</summary>
    Directional,

    /// <summary>Shines all round its object, and fades to nothing at its range.</summary>
    Point,
}
