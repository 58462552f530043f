namespace Drov.Engine.UI.Pointers;

/// <summary>What an <see cref="EventTrigger"/> does on one kind of event.</summary>
public sealed class EventTriggerEntry : Signal<PointerEvent>
{
    public PointerEventKind Kind { get; set; }
}
