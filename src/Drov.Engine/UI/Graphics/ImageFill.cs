/*
 * Adds the shown part of a filled image to a mesh, as one quad for the straight directions and a
 * fan of triangles for the round ones. Both are worked out in shares of the area, which become
 * position and texture coordinate alike, so the picture is cropped and not squeezed.
 */
namespace Drov.Engine.UI.Graphics;

/// <summary>Builds the visible share of a filled image.</summary>
internal readonly record struct ImageFill(Rect Area, Rect Uv, Color32 Color)
{
    private const int Eighths = 8;

    public void AddTo(VertexBatch mesh, FillDirection direction, float amount)
    {
        if (amount <= 0)
            return;

        if (direction is FillDirection.Clockwise or FillDirection.CounterClockwise)
            AddSector(mesh, amount, direction == FillDirection.Clockwise ? 1 : -1);
        else
            AddPart(mesh, PartOf(direction, amount));
    }

    private static Rect PartOf(FillDirection direction, float amount) => direction switch
    {
        FillDirection.LeftToRight => new Rect(0, 0, amount, 1),
        FillDirection.RightToLeft => new Rect(1 - amount, 0, amount, 1),
        FillDirection.BottomToTop => new Rect(0, 0, 1, amount),
        _ => new Rect(0, 1 - amount, 1, amount),
    };

    private void AddPart(VertexBatch mesh, Rect part) =>
        mesh.AddQuad(At(part.Min), At(new Vector2(part.X, part.YMax)), At(part.Max), At(new Vector2(part.XMax, part.Y)));

    /// <summary>A fan from the centre, with a triangle for each eighth of a turn, since the rim is straight within one.</summary>
    private void AddSector(VertexBatch mesh, float amount, int sense)
    {
        // An amount of 0.3 covers 2.4 eighths: three triangles, the last of which stops at 0.3 and
        // not at 0.375.
        for (var eighth = 0f; eighth < amount * Eighths; eighth++)
        {
            var (from, to) = (eighth / Eighths, MathF.Min((eighth + 1) / Eighths, amount));
            mesh.Add([At(new Vector2(0.5f)), OnRim(from * sense), OnRim(to * sense)], [0, 1, 2]);
        }
    }

    private Vertex OnRim(float turns)
    {
        // The sine goes to x, so zero turns point up and positive ones run clockwise.
        var (x, y) = float.SinCosPi(2 * turns);
        // Dividing by twice the larger part moves the point from the circle to the square's edge:
        // an eighth of a turn, about 0.71 by 0.71, lands on the corner 1, 1.
        return At(new Vector2(0.5f) + new Vector2(x, y) / (2 * MathF.Max(MathF.Abs(x), MathF.Abs(y))));
    }

    private Vertex At(Vector2 share) => new((Area.Min + Area.Size * share).WithZ(0), Color, Uv.Min + Uv.Size * share);
}
