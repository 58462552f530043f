namespace Drov.Engine.Routines;

/// <summary>The places in a frame where routines resume.</summary>
internal enum WaitPhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}
