using Drov.Core.Gameplay.Platformer.Flow;

namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>A platform that breaks half a second after each touch of its trigger, and then grows back.</summary>
public sealed class StonePlatform : PlayerTrigger
{
    public required SceneObject brokenEffect;

    /// <summary>The part that is seen, and that carries again first.</summary>
    public required SceneObject GB;

    /// <summary>The part whose collider comes back last.</summary>
    public required SceneObject GB2;

    private SpriteRenderer? SR;
    private BoxCollider2D? BC2D;
    private BoxCollider2D? BC2D2;

    protected override void OnStart()
    {
        SR = GB.GetComponent<SpriteRenderer>();
        BC2D = GB.GetComponent<BoxCollider2D>();
        BC2D2 = GB2.GetComponent<BoxCollider2D>();
    }

    protected override void OnEntered()
    {
        StartRoutine(SetAndBroken(), nameof(SetAndBroken));
        StartRoutine(Recover(), nameof(Recover));
    }

    private IEnumerator<Wait> SetAndBroken()
    {
        yield return Wait.Seconds(0.5f);

        AlphaFade.To(SR, 0, 0);
        BC2D?.Enabled = false;
        BC2D2?.Enabled = false;
        brokenEffect.SetActive(true);
    }

    private IEnumerator<Wait> Recover()
    {
        yield return Wait.Seconds(2);

        brokenEffect.SetActive(false);
        AlphaFade.To(SR, 1, 1);
        BC2D?.Enabled = true;
        yield return Wait.Seconds(0.5f);

        BC2D2?.Enabled = true;
    }
}
