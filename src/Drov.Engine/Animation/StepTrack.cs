/*
 * Holds each key's value until the next key's time, checking the values' types up front because
 * StepSlot casts them to the field's type.
 */
namespace Drov.Engine.Animation;

/// <summary>Switches a field that has nothing between its values, such as a sprite or the active flag.</summary>
public sealed class StepTrack : Track
{
    private readonly object?[] values;

    public StepTrack(AnimatedField field, params (float Time, object? Value)[] keys) : base(field, [.. keys.Select(key => key.Time)])
    {
        values = [.. keys.Select(key => key.Value)];
        if (field.Blends)
            throw new ArgumentException($"{field} blends: give it a curve track.");
        // Null passes only for a reference type.
        if (!values.All(value => value is null ? !field.ValueType.IsValueType : field.ValueType.IsInstanceOfType(value)))
            throw new ArgumentException($"Every key of {field} must be a {field.ValueType.Name}.");
    }

    /// <summary>
    /// KeyAt gives -1 before the first key, which is raised to 0 so that the first value applies.
    /// </summary>
    public object? Evaluate(float time) => values[Math.Max(KeyAt(time), 0)];

    internal override Slot CreateSlot(EngineObject target) =>
        (Slot)Activator.CreateInstance(typeof(StepSlot<>).MakeGenericType(Field.ValueType), target, Field)!;
}
