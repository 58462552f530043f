using Drov.Core.App.Timing;

namespace Drov.Core.Gameplay.Platformer.Menus;

/// <summary>The pause menu. Time stops once its animation has brought it in, and runs again as it begins to leave.</summary>
public sealed class PausePanel : Behaviour
{
    public required SceneObject pauseBtn;

    /// <summary>The dimmed background.</summary>
    public required SceneObject BG;

    private Animator? anim;

    public void Pause()
    {
        BG.SetActive(true);
        anim?.SetBool("isPause", true);
        pauseBtn.SetActive(false);
    }

    public void PauseAnimEnd() => HoldTime(true);

    public void Resume()
    {
        HoldTime(false);
        anim?.SetBool("isPause", false);
    }

    public void ResumeAnimEnd()
    {
        BG.SetActive(false);
        pauseBtn.SetActive(true);
    }

    public void Quit() => Application.Quit();

    /// <summary>The time-scale manager is told as well: once it has been used, it rewrites the scale in every late step.</summary>
    internal static void HoldTime(bool holds)
    {
        Time.Scale = holds ? 0 : 1;
        TimeScaleManager.Instance.DoPause(holds);
    }

    protected override void OnWake() => anim = GetComponent<Animator>();

    // Nothing else would ever end the pause of a panel that is gone.
    protected override void OnDisable()
    {
        if (BG.ActiveSelf)
            HoldTime(false);
    }
}
