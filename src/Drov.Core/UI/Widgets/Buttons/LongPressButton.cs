namespace Drov.Core.UI.Widgets.Buttons;

/// <summary>Tells when its object has been held down for a while, and when such a press ends.</summary>
public sealed class LongPressButton : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerExitReceiver
{
    public Signal onLongPress = new();
    public Signal onLongPressEnd = new();
    public float pressTime = 1;

    /// <summary>Tells again after each further <see cref="pressTime"/>.</summary>
    public bool repeatable;

    private bool isPointerDown;
    private float downTime;
    private bool invoked;

    public void OnPointerDown(PointerEvent pointer) => isPointerDown = true;

    public void OnPointerUp(PointerEvent pointer) => EndPress();

    public void OnPointerExit(PointerEvent pointer) => EndPress();

    protected override void OnFrame()
    {
        if (!isPointerDown)
            return;

        downTime += Time.Delta;
        if (downTime <= pressTime || (invoked && !repeatable))
            return;

        invoked = true;
        downTime -= pressTime;
        onLongPress.Invoke();
    }

    // A hidden button hears of no release, and would otherwise count as held when it is shown again.
    protected override void OnDisable() => EndPress();

    private void EndPress()
    {
        var wasLong = invoked;
        (isPointerDown, downTime, invoked) = (false, 0, false);
        if (wasLong)
            onLongPressEnd.Invoke();
    }
}
