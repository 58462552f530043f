namespace Drov.Core.UI.Widgets.Motion;

/// <summary>Slides its panel out of the way and back, at each click on the button on its object.</summary>
[Requires(typeof(RectTransform))]
public sealed class ClickHideSide : Behaviour
{
    public Vector2 ShowPos;
    public Vector2 HidePos;
    public bool IsShow = true;
    public float MoveTime = 0.5f;

    private RectTransform Panel => (RectTransform)Transform;

    /// <summary>A slide starts from its end point, wherever an interrupted one has left the panel.</summary>
    public void OnClick()
    {
        StopRoutines();
        StartRoutine(IsShow ? Slide(ShowPos, HidePos) : Slide(HidePos, ShowPos));
        IsShow = !IsShow;
    }

    protected override void OnStart()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClick);
        }
        Panel.AnchoredPosition = IsShow ? ShowPos : HidePos;
    }

    private IEnumerator<Wait> Slide(Vector2 from, Vector2 to)
    {
        for (var elapsed = 0f; elapsed < MoveTime; elapsed += Time.Delta)
        {
            Panel.AnchoredPosition = Vector2.Lerp(from, to, elapsed / MoveTime);
            yield return Wait.NextFrame;
        }
        Panel.AnchoredPosition = to;
    }
}
