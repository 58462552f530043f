using Drov.Core.App.Helpers;
using Drov.Core.Scene.Placement;

namespace Drov.Core.Gameplay.Paths;

// An object that is pinned by a FixTransform is left alone.
public partial class LogicTransform
{
    /// <summary>The seconds by which the shown position lags, so that a position that changes in steps moves smoothly.</summary>
    public const float interpolate_position_delay = 0.066f;

    private bool mGoDirty = true;
    private bool mPositionDirty = true;
    private InterpolateCache mPositionCache;

    /// <summary>Shows it on a scene transform. Called once a frame, after the frame's moves.</summary>
    public void UpdateTransform(Transform shown)
    {
        if (shown.GetComponent<FixTransform>() is not null)
            return;

        if (mPositionDirty)
        {
            mPositionDirty = !mPositionCache.Interpolate(Time.Now - interpolate_position_delay, out var position);
            shown.Position = position;
        }
        if (mGoDirty)
            ShowLook(shown);
    }

    /// <summary>Shows it without the lag, and forgets where it has been.</summary>
    public void ForceSync(Transform shown)
    {
        if (shown.GetComponent<FixTransform>() is not null)
            return;

        shown.Position = Position;
        ShowLook(shown);
        mPositionCache.Reset(Position);
        mPositionDirty = false;
    }

    private void ShowLook(Transform shown)
    {
        shown.LookAt(shown.Position + Forward, Up);
        shown.LocalScale = new Vector3(Scale);
        if (shown.SceneObject.Layer != Layer)
            Common.SetObjectLayer(shown, Layer);
        mGoDirty = false;
    }
}
