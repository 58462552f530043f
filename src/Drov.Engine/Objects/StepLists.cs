namespace Drov.Engine.Objects;

/// <summary>Who runs in which step, and who still has to start.</summary>
internal sealed class StepLists
{
    private readonly StepList[] lists = [.. Enum.GetValues<Step>().Select(step => new StepList(step))];
    private readonly Queue<Behaviour> newcomers = new();

    public StepList this[Step step] => lists[(int)step];

    public void QueueStart(Behaviour behaviour) => newcomers.Enqueue(behaviour);

    public void StartNewcomers()
    {
        while (newcomers.TryDequeue(out var behaviour))
            behaviour.Start();
    }

    public void Run<TStep>()
        where TStep : struct, IStep
    {
        StartNewcomers();
        this[TStep.Step].Run<TStep>();
    }

    /// <summary>Keeps the list of a step that is not being run from growing for ever.</summary>
    public void CloseGaps()
    {
        foreach (var list in lists)
            list.CloseGaps();
    }
}
