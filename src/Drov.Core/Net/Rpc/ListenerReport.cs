namespace OrvoRPC;

/// <summary>What a <see cref="Listener"/> tells the state machine, in the order in which it can happen.</summary>
[Flags]
internal enum ListenerReport
{
    None = 0,
    Opened = 1,
    Heard = 2,
    Ended = 4,
}
