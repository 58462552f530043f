namespace Drov.Core.Scene.Water;

/// <summary>Scrolls the two layers of waves of its image's or its renderer's shared material.</summary>
public sealed class SinWaveWater : Behaviour
{
    private const float fresnelFactor = 0.45f;

    /// <summary>Shifts the first layer.</summary>
    public Vector2 PosOffset;

    private Material? mMat;

    protected override void OnStart() =>
        mMat = GetComponent<Image>() is { } image ? image.Material : GetComponent<Renderer>()?.SharedMaterial;

    protected override void OnFrame()
    {
        if (!mMat.Exists())
            return;

        var scale = mMat.GetFloat("_WaveScale") * new Vector4(1, 1, 0.4f, 0.45f);
        var pace = mMat.GetVector("WaveSpeed") * scale;
        var offset = new Vector4(Travel(pace.X), Travel(pace.Y), Travel(pace.Z), Travel(pace.W));
        mMat.SetVector("_WaveOffset", offset + new Vector4(PosOffset, 0, 0));
        mMat.SetVector("_WaveScale4", scale);
        mMat.SetFloat("_FresnelFactor", fresnelFactor);
    }

    /// <summary>The waves repeat after 1, and a small number keeps its precision in the shader.</summary>
    private static float Travel(float pace) => (float)Math.IEEERemainder(Time.SinceSceneLoad / 20.0 * pace, 1);
}
