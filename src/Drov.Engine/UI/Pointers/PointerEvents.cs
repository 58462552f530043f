namespace Drov.Engine.UI.Pointers;

/// <summary>Delivers pointer events by hand, and tells what lies under the pointers.</summary>
public static class PointerEvents
{
    private static readonly Channel[] Channels =
    [
        new Channel<IPointerEnterReceiver>(static (receiver, pointer) => receiver.OnPointerEnter(pointer)),
        new Channel<IPointerExitReceiver>(static (receiver, pointer) => receiver.OnPointerExit(pointer)),
        new Channel<IPointerDownReceiver>(static (receiver, pointer) => receiver.OnPointerDown(pointer)),
        new Channel<IPointerUpReceiver>(static (receiver, pointer) => receiver.OnPointerUp(pointer)),
        new Channel<IClickReceiver>(static (receiver, pointer) => receiver.OnPointerClick(pointer)),
        new Channel<IPotentialDragReceiver>(static (receiver, pointer) => receiver.OnInitializePotentialDrag(pointer)),
        new Channel<IBeginDragReceiver>(static (receiver, pointer) => receiver.OnBeginDrag(pointer)),
        new Channel<IDragReceiver>(static (receiver, pointer) => receiver.OnDrag(pointer)),
        new Channel<IDropReceiver>(static (receiver, pointer) => receiver.OnDrop(pointer)),
        new Channel<IEndDragReceiver>(static (receiver, pointer) => receiver.OnEndDrag(pointer)),
        new Channel<IScrollReceiver>(static (receiver, pointer) => receiver.OnScroll(pointer)),
    ];

    /// <summary>Calls the running receivers of that kind on the object itself. Returns whether there was any.</summary>
    public static bool Execute(SceneObject? target, PointerEventKind kind, PointerEvent pointer) =>
        target.Exists() && Channels[(int)kind].Deliver(target, pointer);

    /// <summary>The object, or else its nearest ancestor, that has a running receiver of that kind.</summary>
    public static SceneObject? FindReceiver(SceneObject? start, PointerEventKind kind)
    {
        for (var node = start.IfAlive()?.Transform; node is not null; node = node.Parent)
        {
            if (Channels[(int)kind].IsHeardBy(node.SceneObject))
                return node.SceneObject;
        }
        return null;
    }

    /// <summary>Whether the frontmost thing under a pointer is a graphic, as of this frame's input.</summary>
    public static bool IsOverUI(int pointerId = Input.MouseId) => Runtime.Current.Pointers.HitOf(pointerId).IsGraphic;

    /// <summary>Replaces the list's contents with all that lies under a screen position, the frontmost first.</summary>
    public static void RaycastAll(Vector2 position, List<PointerHit> hits) => Runtime.Current.Pointers.RaycastAll(position, hits);

    private abstract class Channel
    {
        public abstract bool IsHeardBy(SceneObject target);

        public abstract bool Deliver(SceneObject target, PointerEvent pointer);
    }

    private sealed class Channel<TReceiver>(Action<TReceiver, PointerEvent> call) : Channel
        where TReceiver : class
    {
        public override bool IsHeardBy(SceneObject target) => target.HasRunning<TReceiver>();

        public override bool Deliver(SceneObject target, PointerEvent pointer) => target.Notify(pointer, call);
    }
}
