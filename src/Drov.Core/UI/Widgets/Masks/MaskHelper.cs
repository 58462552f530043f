namespace Drov.Core.UI.Widgets.Masks;

/// <summary>Culls the graphics of a scroll view that lie outside it, whenever its content has moved.</summary>
public sealed class MaskHelper : Behaviour
{
    public ScrollView? mScrollView;

    private readonly List<TransMask> mRectElements = [];
    private readonly List<Graphic> graphics = [];
    private Rect mViewMaskRect;

    /// <summary>It begins where no content rests, so the first look tests everything.</summary>
    private Vector2 mScrollContentPos = new(-1);

    private bool mbInited;

    /// <summary>In the first, nothing has been laid out yet.</summary>
    private long mUpdateFrames;

    /// <summary>A graphic under the scroll view, with the rectangle that it is measured by.</summary>
    public readonly record struct TransMask(RectTransform rt, Graphic mg);

    /// <summary>In UI units from the world's origin, with y growing downwards.</summary>
    public static Rect GetWorldRect(RectTransform rect)
    {
        var place = rect.Position.XY() * UiUnits.PerWorldUnit;
        return new Rect(new Vector2(place.X + rect.Rect.X, -place.Y - rect.Rect.YMax), rect.Rect.Size);
    }

    /// <summary>Collects the graphics that are active under the scroll view now.</summary>
    public void Init()
    {
        mRectElements.Clear();
        mScrollView.IfAlive()?.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
            mRectElements.Add(new TransMask(graphic.RectTransform, graphic));
        graphics.Clear();
    }

    public void Refresh() => Init();

    protected override void OnStart()
    {
        if (mScrollView.Exists())
            return;

        MissingPart.Report(this, "a scroll view");
        Enabled = false;
    }

    protected override void OnLateStep()
    {
        if (mScrollView is not { IsAlive: true, Content: { IsAlive: true } content })
            return;

        if (mUpdateFrames > 0 && content.AnchoredPosition != mScrollContentPos)
        {
            CullElements(mScrollView);
            mScrollContentPos = content.AnchoredPosition;
        }
        mUpdateFrames++;
    }

    protected override void OnDestroy()
    {
        mScrollView = null;
        mRectElements.Clear();
    }

    private void CullElements(ScrollView view)
    {
        if (!mbInited)
            Init();
        mbInited = true;

        // Measured each time, since a page slides or grows into place after it has started.
        mViewMaskRect = GetWorldRect((RectTransform)view.Transform);
        foreach (var (rt, mg) in mRectElements)
        {
            if (mg.IsAlive)
                Cull(mg, rt);
        }
    }

    private void Cull(Graphic graphic, RectTransform rect)
    {
        var area = GetWorldRect(rect);
        var isVisible = area.Width == 0 || area.Height == 0 ? mViewMaskRect.Contains(area.Center) : mViewMaskRect.Overlaps(area);
        if (graphic.Culled != isVisible)
            return;

        graphic.Culled = !isVisible;
        if (isVisible)
            graphic.MarkAllDirty();
    }
}
