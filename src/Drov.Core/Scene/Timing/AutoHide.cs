namespace Drov.Core.Scene.Timing;

/// <summary>Deactivates its object a set time after each enable.</summary>
public sealed class AutoHide : Behaviour
{
    /// <summary>Seconds of game time the object stays visible.</summary>
    public float playTime;

    /// <summary>Hides the object that many seconds from now, or from its next activation, in place of any earlier time.</summary>
    public static void Begin(SceneObject target, float seconds)
    {
        var hider = target.GetOrAddComponent<AutoHide>();
        hider.Enabled = false;
        hider.playTime = seconds;
        hider.Enabled = true;
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnable() => CallAfter(playTime, Hide);

    // A hide left over from an earlier enable must not cut the next showing short.
    protected override void OnDisable() => CancelCalls();
}
