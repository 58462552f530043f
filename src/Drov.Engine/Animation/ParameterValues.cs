/*
 * Keeps the current numbers behind an animator's parameters, in the order of the parameter list,
 * so that a condition's index fits both. StateMachine asks Satisfy first and calls SpendTriggers
 * only for a transition whose conditions all hold.
 */
namespace Drov.Engine.Animation;

/// <summary>One animator's values of its controller's parameters.</summary>
internal sealed class ParameterValues(IReadOnlyList<AnimatorParameter> parameters)
{
    private readonly float[] values = [.. parameters.Select(parameter => parameter.Initial)];

    /// <summary>
    /// Returned by reference, so a caller can assign through it.
    /// </summary>
    public ref float this[int index] => ref values[index];

    /// <summary>-1 for an unknown name.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// A transition without conditions passes.
    /// </summary>
    public bool Satisfy(Transition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!condition.HoldsFor(values[condition.Parameter]))
                return false;
        }
        return true;
    }

    /// <summary>Clears the triggers that a transition asks for, and returns whether there was any.</summary>
    public bool SpendTriggers(Transition transition)
    {
        var spent = false;
        foreach (var condition in transition.Conditions)
        {
            // Only a condition that wants the trigger set uses it up; one such as "!jump" leaves
            // it alone.
            if (condition.IsAbove && parameters[condition.Parameter].IsTrigger)
                (values[condition.Parameter], spent) = (0, true);
        }
        return spent;
    }

    public void Reset()
    {
        for (var i = 0; i < values.Length; i++)
            values[i] = parameters[i].Initial;
    }
}
