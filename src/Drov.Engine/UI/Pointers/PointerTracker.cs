/*
 * Keeps the state of one pointer and turns its changes into events. Apply first moves the pointer,
 * which looks up what is under it and sends exit, enter and drag events, and only then handles a
 * press, release or scroll, so these act on the current hit. Press picks the objects that the
 * later events go to, StartDrag may take some of them away, and EndPress tells the rest and clears
 * them.
 */
using static Drov.Engine.UI.Pointers.PointerEventKind;

namespace Drov.Engine.UI.Pointers;

/// <summary>Follows one pointer through its hovering, presses and drags.</summary>
internal sealed class PointerTracker(int id, PointerRouter router)
{
    /// <summary>Pixels that a press may wander and still be a click.</summary>
    private const float DragThreshold = 10;

    /// <summary>The objects that have been told of its entry, the innermost first.</summary>
    private readonly List<SceneObject> hovered = [];

    /// <summary>
    /// The object to click if the release finds it again; null once another object's drag has
    /// begun.
    /// </summary>
    private SceneObject? clickTarget;
    private bool isOnScreen;
    private int lookedAtFrame = -1;

    public PointerEvent Pointer { get; } = new() { Id = id };

    public void Apply(PointerChange change)
    {
        if (change.Action == PointerAction.Leave)
        {
            Leave();
            return;
        }

        MoveTo(change.Position);
        switch (change.Action)
        {
            case PointerAction.Press:
                Press();
                break;
            case PointerAction.Release:
                Release();
                break;
            case PointerAction.Scroll:
                Pointer.Scroll = change.Scroll;
                Send(Nearest(Scroll), Scroll);
                // The event object is reused, so the notches must not linger into later events.
                Pointer.Scroll = default;
                break;
        }
    }

    /// <summary>Things come and go under a pointer that lies still.</summary>
    public void LookAgain()
    {
        if (isOnScreen && lookedAtFrame != Time.FrameCount)
            Look();
    }

    /// <summary>Ends its press and its hovering, with no click and no drop.</summary>
    public void Withdraw()
    {
        EndPress(completes: false);
        Leave();
    }

    private void MoveTo(Vector2 position)
    {
        // A pointer that newly appears has no earlier position to measure from, so its first move
        // has no length. A held one is measured even after it left the screen.
        Pointer.Delta = isOnScreen || Pointer.IsDown ? position - Pointer.Position : default;
        Pointer.Position = position;
        isOnScreen = true;
        Look();

        if (Pointer.Dragged is null || Pointer.Delta == default)
            return;
        // Measured from the press, not from the last move: steps of 4 pixels in one direction
        // start the drag at the third, 12 pixels away.
        if (!Pointer.IsDragging && (!Pointer.UsesDragThreshold || Vector2.Distance(Pointer.PressPosition, position) >= DragThreshold))
            StartDrag();
        if (Pointer.IsDragging)
            Send(Pointer.Dragged, Drag);
    }

    private void Press()
    {
        // The release of an earlier press may never have been reported.
        EndPress(completes: false);

        Pointer.IsDown = Pointer.UsesDragThreshold = true;
        Pointer.PressPosition = Pointer.Position;
        Pointer.PressHit = Pointer.Hit;
        clickTarget = Nearest(Click);
        // An object that hears only clicks or releases still counts as pressed.
        Pointer.Pressed = Nearest(Down) ?? clickTarget ?? Nearest(Up);
        Pointer.Dragged = Nearest(Drag);

        Send(Pointer.Pressed, Down);
        Send(Pointer.Dragged, PotentialDrag);
    }

    /// <summary>The drag takes the press away from any other object, so that scrolling a list does not click its buttons.</summary>
    private void StartDrag()
    {
        Pointer.IsDragging = true;
        Send(Pointer.Dragged, BeginDrag);

        if (clickTarget != Pointer.Dragged)
            clickTarget = null;
        if (Pointer.Pressed != Pointer.Dragged)
        {
            Send(Pointer.Pressed, Up);
            // Already told of its end, so EndPress must not tell it again.
            Pointer.Pressed = null;
        }
    }

    private void Release()
    {
        EndPress(completes: true);
        // A lifted finger is over nothing, while the mouse stays where it is. EndPress goes first
        // because click and drop are looked up from the hit that Leave clears.
        if (id != Input.MouseId)
            Leave();
    }

    private void EndPress(bool completes)
    {
        // Settled before Up is sent, as its receivers may change what is found here. Pressing a
        // button's label and releasing on its icon clicks the button, since both lead up to it.
        var clicks = completes && clickTarget == Nearest(Click);
        Pointer.IsDown = false;
        Send(Pointer.Pressed, Up);
        if (clicks)
            Send(clickTarget, Click);
        if (completes && Pointer.IsDragging)
            Send(Nearest(Drop), Drop);
        if (Pointer.IsDragging)
            Send(Pointer.Dragged, EndDrag);

        Pointer.IsDragging = false;
        // Cleared last, so that receivers of the closing events can still read what was pressed
        // and dragged.
        Pointer.Pressed = Pointer.Dragged = clickTarget = null;
    }

    private void Leave()
    {
        isOnScreen = false;
        Hover(default);
    }

    private void Look()
    {
        lookedAtFrame = Time.FrameCount;
        Hover(router.Frontmost(Pointer.Position));
    }

    private void Hover(PointerHit hit)
    {
        Pointer.Hit = hit;
        using var loan = Scratch<SceneObject>.Borrow(out var former);
        // Comparing the old chain of ancestors with the new spares shared ones: going from one
        // button to another in the same panel, the first exits, the second enters and the panel
        // hears nothing.
        former.AddRange(hovered);
        hovered.Clear();
        for (var node = hit.Target?.Transform; node is not null; node = node.Parent)
            hovered.Add(node.SceneObject);

        SendToAllBut(former, hovered, Exit);
        SendToAllBut(hovered, former, Enter);
    }

    private void SendToAllBut(List<SceneObject> targets, List<SceneObject> exceptions, PointerEventKind kind)
    {
        foreach (var target in targets)
        {
            if (!exceptions.Contains(target))
                Send(target, kind);
        }
    }

    private SceneObject? Nearest(PointerEventKind kind) => PointerEvents.FindReceiver(Pointer.Hit.Target, kind);

    private void Send(SceneObject? target, PointerEventKind kind) => PointerEvents.Execute(target, kind, Pointer);
}
