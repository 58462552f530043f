namespace Drov.Core.UI.Widgets.MeshEffects;

/// <summary>A mesh modifier that draws shifted copies of its graphic in one colour.</summary>
public abstract class ShadowModifier : MeshModifier
{
    private const float kMaxEffectDistance = 600;

    [SceneData]
    private Color m_EffectColor = new(0, 0, 0, 0.5f);

    [SceneData]
    private Vector2 m_EffectDistance = new(1, -1);

    [SceneData]
    private bool m_UseGraphicAlpha = true;

    public Color effectColor
    {
        get => m_EffectColor;
        set => Change(ref m_EffectColor, value);
    }

    public Vector2 effectDistance
    {
        get => m_EffectDistance;
        set => Change(ref m_EffectDistance, Vector2.Clamp(value, new Vector2(-kMaxEffectDistance), new Vector2(kMaxEffectDistance)));
    }

    /// <summary>The copies fade with the graphic.</summary>
    public bool useGraphicAlpha
    {
        get => m_UseGraphicAlpha;
        set => Change(ref m_UseGraphicAlpha, value);
    }

    /// <summary>Turns vertices into their shadows, in place.</summary>
    protected void ApplyShadowZeroAlloc(Span<Vertex> copies, Vector2 offset)
    {
        Color32 color = m_EffectColor;
        foreach (ref var copy in copies)
        {
            copy.Position += offset.WithZ(0);
            copy.Color = m_UseGraphicAlpha ? color with { A = (byte)(copy.Color.A * color.A / byte.MaxValue) } : color;
        }
    }
}
