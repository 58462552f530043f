/*
 * Holds a negative timer until the animation ends, or starts at once if waitAnimation is false.
 * OnFrame then counts the timer up from 0 and dims the material with it. OnEnable resets colour
 * and timer, so a re-enabled object can fade again.
 */
namespace Drov.Core.Scene.Materials;

/// <summary>Fades its renderer out, in real time, once its animation has run to its end.</summary>
public sealed class SpineFadeout : Behaviour
{
    private const float NotFading = -1;

    public float fadeoutTime = 0.5f;

    /// <summary>False fades at once.</summary>
    public bool waitAnimation = true;

    private Animator? animator;
    private Renderer? mRenderer;
    private float currentFadeoutTime = NotFading;

    public bool IsFadeoutEnd => fadeoutTime <= currentFadeoutTime;

    /// <summary>
    /// A looping state never counts as ended, so with waitAnimation set it holds the fade back.
    /// </summary>
    private bool HasAnimationEnded =>
        animator is { IsAlive: true, Enabled: true }
        && animator.GetCurrentState() is { Length: > 0, IsLooping: false, NormalizedTime: >= 1 };

    protected override void OnEnable()
    {
        FindMaterial()?.Color = Color.White;
        currentFadeoutTime = NotFading;
    }

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (currentFadeoutTime < 0)
        {
            if (!waitAnimation || HasAnimationEnded)
                currentFadeoutTime = 0;
        }
        else if (currentFadeoutTime <= fadeoutTime && FindMaterial() is var material && this.Needs(material, "material to fade"))
        {
            // All four channels shrink together: with fadeoutTime 0.5, a timer of 0.25 gives a
            // factor of 0.5.
            material.Color = Color.White * Maths.InverseLerp(fadeoutTime, 0, currentFadeoutTime);
            currentFadeoutTime += Time.UnscaledDelta;
        }
    }

    private Material? FindMaterial() => (mRenderer = mRenderer.IfAlive() ?? GetComponent<Renderer>())?.Material;
}
