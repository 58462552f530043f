using System.Runtime.CompilerServices;

namespace Drov.Engine.Objects;

/// <summary>The running behaviours of one step, in the order in which they joined.</summary>
internal sealed class StepList(Step step)
{
    private Behaviour?[] members = new Behaviour?[64];
    private int count;
    private bool hasGaps;
    private int cursor;

    /// <summary>Still to be named in the log, should its hook go on to throw.</summary>
    private Behaviour? leftWhileRunning;

    public void Add(Behaviour behaviour)
    {
        if (count == members.Length)
            Array.Resize(ref members, count * 2);
        behaviour.Slots[(int)step] = count;
        members[count++] = behaviour;
    }

    /// <summary>Leaves a gap, because a pass may be under way.</summary>
    public void Remove(Behaviour behaviour)
    {
        var slot = behaviour.Slots[(int)step];
        if (slot == cursor)
            leftWhileRunning = behaviour;
        members[slot] = null;
        hasGaps = true;
    }

    public void Run<TStep>()
        where TStep : struct, IStep
    {
        CloseGaps();
        var end = count;
        for (cursor = 0; cursor < end; cursor++)
        {
            try
            {
                RunOn<TStep>(end);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error, members[cursor] ?? leftWhileRunning);
            }
        }
        leftWhileRunning = null;
    }

    public void CloseGaps()
    {
        if (!hasGaps)
            return;

        var end = count;
        count = 0;
        for (var i = 0; i < end; i++)
        {
            if (members[i] is { } member)
                Add(member);
        }
        members.AsSpan(count..end).Clear();
        hasGaps = false;
    }

    /// <summary>Kept apart from the exception handler, which would force the loop's variables out of registers.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RunOn<TStep>(int end)
        where TStep : struct, IStep
    {
        for (var i = cursor; i < end; i++)
        {
            cursor = i;
            if (members[i] is { } member)
                TStep.Run(member);
        }
    }
}
