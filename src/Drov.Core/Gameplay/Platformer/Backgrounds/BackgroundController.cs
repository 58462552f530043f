namespace Drov.Core.Gameplay.Platformer.Backgrounds;

/// <summary>Scrolls the repeating texture of its renderer to the right.</summary>
public sealed class BackgroundController : Behaviour
{
    /// <summary>Texture widths a second.</summary>
    public float speed = 0.1f;

    private Renderer? rend;

    protected override void OnStart() => rend = GetComponent<Renderer>();

    protected override void OnFrame() => rend?.Material?.MainTextureOffset = new Vector2(-Maths.Repeat(Time.Now * speed, 1), 0);
}
