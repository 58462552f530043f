/*
 * Keeps a cursor for the innermost open group and a stack of the groups around it. Restart sets up
 * the screen-wide group, Take hands out a rectangle at the cursor and moves on, and each Begin
 * call is closed by End.
 */
namespace Drov.Engine.Immediate;

/// <summary>Places controls one after another, in the areas and rows that are open.</summary>
internal sealed class GuiFlow
{
    private const float Gap = 4;

    private readonly Stack<Group> outer = new();
    private Group group;

    /// <summary>What the open areas leave visible.</summary>
    public Rect Clip => group.Clip;

    public void Restart()
    {
        outer.Clear();
        group = new Group(new Vector2(Gap), new Rect(Vector2.Zero, Screen.Size), IsRow: false);
    }

    public Rect Take(Vector2 size)
    {
        var place = new Rect(group.Next, size);
        // Leaves out the trailing gap, so a row of controls 50 and 30 wide measures 84.
        group.Extent = Vector2.Max(group.Extent, place.Max - group.Start);
        Skip((group.IsRow ? size.X : size.Y) + Gap);
        return place;
    }

    public void Skip(float pixels) => group.Next += group.IsRow ? new Vector2(pixels, 0) : new Vector2(0, pixels);

    public Rect VisiblePartOf(Rect place) => place.Intersect(Clip);

    public void BeginArea(Rect area) => Begin(new Group(area.Min, VisiblePartOf(area), IsRow: false));

    public void BeginRow() => Begin(new Group(group.Next, Clip, IsRow: true));

    /// <summary>A row then takes its place like one control; an area takes none.</summary>
    public void End()
    {
        var ended = group;
        group = outer.Count > 0 ? outer.Pop() : throw new InvalidOperationException("No area or row of the GUI is open.");
        // The parent is current again here, so this moves its cursor past the whole row.
        if (ended.IsRow)
            Take(ended.Extent);
    }

    public void EndAll()
    {
        // Goes through End so that rows left open still push later controls below them.
        while (outer.Count > 0)
            End();
    }

    private void Begin(Group inner)
    {
        outer.Push(group);
        group = inner;
    }

    private record struct Group(Vector2 Start, Rect Clip, bool IsRow)
    {
        public Vector2 Next { get; set; } = Start;

        public Vector2 Extent { get; set; }
    }
}
