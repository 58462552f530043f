/*
 * Blends from one colour to another on a component of the same object. Both accessors of value run
 * the lookup themselves, so no earlier call has to prepare the tween. An image is preferred to a
 * text, and either of them to a material or a light; with no target it reads black and writes
 * nothing.
 */
namespace Drov.Core.App.Tweens;

/// <summary>Tints the image, text, material or light that it finds on its object at first use.</summary>
public sealed class TweenColor() : ValueTweener<Color>(Color.White)
{
    /// <summary>A light whose channels add up to no more than this is switched off.</summary>
    private const float Darkness = 0.01f;

    private bool mCached;
    private Image? mImage;
    private Text? mText;
    private Material? mMat;
    private Light? mLight;

    [Transient]
    public override Color value
    {
        get
        {
            FindTargets();
            if (Graphic is { } graphic)
                return graphic.Color;
            if (mLight.Exists())
                return mLight.Color;
            return mMat.Exists() ? mMat.Color : Color.Black;
        }
        set
        {
            // A light is also switched by the sum of its channels: 0.002, 0.003 and 0.004 make
            // 0.009 and turn it off.
            FindTargets();
            if (Graphic is { } graphic)
                graphic.Color = value;
            else if (mMat.Exists())
                mMat.Color = value;
            else if (mLight.Exists())
                (mLight.Color, mLight.Enabled) = (value, value.R + value.G + value.B > Darkness);
        }
    }

    [Transient]
    public Color color
    {
        get => value;
        set => this.value = value;
    }

    private Graphic? Graphic => mImage.Exists() ? mImage : mText.Exists() ? mText : null;

    public static TweenColor Begin(SceneObject go, float duration, Color color) => Aim(Begin<TweenColor>(go, duration), color);

    /// <summary>
    /// Clamped, so a curve that overshoots 0 to 1 cannot push the colour past either end.
    /// </summary>
    protected override Color ValueAt(float factor) => Color.Lerp(from, to, Maths.Clamp01(factor));

    private void FindTargets()
    {
        if (mCached)
            return;

        // Set even when nothing is found, so a component added after the first use goes unnoticed.
        mCached = true;
        mImage = GetComponent<Image>();
        mText = GetComponent<Text>();
        mMat = GetComponent<Renderer>()?.Material;
        mLight = GetComponent<Light>();
    }
}
