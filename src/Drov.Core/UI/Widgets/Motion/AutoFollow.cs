namespace Drov.Core.UI.Widgets.Motion;

/// <summary>Keeps its object on another one. Between two rectangles, a chosen point of each is held together.</summary>
public sealed class AutoFollow : Behaviour
{
    public Transform? followTarget;

    /// <summary>The two points, each as a fraction of its rectangle.</summary>
    public Vector2 alignTargetPivot = new(0.5f), alignMyPivot = new(0.5f);

    public bool enableFollowAngles;
    public bool enableFollowScale;

    protected override void OnFrame()
    {
        if (!followTarget.Exists())
            return;

        if (followTarget is RectTransform target && Transform is RectTransform own)
            Align(own, target);
        Transform.Position = followTarget.Position;
        if (enableFollowAngles)
            Transform.Rotation = followTarget.Rotation;
        if (enableFollowScale)
            Transform.LocalScale = followTarget.LocalScale;
    }

    private static Vector2 ScaledSize(RectTransform rect) => rect.Rect.Size * rect.LocalScale.XY();

    /// <summary>Moves its pivot to where the target's lies when the two points meet. Without a size it has no such place.</summary>
    private void Align(RectTransform own, RectTransform target)
    {
        var pivot = alignMyPivot + (target.Pivot - alignTargetPivot) * ScaledSize(target) / ScaledSize(own);
        if (float.IsFinite(pivot.X + pivot.Y))
            own.Pivot = pivot;
    }
}
