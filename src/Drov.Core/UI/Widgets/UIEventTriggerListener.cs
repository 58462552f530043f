/*
 * Passes pointer events on to plain actions that take no arguments. Each handler lets the base
 * class act first and then calls Run, which puts this object and the pointer into the static
 * Latest, invokes the action and clears the object again. An action therefore reads current and
 * currentEventData while it runs, and must copy out what it needs later.
 */
namespace Drov.Core.UI.Widgets;

/// <summary>Gives a script one action for each kind of pointer event. An action learns the rest from the two statics.</summary>
public class UIEventTriggerListener : EventTrigger
{
    /// <summary>
    /// These are fields and not events, so an assignment with = replaces the actions that were
    /// added before.
    /// </summary>
    [Transient] public Action? onClick;
    [Transient] public Action? onBeginDrag;
    [Transient] public Action? onDrag;
    [Transient] public Action? onEndDrag;
    [Transient] public Action? onPointerDown;
    [Transient] public Action? onPointerUp;
    [Transient] public Action? onPointerEnter;
    [Transient] public Action? onPointerExit;

    /// <summary>
    /// Value gives access to the stored pair itself, as the two setters each change one half of it
    /// in place.
    /// </summary>
    private static readonly RuntimeLocal<(SceneObject? Target, PointerEvent? Pointer)> Latest = new();

    /// <summary>The object whose action is running; null outside one.</summary>
    public static SceneObject? current { get => Latest.Value.Target; set => Latest.Value.Target = value; }

    /// <summary>
    /// It is not cleared after an action, so it keeps the last pointer until the next event or
    /// assignment.
    /// </summary>
    public static PointerEvent? currentEventData { get => Latest.Value.Pointer; set => Latest.Value.Pointer = value; }

    /// <summary>Adds none to an object that lacks it.</summary>
    public static UIEventTriggerListener? Get(SceneObject? target) => target?.GetComponent<UIEventTriggerListener>();

    public override void OnPointerClick(PointerEvent pointer)
    {
        base.OnPointerClick(pointer);
        Run(onClick, pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        Run(onBeginDrag, pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        Run(onDrag, pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        Run(onEndDrag, pointer);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Run(onPointerDown, pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        Run(onPointerUp, pointer);
    }

    public override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        Run(onPointerEnter, pointer);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        Run(onPointerExit, pointer);
    }

    private void Run(Action? action, PointerEvent pointer)
    {
        Latest.Value = (SceneObject, pointer);
        try
        {
            action?.Invoke();
        }
        finally
        {
            // This runs also when the action throws; the exception still goes on to the caller.
            current = null;
        }
    }
}
