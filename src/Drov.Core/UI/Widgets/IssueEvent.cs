/*
 * Relays pointer events from the object it sits on to one other object. Each receiver method pairs
 * its own flag with the matching event kind and hands both to one shared method, which decides
 * whether the event goes on. The pointer data is passed along as it came. The methods are virtual,
 * so an override that does not call its base stops the relay for that kind.
 */
namespace Drov.Core.UI.Widgets;

/// <summary>Passes the chosen kinds of pointer event on to another object, and swallows the others.</summary>
public class IssueEvent : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IClickReceiver, IBeginDragReceiver, IDragReceiver,
    IDropReceiver, IEndDragReceiver, IPotentialDragReceiver, IScrollReceiver
{
    public SceneObject? Target;

    /// <summary>A label for the scripts.</summary>
    public string ID = "";

    /// <summary>
    /// One flag for each kind, independent of the others and off by default. A drag relayed whole
    /// needs the begin, drag and end flags together, or the target gets only part of the sequence.
    /// </summary>
    public bool IssueOnPointerDown;
    public bool IssueOnPointerUp;
    public bool IssueOnPointerClick;
    public bool IssueOnBeginDrag;
    public bool IssueOnDrag;
    public bool IssueOnDrop;
    public bool IssueOnEndDrag;
    public bool IssueOnInitializePotentialDrag;
    public bool IssueOnScroll;

    public virtual void OnPointerDown(PointerEvent pointer) => Issue(IssueOnPointerDown, PointerEventKind.Down, pointer);

    public virtual void OnPointerUp(PointerEvent pointer) => Issue(IssueOnPointerUp, PointerEventKind.Up, pointer);

    public virtual void OnPointerClick(PointerEvent pointer) => Issue(IssueOnPointerClick, PointerEventKind.Click, pointer);

    public virtual void OnBeginDrag(PointerEvent pointer) => Issue(IssueOnBeginDrag, PointerEventKind.BeginDrag, pointer);

    public virtual void OnDrag(PointerEvent pointer) => Issue(IssueOnDrag, PointerEventKind.Drag, pointer);

    public virtual void OnDrop(PointerEvent pointer) => Issue(IssueOnDrop, PointerEventKind.Drop, pointer);

    public virtual void OnEndDrag(PointerEvent pointer) => Issue(IssueOnEndDrag, PointerEventKind.EndDrag, pointer);

    public virtual void OnInitializePotentialDrag(PointerEvent pointer) =>
        Issue(IssueOnInitializePotentialDrag, PointerEventKind.PotentialDrag, pointer);

    public virtual void OnScroll(PointerEvent pointer) => Issue(IssueOnScroll, PointerEventKind.Scroll, pointer);

    /// <summary>
    /// The flag is read at each event, so a change to it or to the target counts from the next one.
    /// </summary>
    private void Issue(bool isWanted, PointerEventKind kind, PointerEvent pointer)
    {
        // Passing an event on to its own object would never end.
        if (isWanted && Target != SceneObject)
            PointerEvents.Execute(Target, kind, pointer);
    }
}
