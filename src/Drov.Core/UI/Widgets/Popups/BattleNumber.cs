namespace Drov.Core.UI.Widgets.Popups;

/// <summary>
/// A number that pops up over a fighter at each enable, drifts off and fades. It then stays as it is until its owner takes it away.
/// </summary>
public abstract class BattleNumber : Behaviour
{
    public bool unscaleTime;

    private readonly PopupKeys keys;
    private CanvasGroup? mCanGrp;
    private RectTransform? mRt;
    private float mElapsedTime;
    private KeyTrack mAlphaKeyFrames, mPosXKeyFrames, mPosYKeyFrames, mScaleKeyFrames;

    private protected BattleNumber(PopupKeys keys) => this.keys = keys;

    protected override void OnStart() => Restart();

    protected override void OnEnable() => Restart();

    protected override void OnFrame()
    {
        if (!mCanGrp.Exists() || !mRt.Exists())
        {
            MissingPart.Report(this, "a CanvasGroup and a RectTransform");
            Enabled = false;
            return;
        }

        if (mElapsedTime >= mAlphaKeyFrames.SegmentStart)
            mCanGrp.Alpha = mAlphaKeyFrames.ValueAt(mElapsedTime);
        if (mElapsedTime >= mPosXKeyFrames.SegmentStart || mElapsedTime >= mPosYKeyFrames.SegmentStart)
            Move(mRt);
        if (mElapsedTime > mScaleKeyFrames.SegmentStart && mScaleKeyFrames.Advance(mElapsedTime) is { } scale)
            mRt.LocalScale = new Vector3(scale, scale, 1);
        mElapsedTime += unscaleTime ? Time.UnscaledDelta : Time.Delta;
    }

    private void Restart()
    {
        (mCanGrp, mRt, mElapsedTime) = (GetComponent<CanvasGroup>(), Transform as RectTransform, 0);
        (mAlphaKeyFrames, mScaleKeyFrames) = (new KeyTrack(keys.Alpha), new KeyTrack(keys.Scale));
        (mPosXKeyFrames, mPosYKeyFrames) = (new KeyTrack(keys.X), new KeyTrack(keys.Y));
        mCanGrp?.Alpha = 1;
        mRt?.AnchoredPosition = Vector2.Zero;
        mRt?.LocalScale = new Vector3(keys.StartScale, keys.StartScale, 1);
    }

    private void Move(RectTransform rect) => rect.AnchoredPosition = new Vector2(
        mPosXKeyFrames.Advance(mElapsedTime) ?? rect.AnchoredPosition.X,
        mPosYKeyFrames.Advance(mElapsedTime) ?? rect.AnchoredPosition.Y);
}
