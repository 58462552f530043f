namespace Drov.Engine.Animation;

/// <summary>One state machine. It overrides the layers before it in the fields that its clips drive.</summary>
/// <param name="States">It begins in the first.</param>
/// <param name="Transitions">Of several that could be taken, the first is.</param>
public sealed record AnimatorLayer(AnimatorState[] States, Transition[] Transitions, float Weight = 1)
{
    internal AnimatorState? FindState(int nameHash)
    {
        foreach (var state in States)
        {
            if (state.NameHash == nameHash)
                return state;
        }
        return null;
    }
}
