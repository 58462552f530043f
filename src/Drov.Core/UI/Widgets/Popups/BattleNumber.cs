/*
 * Plays key tracks for opacity, x, y and scale against one clock, which starts again at each
 * enable. A frame first applies the tracks at the time reached and only then advances the clock,
 * so the first one runs at time 0. Position and scale each remember their segment between frames;
 * a subclass supplies only the keys.
 */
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
    private readonly KeyTrack mAlphaKeyFrames;
    private readonly KeyTrack mPosXKeyFrames;
    private int mCurXDurationIndex;
    private readonly KeyTrack mPosYKeyFrames;
    private int mCurYDurationIndex;
    private readonly KeyTrack mScaleKeyFrames;
    private int mCurScaleDurationIndex;

    /// <summary>
    /// The alpha needs two keys at least, as its first segment is read directly; the other tracks
    /// may have a single key, which moves nothing.
    /// </summary>
    private protected BattleNumber(PopupKeys keys)
    {
        this.keys = keys;
        (mAlphaKeyFrames, mScaleKeyFrames) = (new KeyTrack(keys.Alpha), new KeyTrack(keys.Scale));
        (mPosXKeyFrames, mPosYKeyFrames) = (new KeyTrack(keys.X), new KeyTrack(keys.Y));
    }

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

        // Only the first two keys of the alpha count.
        if (mElapsedTime >= mAlphaKeyFrames.StartOf(0))
            mCanGrp.Alpha = mAlphaKeyFrames.ValueAt(0, mElapsedTime);
        if (mElapsedTime >= mPosXKeyFrames.StartOf(mCurXDurationIndex) || mElapsedTime >= mPosYKeyFrames.StartOf(mCurYDurationIndex))
            Move(mRt);
        // Strictly later, so a track that begins at 0 leaves the starting scale for one frame: a
        // critical hit shows 0.2 before its first key of 0.5 counts.
        if (mElapsedTime > mScaleKeyFrames.StartOf(mCurScaleDurationIndex)
            && mScaleKeyFrames.Advance(ref mCurScaleDurationIndex, mElapsedTime) is { } scale)
            mRt.LocalScale = new Vector3(scale, scale, 1);
        mElapsedTime += unscaleTime ? Time.UnscaledDelta : Time.Delta;
    }

    /// <summary>
    /// A finished run leaves the alpha at 0 and the tracks on their last segments, where they give
    /// nothing more, so all of it is reset here.
    /// </summary>
    private void Restart()
    {
        (mCanGrp, mRt, mElapsedTime) = (GetComponent<CanvasGroup>(), Transform as RectTransform, 0);
        (mCurXDurationIndex, mCurYDurationIndex, mCurScaleDurationIndex) = (0, 0, 0);
        mCanGrp?.Alpha = 1;
        mRt?.AnchoredPosition = Vector2.Zero;
        mRt?.LocalScale = new Vector3(keys.StartScale, keys.StartScale, 1);
    }

    /// <summary>
    /// An axis whose track has ended gives null and keeps its place while the other moves on.
    /// </summary>
    private void Move(RectTransform rect) => rect.AnchoredPosition = new Vector2(
        mPosXKeyFrames.Advance(ref mCurXDurationIndex, mElapsedTime) ?? rect.AnchoredPosition.X,
        mPosYKeyFrames.Advance(ref mCurYDurationIndex, mElapsedTime) ?? rect.AnchoredPosition.Y);
}
