using Drov.Core.App.Events;
using utils;

namespace Drov.Core.Gameplay.Story;

/// <summary>A comic page that sinks while it is dragged sideways and then springs back. It announces each release.</summary>
public sealed class ManhuaController
    : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IClickReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    private const float mDragTweenDuration = 0.75f;
    private const float mDragTweenZPos = 140;
    private const float FullDragPixels = 160;
    private const float FullDragDepth = 150;

    private bool mbDraging;
    private Vector2 mBeginDragPosition;

    /// <summary>The depth at the drag's start, and that depth pushed back by <see cref="mDragTweenZPos"/>.</summary>
    private Vector2 mDragBeginZPos;

    /// <summary>The depths from which and to which it springs.</summary>
    private Vector2 mDragEndZPos;

    /// <summary>The seconds of springing that are left.</summary>
    private float mDragEndElipsed;

    private float Depth
    {
        get => Transform.LocalPosition.Z;
        set => Transform.LocalPosition = Transform.LocalPosition with { Z = value };
    }

    /// <summary>Taking the press is what brings it the release.</summary>
    public void OnPointerDown(PointerEvent pointer)
    {
    }

    /// <summary>Keeps the click from whatever holds the page.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
    }

    public void OnPointerUp(PointerEvent pointer) =>
        EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_MODLE_CLICK, InstanceId));

    public void OnBeginDrag(PointerEvent pointer)
    {
        (mbDraging, mBeginDragPosition) = (true, pointer.Position);
        mDragBeginZPos = new Vector2(Depth, Depth + mDragTweenZPos);
    }

    public void OnDrag(PointerEvent pointer) =>
        Depth = mDragBeginZPos.X + Maths.Clamp01(MathF.Abs(pointer.Position.X - mBeginDragPosition.X) / FullDragPixels) * FullDragDepth;

    public void OnEndDrag(PointerEvent pointer)
    {
        (mbDraging, mDragEndElipsed, mDragEndZPos) = (false, mDragTweenDuration, new Vector2(Depth, mDragBeginZPos.X));
        Log.D("Hello drag threshold {0} / {1} / {2}", Transform.LocalEulerAngles, Transform.LocalPosition, mDragEndZPos);
    }

    protected override void OnStart() => SceneObject.GetOrAddComponent<BoxCollider2D>().Size = new Vector2(2560, 1440);

    protected override void OnFrame()
    {
        if (mbDraging || mDragEndElipsed <= 0)
            return;

        mDragEndElipsed = MathF.Max(0, mDragEndElipsed - Time.Delta);
        var progress = 1 - mDragEndElipsed / mDragTweenDuration;
        Depth = float.Lerp(mDragEndZPos.X, mDragEndZPos.Y, MathF.Sin(progress * MathF.PI / 2));
    }
}
