namespace Drov.Core.Gameplay.Platformer.Backgrounds;

/// <summary>Moves two tiles to the right for ever: when the second reaches the middle, a new one follows it.</summary>
public sealed class BgMove : Behaviour
{
    public float speed = 3;

    /// <summary>From a tile to the one that follows it; negative is to the left.</summary>
    public float xPosition;
    public float yPosition;
    public float zPosition;

    /// <summary>What new tiles are cloned from.</summary>
    public required SceneObject bg;
    public required SceneObject bg_A;
    public required SceneObject bg_B;

    protected override void OnFrame()
    {
        var step = Vector3.UnitX * (speed * Time.Delta);
        bg_A.Transform.Translate(step);
        bg_B.Transform.Translate(step);
        if (bg_B.Transform.Position.X < 0)
            return;

        bg_A.Destroy();
        bg_A = bg_B;
        bg_B = bg.Clone(new Vector3(bg_A.Transform.Position.X + xPosition, yPosition, 0), Transform.Rotation);
    }
}
