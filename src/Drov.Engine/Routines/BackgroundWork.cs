using System.Collections.Concurrent;

namespace Drov.Engine.Routines;

/// <summary>Carries results from other threads to the one place in the frame where they may become visible.</summary>
internal sealed class BackgroundWork(bool runsInline)
{
    private readonly ConcurrentQueue<Action> results = new();
    private readonly CancellationTokenSource ending = new();

    /// <summary>Cancelled when the runtime ends.</summary>
    public CancellationToken Ending => ending.Token;

    /// <summary>
    /// Runs <paramref name="work"/> off the engine thread and <paramref name="finish"/> on it. An exception in either is
    /// logged and gives no result.
    /// </summary>
    public Operation<T> Run<TData, T>(Func<TData> work, Func<TData, T?> finish)
        where T : class
    {
        var operation = new Operation<T>();
        Start(() =>
        {
            var outcome = Attempt(() => Tuple.Create(work()));
            Post(() => operation.Finish(outcome is null ? null : Attempt(() => finish(outcome.Item1))));
        });
        return operation;
    }

    /// <summary>For work that posts its own result.</summary>
    public void Start(Action work)
    {
        if (runsInline)
            work();
        else
            Task.Run(work);
    }

    public void End() => ending.Cancel();

    /// <summary>May be called from any thread.</summary>
    public void Post(Action result) => results.Enqueue(result);

    public void DeliverResults()
    {
        for (var waiting = results.Count; waiting > 0 && results.TryDequeue(out var result); waiting--)
            result();
    }

    private static T? Attempt<T>(Func<T?> step)
        where T : class
    {
        try
        {
            return step();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
            return null;
        }
    }
}
