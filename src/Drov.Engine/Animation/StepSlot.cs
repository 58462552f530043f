/*
 * Picks one value where blending is impossible: Mix finds a layer's heaviest track, and Cover lets
 * it replace the value beneath.
 */
namespace Drov.Engine.Animation;

/// <summary>A field that cannot be blended, which follows the heaviest of its tracks.</summary>
internal sealed class StepSlot<T>(EngineObject target, AnimatedField field) : Slot(target)
{
    private readonly Func<object, T> read = field.Getter<T>();
    private readonly Action<object, T> write = field.Setter<T>();
    private T rest = default!;
    private T value = default!;
    private (T Value, float Weight) heaviest;

    protected override void RememberRest() => rest = read(Target);

    protected override void StartFromRest() => value = rest;

    protected override void Mix(Track track, float time, float weight, bool isFirst)
    {
        // The first track of a layer displaces the previous layer's winner; on equal weights the
        // later track wins.
        if (isFirst || weight >= heaviest.Weight)
            heaviest = ((T)((StepTrack)track).Evaluate(time)!, weight);
    }

    protected override void Cover(float weightBeneath)
    {
        // Tracks of 0.3 and 0.3 leave 0.4 beneath, so the old value stays; 0.5 against 0.5
        // replaces it.
        if (heaviest.Weight >= weightBeneath)
            value = heaviest.Value;
    }

    protected override void Store() => write(Target, value);
}
