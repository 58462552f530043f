namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>Drifts along one axis of the screen.</summary>
public sealed class Movement : Behaviour
{
    public MovementType movement;

    /// <summary>Its coordinate on that axis. It jumps there in its first frame, wherever it stood.</summary>
    public float currentValue;
    public float speed;

    protected override void OnFrame()
    {
        if (movement is < MovementType.onlyLeft or > MovementType.onlyDown)
            return;

        currentValue += (movement is MovementType.onlyRight or MovementType.onlyUp ? speed : -speed) * Time.Delta;
        Transform.Position = movement is MovementType.onlyLeft or MovementType.onlyRight
            ? Transform.Position with { X = currentValue }
            : Transform.Position with { Y = currentValue };
    }
}
