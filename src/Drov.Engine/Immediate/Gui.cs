namespace Drov.Engine.Immediate;

/// <summary>
/// Controls for developer panels and full-screen covers, drawn over everything for the one frame in which <c>OnGui</c> asks for
/// them. Rectangles are pixels from the top left of the screen. A control goes below the one before, or in a row to its right.
/// </summary>
public static class Gui
{
    private const float FontSize = 16;
    private const float BoxSide = 18;
    private const float MarkInset = 4;
    private const float BoxGap = 6;

    private static readonly Vector2 LabelPadding = new(4, 2);
    private static readonly Vector2 ButtonPadding = new(14, 6);
    private static readonly Color Rim = new(0.62f, 0.64f, 0.68f);
    private static readonly Color Face = new(0.2f, 0.21f, 0.24f, 0.95f);
    private static readonly Color FaceUnderPointer = new(0.3f, 0.32f, 0.36f, 0.95f);
    private static readonly Color FacePressed = new(0.1f, 0.1f, 0.12f, 0.95f);

    /// <summary>Multiplies all that is drawn. Like the other settings, it is back at its default for each behaviour.</summary>
    public static Color Color
    {
        get => Pass.Settings.Color;
        set => Pass.Settings.Color = value;
    }

    /// <summary>Of text and check marks.</summary>
    public static Color ContentColor
    {
        get => Pass.Settings.ContentColor;
        set => Pass.Settings.ContentColor = value;
    }

    /// <summary>Multiplies the faces of buttons and toggles.</summary>
    public static Color BackgroundColor
    {
        get => Pass.Settings.BackgroundColor;
        set => Pass.Settings.BackgroundColor = value;
    }

    /// <summary>What is drawn at a lower depth covers what is drawn at a higher one.</summary>
    public static int Depth
    {
        get => Pass.Settings.Depth;
        set => Pass.Settings.Depth = value;
    }

    private static GuiPass Pass => Runtime.Current.Immediate;

    public static void Label(string text)
    {
        var place = Pass.Flow.Take(SizeOf(text) + 2 * LabelPadding);
        Write(text, Inset(place, LabelPadding), Alignment.MiddleLeft);
    }

    /// <summary>True in the frame in which it is clicked. A side that is not given fits the caption.</summary>
    public static bool Button(string caption, float? width = null, float? height = null)
    {
        var fitting = SizeOf(caption) + 2 * ButtonPadding;
        var place = Pass.Flow.Take(new Vector2(width ?? fitting.X, height ?? fitting.Y));
        DrawFace(place, place);
        Write(caption, place, Alignment.MiddleCenter);
        return Pass.Pointer.TakeClick(Pass.Flow.VisiblePartOf(place));
    }

    /// <summary>Returns the value, turned over in the frame in which it is clicked.</summary>
    public static bool Toggle(bool value, string caption, float? width = null)
    {
        const float Indent = BoxSide + BoxGap;
        var fitting = SizeOf(caption) + 2 * LabelPadding;
        var place = Pass.Flow.Take(new Vector2(width ?? Indent + fitting.X, fitting.Y));
        value ^= Pass.Pointer.TakeClick(Pass.Flow.VisiblePartOf(place));

        var box = new Rect(place.X, MathF.Round(place.Center.Y - BoxSide / 2), BoxSide, BoxSide);
        DrawFace(box, place);
        if (value)
            Pass.Fill(Inset(box, new Vector2(MarkInset)), Texture.White, ContentColor);
        Write(caption, place with { X = place.X + Indent, Width = place.Width - Indent }, Alignment.MiddleLeft);
        return value;
    }

    /// <summary>Stretches a texture over a rectangle, and takes no place among the controls. An absent one draws nothing.</summary>
    public static void DrawTexture(Rect area, Texture? texture)
    {
        if (texture.Exists())
            Pass.Fill(area, texture, Color.White);
    }

    /// <summary>Until <see cref="EndArea"/>, controls start at the area's corner and are cut to it.</summary>
    public static void BeginArea(Rect area) => Pass.Flow.BeginArea(area);

    public static void EndArea() => Pass.Flow.End();

    /// <summary>Until <see cref="EndRow"/>, controls go side by side.</summary>
    public static void BeginRow() => Pass.Flow.BeginRow();

    public static void EndRow() => Pass.Flow.End();

    public static void Space(float pixels) => Pass.Flow.Skip(pixels);

    private static TextStyle StyleOf(Color color, Alignment alignment) =>
        new() { Size = FontSize, Color = color, Alignment = alignment, Wraps = false };

    private static Vector2 SizeOf(string text) =>
        Vector2.Round(TextLayout.Shared.Measure(text.Length > 0 ? text : " ", StyleOf(default, default)));

    private static Rect Inset(Rect rect, Vector2 margin) => Rect.FromCorners(rect.Min + margin, rect.Max - margin);

    private static void DrawFace(Rect face, Rect control)
    {
        var reach = Pass.Flow.VisiblePartOf(control);
        var color = !reach.Contains(Pass.Pointer.Position) ? Face : Pass.Pointer.IsHolding(reach) ? FacePressed : FaceUnderPointer;
        Pass.Fill(face, Texture.White, Rim * BackgroundColor);
        Pass.Fill(Inset(face, Vector2.One), Texture.White, color * BackgroundColor);
    }

    /// <summary>The shadow keeps it legible over any scene.</summary>
    private static void Write(string text, Rect box, Alignment alignment)
    {
        Pass.Write(new Rect(box.Min + Vector2.One, box.Size), text, StyleOf(Color.Black with { A = ContentColor.A }, alignment));
        Pass.Write(box, text, StyleOf(ContentColor, alignment));
    }
}
