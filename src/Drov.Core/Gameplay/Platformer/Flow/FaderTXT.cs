/*
 * Fades five credit images in and out by routines that the player's entering and leaving the
 * trigger start. OnStart fetches the images and the collider from their objects, so the fields
 * stay null until then. Entering starts Show for each image, which also ends with a fade-out of
 * its own; leaving starts HideLater for each, and SetFaderTxt, which takes the collider away.
 */
namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>The credits: five images that fade in when the player walks into the trigger, and later out again.</summary>
public sealed class FaderTXT : Behaviour, ITriggerReceiver2D
{
    private const float Delay = 1;
    private const float FadeTime = 5;
    private const float ShowTime = 15;

    private Image? design;
    private Image? morlenPask;
    private Image? artist;
    private Image? morlen;
    private Image? vessikTelk;

    public required SceneObject Design;
    public required SceneObject MorlenPask;
    public required SceneObject Artist;
    public required SceneObject Morlen;
    public required SceneObject VessikTelk;

    /// <summary>Its box collider is disabled once the player has left; if that is the trigger, the credits play once.</summary>
    public required SceneObject FaderTxt;

    private BoxCollider2D? faderTxt2D;

    public void OnTriggerEnter(Collider2D other)
    {
        if (!other.HasTag(Tags.Player))
            return;

        StartRoutine(Show(design), "ReDesign");
        StartRoutine(Show(morlenPask), "ReMorlenPask");
        StartRoutine(Show(artist), "ReArtist");
        StartRoutine(Show(morlen), "ReMorlen");
        StartRoutine(Show(vessikTelk), "ReVessikTelk");
    }

    public void OnTriggerExit(Collider2D other)
    {
        if (!other.HasTag(Tags.Player))
            return;

        // The collider goes one second after the exit, long before the images fade, so coming back
        // within that second can still start the credits again.
        StartRoutine(SetFaderTxt(), nameof(SetFaderTxt));
        StartRoutine(HideLater(design), "SetDesign");
        StartRoutine(HideLater(morlenPask), "SetMorlenPask");
        StartRoutine(HideLater(artist), "SetArtist");
        StartRoutine(HideLater(morlen), "SetMorlen");
        StartRoutine(HideLater(vessikTelk), "SetVessikTelk");
    }

    protected override void OnStart()
    {
        design = Design.GetComponent<Image>();
        morlenPask = MorlenPask.GetComponent<Image>();
        artist = Artist.GetComponent<Image>();
        morlen = Morlen.GetComponent<Image>();
        vessikTelk = VessikTelk.GetComponent<Image>();
        faderTxt2D = FaderTxt.GetComponent<BoxCollider2D>();
    }

    private IEnumerator<Wait> SetFaderTxt()
    {
        yield return Wait.Seconds(Delay);
        // Only the collider is disabled. Deactivating the object would also stop any routine
        // running on it.
        faderTxt2D?.Enabled = false;
    }

    private static IEnumerator<Wait> Show(Image? credit)
    {
        yield return Wait.Seconds(Delay);
        AlphaFade.To(credit, 1, FadeTime);
        // The wait covers the fade-in as well: it begins at 1 second, is complete at 6, and the
        // fade-out begins at 21.
        yield return Wait.Seconds(FadeTime + ShowTime);
        AlphaFade.To(credit, 0, FadeTime);
    }

    private static IEnumerator<Wait> HideLater(Image? credit)
    {
        // Counts from the exit, not from the entry. A player who leaves after 3 seconds has the
        // images fade from second 18, ahead of the fade-out at 21 in Show.
        yield return Wait.Seconds(ShowTime);
        AlphaFade.To(credit, 0, FadeTime);
    }
}
