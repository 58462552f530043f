namespace Drov.Engine.Immediate;

/// <summary>The primary pointer as the immediate GUI sees it, from the top left of the screen.</summary>
internal sealed class GuiPointer
{
    private Vector2? heldFrom;
    private Vector2? clickedFrom;

    public Vector2 Position { get; private set; }

    public void Read()
    {
        Position = Input.PointerPosition with { Y = Screen.Height - Input.PointerPosition.Y };
        clickedFrom = null;

        // A press and a release in one frame are a click; a release and a press are the end of one and the start of the next.
        var wasHeld = heldFrom is not null;
        if (Input.PointerPressed && !wasHeld)
            heldFrom = Position;
        if (Input.PointerReleased)
            (clickedFrom, heldFrom) = (heldFrom, Input.PointerPressed && wasHeld ? Position : null);
    }

    public bool IsHolding(Rect control) => heldFrom is { } start && control.Contains(start);

    /// <summary>A click begins and ends on one control, and counts for the first that asks.</summary>
    public bool TakeClick(Rect control)
    {
        if (clickedFrom is not { } start || !control.Contains(start) || !control.Contains(Position))
            return false;

        clickedFrom = null;
        return true;
    }
}
