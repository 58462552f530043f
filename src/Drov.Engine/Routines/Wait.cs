namespace Drov.Engine.Routines;

/// <summary>What a routine yields. A <see cref="Routine"/> or an <see cref="Operation"/> can be yielded as it is.</summary>
public readonly record struct Wait
{
    public static Wait NextFrame => default;

    public static Wait FixedStep => new() { Phase = WaitPhase.FixedStep };

    public static Wait EndOfFrame => new() { Phase = WaitPhase.EndOfFrame };

    internal WaitPhase Phase { get; private init; }

    internal float Duration { get; private init; }

    internal bool IsUnscaled { get; private init; }

    internal object? Awaited { get; private init; }

    /// <summary>Seconds of game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Seconds that pass whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new() { Duration = seconds, IsUnscaled = true };

    /// <summary>Until the frame after the routine ended, however it ended.</summary>
    public static Wait For(Routine? routine) => new() { Awaited = routine };

    public static Wait For(Operation? operation) => new() { Awaited = operation };

    public static implicit operator Wait(Routine? routine) => For(routine);

    public static implicit operator Wait(Operation? operation) => For(operation);
}
