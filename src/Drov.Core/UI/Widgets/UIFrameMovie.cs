namespace Drov.Core.UI.Widgets;

/// <summary>Plays sprites in turn on the image of its object, round and round.</summary>
public sealed class UIFrameMovie : Behaviour
{
    public string? mName;
    public List<Sprite?>? mSprites = [];

    /// <summary>Seconds of game time that a picture stays, at least.</summary>
    public float mSep = 0.05f;
    public int mCurFrame;

    private readonly Dictionary<int, delegateMovieEvent[]> mMovieEvents = [];
    private Image? mShower;
    private float fDelta;

    public delegate void delegateMovieEvent();

    public float width => mShower.IfAlive()?.RectTransform.Rect.Width ?? 0;

    public float height => mShower.IfAlive()?.RectTransform.Rect.Height ?? 0;

    public int FrameCount => mSprites?.Count ?? 0;

    /// <summary>A frame that the movie does not have is its first.</summary>
    public void Play(int frame)
    {
        if (mSprites is not { Count: > 0 })
            return;

        mCurFrame = frame >= 0 && frame < mSprites.Count ? frame : 0;
        if (mShower.Exists())
        {
            mShower.Sprite = mSprites[mCurFrame];
            mShower.SetNativeSize();
        }

        foreach (var callback in EventsAt(mCurFrame))
            callback();
    }

    public void RegisterMovieEvent(int frame, delegateMovieEvent callback) => mMovieEvents[frame] = [.. EventsAt(frame), callback];

    public void UnregisterMovieEvent(int frame, delegateMovieEvent callback)
    {
        var remaining = EventsAt(frame).ToList();
        if (remaining.Remove(callback))
            mMovieEvents[frame] = [.. remaining];
    }

    protected override void OnWake()
    {
        mShower = GetComponent<Image>();
        if (string.IsNullOrEmpty(mName))
            mName = "FrameMovie";
    }

    protected override void OnStart() => Play(mCurFrame);

    protected override void OnFrame()
    {
        fDelta += Time.Delta;
        if (fDelta <= mSep)
            return;

        fDelta = 0;
        Play(++mCurFrame);
    }

    /// <summary>An array is replaced and never changed, so a callback may unregister itself.</summary>
    private delegateMovieEvent[] EventsAt(int frame) => mMovieEvents.GetValueOrDefault(frame, []);
}
