/*
 * Passes each pointer event to the listeners of the entries that have its kind. Callers get an
 * entry through On and add listeners to it; PointerEvents later calls the receiver methods, which
 * all end in Raise. A subclass that overrides one of them must call the base method, or the
 * listeners of that kind hear nothing.
 */
namespace Drov.Engine.UI.Pointers;

/// <summary>Runs listeners on pointer events. It receives every kind, so none goes past its object to an ancestor.</summary>
public class EventTrigger : Behaviour, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver,
    IClickReceiver, IPotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IDropReceiver, IEndDragReceiver, IScrollReceiver
{
    /// <summary>
    /// May hold several entries of one kind: Raise invokes them all, in array order, while On
    /// returns the first.
    /// </summary>
    public EventTriggerEntry[] Entries { get; set; } = [];

    /// <summary>The signal of that kind, to add listeners to.</summary>
    public EventTriggerEntry On(PointerEventKind kind)
    {
        if (Array.Find(Entries, entry => entry.Kind == kind) is { } known)
            return known;

        // Puts a longer array in place of the old one, so a listener may call On while Raise is
        // looping: that loop keeps to the old array, and the new entry is first heard at the next
        // event.
        Entries = [.. Entries, new EventTriggerEntry { Kind = kind }];
        return Entries[^1];
    }

    public virtual void OnPointerEnter(PointerEvent pointer) => Raise(PointerEventKind.Enter, pointer);

    public virtual void OnPointerExit(PointerEvent pointer) => Raise(PointerEventKind.Exit, pointer);

    public virtual void OnPointerDown(PointerEvent pointer) => Raise(PointerEventKind.Down, pointer);

    public virtual void OnPointerUp(PointerEvent pointer) => Raise(PointerEventKind.Up, pointer);

    public virtual void OnPointerClick(PointerEvent pointer) => Raise(PointerEventKind.Click, pointer);

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => Raise(PointerEventKind.PotentialDrag, pointer);

    public virtual void OnBeginDrag(PointerEvent pointer) => Raise(PointerEventKind.BeginDrag, pointer);

    public virtual void OnDrag(PointerEvent pointer) => Raise(PointerEventKind.Drag, pointer);

    public virtual void OnDrop(PointerEvent pointer) => Raise(PointerEventKind.Drop, pointer);

    public virtual void OnEndDrag(PointerEvent pointer) => Raise(PointerEventKind.EndDrag, pointer);

    public virtual void OnScroll(PointerEvent pointer) => Raise(PointerEventKind.Scroll, pointer);

    private void Raise(PointerEventKind kind, PointerEvent pointer)
    {
        foreach (var entry in Entries)
        {
            if (entry.Kind == kind)
                entry.Invoke(pointer);
        }
    }
}
