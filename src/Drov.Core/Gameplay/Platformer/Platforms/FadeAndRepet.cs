namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>A platform that by turns fades away and stops carrying, and comes back.</summary>
public sealed class FadeAndRepet : Behaviour
{
    private const float Period = 3;
    private const float FadeTime = 1;

    /// <summary>The platform, with a sprite renderer and a box collider.</summary>
    public required SceneObject GB;

    /// <summary>Whether the next turn hides it.</summary>
    public bool blsHide;

    /// <summary>Seconds until the next turn.</summary>
    public float timer = Period;

    private SpriteRenderer? SR;
    private BoxCollider2D? BC2D;
    private Action? stopCarrying;

    protected override void OnStart()
    {
        SR = GB.GetComponent<SpriteRenderer>();
        BC2D = GB.GetComponent<BoxCollider2D>();
    }

    protected override void OnFrame()
    {
        timer -= Time.Delta;
        if (timer > 0)
            return;

        if (blsHide)
            SetObj();
        else
            RepObj();
        (blsHide, timer) = (!blsHide, Period);
    }

    private void SetObj()
    {
        AlphaFade.To(SR, 0, FadeTime);
        CallAfter(FadeTime, stopCarrying ??= () => BC2D?.Enabled = false);
    }

    private void RepObj()
    {
        AlphaFade.To(SR, 1, FadeTime);
        BC2D?.Enabled = true;
    }
}
