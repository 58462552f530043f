/*
 * Activates the listed objects on enable, then counts scaled time in OnFrame and deactivates them
 * once delayTime is exceeded; the hide flag then stops the count until the next enable, so later
 * changes to the objects stand.
 */
namespace Drov.Core.Scene.Timing;

/// <summary>Shows other objects for a set time after each enable.</summary>
public sealed class AutoHideObjects : Behaviour
{
    public SceneObject?[]? hideObjects;
    public float delayTime;

    private bool hide;
    private float showTime;

    protected override void OnEnable()
    {
        Show(true);
        showTime = 0;
    }

    protected override void OnFrame()
    {
        if (hide)
            return;

        showTime += Time.Delta;
        if (showTime > delayTime)
            Show(false);
    }

    private void Show(bool shown)
    {
        hide = !shown;
        foreach (var target in hideObjects ?? [])
            target.IfAlive()?.SetActive(shown);
    }
}
