namespace Drov.Engine.Animation;

/// <summary>A key of a <see cref="CurveTrack"/>. A field of fewer than four numbers uses the first ones.</summary>
/// <param name="Ease">How the value arrives at this key.</param>
public readonly record struct TrackKey(float Time, Vector4 Value, Ease Ease = Ease.Linear);
