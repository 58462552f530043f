namespace Drov.Engine.Drawing.Effects;

/// <summary>Makes the bright parts of its camera's image glow. All but the last pass run on a small copy of the image.</summary>
[Requires(typeof(Camera))]
public sealed class Bloom : Behaviour, IImageStep
{
    /// <summary>The height of the small copy, whatever the screen's, so that the glow looks alike at every resolution.</summary>
    private const int GlowHeight = 120;

    private Material? gather;
    private Material? blur;
    private Material? add;
    private RenderTexture? glow;
    private RenderTexture? spare;

    /// <summary>What is darker than this, from 0 to 1, does not glow.</summary>
    public float Threshold { get; set; } = 0.75f;

    public float Intensity { get; set; } = 1;

    public void OnImage(RenderTexture source, RenderTexture? destination)
    {
        var width = GlowHeight * source.Width / source.Height;
        var (image, other) = (RenderTexture.Fit(ref glow, width, GlowHeight), RenderTexture.Fit(ref spare, width, GlowHeight));

        Own(ref gather, BuiltInShaders.BloomGather).SetFloat("_Threshold", Threshold);
        Painter.Blit(source, image, gather);
        Blur(image, other, Vector4.UnitX);
        Blur(other, image, Vector4.UnitY);

        var sum = Own(ref add, BuiltInShaders.BloomAdd);
        sum.SetTexture("_Glow", image);
        sum.SetFloat("_Intensity", Intensity);
        Painter.Blit(source, destination, sum);
    }

    protected override void OnDisable()
    {
        foreach (var asset in (ReadOnlySpan<Asset?>)[gather, blur, add, glow, spare])
            asset?.DestroyNow();
    }

    private static Material Own(ref Material? material, string shader) => material = material.IfAlive() ?? new Material(shader);

    private void Blur(RenderTexture from, RenderTexture to, Vector4 axis)
    {
        Own(ref blur, BuiltInShaders.BloomBlur).SetVector("_Axis", axis);
        Painter.Blit(from, to, blur);
    }
}
