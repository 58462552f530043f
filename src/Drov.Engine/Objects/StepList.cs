namespace Drov.Engine.Objects;

/// <summary>The running behaviours of one step, in the order in which they joined.</summary>
internal sealed class StepList(Step step)
{
    private Behaviour?[] members = new Behaviour?[64];
    private int count;
    private bool hasGaps;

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
        members[behaviour.Slots[(int)step]] = null;
        hasGaps = true;
    }

    public void Run<TStep>()
        where TStep : struct, IStep
    {
        CloseGaps();
        for (int next = 0, end = count; next < end;)
            next = RunUntilFault<TStep>(next, end);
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

    /// <summary>One handler around the whole loop keeps it as tight as a plain one. Returns where to go on.</summary>
    private int RunUntilFault<TStep>(int next, int end)
        where TStep : struct, IStep
    {
        Behaviour? running = null;
        try
        {
            while (next < end)
            {
                running = members[next++];
                if (running is not null)
                    TStep.Run(running);
            }
        }
        catch (Exception error)
        {
            EngineLog.Exception(error, running);
        }
        return next;
    }
}
