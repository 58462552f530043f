namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>The credits: five images that fade in when the player walks into the trigger, and later out again.</summary>
public sealed class FaderTXT : Behaviour, ITriggerReceiver2D
{
    private const float Delay = 1;
    private const float FadeTime = 5;
    private const float ShowTime = 15;

    public required SceneObject Design;
    public required SceneObject MorlenPask;
    public required SceneObject Artist;
    public required SceneObject Morlen;
    public required SceneObject VessikTelk;

    /// <summary>Its box collider is disabled once the player has left; if that is the trigger, the credits play once.</summary>
    public required SceneObject FaderTxt;

    private Image[] images = [];
    private BoxCollider2D? faderTxt2D;

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.HasTag(Tags.Player))
            StartRoutine(Show());
    }

    public void OnTriggerExit(Collider2D other)
    {
        if (!other.HasTag(Tags.Player))
            return;

        CallAfter(Delay, SetFaderTxt);
        StartRoutine(HideLater());
    }

    protected override void OnStart()
    {
        SceneObject[] credits = [Design, MorlenPask, Artist, Morlen, VessikTelk];
        images = [.. credits.Select(credit => credit.GetComponent<Image>()).OfType<Image>()];
        faderTxt2D = FaderTxt.GetComponent<BoxCollider2D>();
    }

    private void SetFaderTxt() => faderTxt2D?.Enabled = false;

    private IEnumerator<Wait> Show()
    {
        yield return Wait.Seconds(Delay);
        FadeTo(1);
        yield return Wait.Seconds(FadeTime);
        StartRoutine(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(ShowTime);
        FadeTo(0);
    }

    private void FadeTo(float alpha)
    {
        foreach (var image in images)
            AlphaFade.To(image, alpha, FadeTime);
    }
}
