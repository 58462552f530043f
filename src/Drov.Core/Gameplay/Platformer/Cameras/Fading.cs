namespace Drov.Core.Gameplay.Platformer.Cameras;

/// <summary>Covers the whole screen with a texture that fades in and out. A scene that has one opens covered.</summary>
public sealed class Fading : Behaviour
{
    /// <summary>The direction towards the covered screen.</summary>
    public const int Out = 1;

    public const int In = -1;

    public Texture? fadeOutTexture;
    public float fadeSpeed = 0.8f;
    public int drawDepth = -1000;
    public float alpha = 1;

    private int fadeDir = In;

    /// <returns>The speed of the fade.</returns>
    public float BeginFade(int direction)
    {
        fadeDir = direction;
        return fadeSpeed;
    }

    public void sceneLoaded() => BeginFade(In);

    protected override void OnGui()
    {
        alpha = Maths.Clamp01(alpha + fadeDir * fadeSpeed * Time.Delta);
        if (alpha == 0)
            return;

        Gui.Color = Gui.Color with { A = alpha };
        Gui.Depth = drawDepth;
        Gui.DrawTexture(new Rect(Vector2.Zero, Screen.Size), fadeOutTexture);
    }
}
