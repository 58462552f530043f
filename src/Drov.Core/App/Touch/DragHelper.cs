namespace Drov.Core.App.Touch;

/// <summary>Keeps the <see cref="InputAgent"/> told of the pointers that are down on its object.</summary>
public class DragHelper : Behaviour, IPointerDownReceiver, IDragReceiver, IPointerUpReceiver
{
    public void OnPointerDown(PointerEvent pointer) => InputAgent.Instance.PushPoint(PointOf(pointer));

    public void OnDrag(PointerEvent pointer) => InputAgent.Instance.RefreshPoint(PointOf(pointer));

    public void OnPointerUp(PointerEvent pointer) => InputAgent.Instance.PopPoint(PointOf(pointer));

    private static Vector3 PointOf(PointerEvent pointer) => pointer.Position.WithZ(pointer.Id);
}
