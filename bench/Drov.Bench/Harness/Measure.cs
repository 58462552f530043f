using System.Diagnostics;

namespace Drov.Bench.Harness;

/// <summary>Times and weighs warm code.</summary>
public static class Measure
{
    private const int Rounds = 21;
    private const int WeighedRuns = 100;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(0.7);
    private static readonly TimeSpan Round = TimeSpan.FromMilliseconds(15);
    private static readonly TimeSpan TurnWarmUp = TimeSpan.FromMilliseconds(30);

    /// <summary>The two take turns and the median round counts, so a busy moment hits both sides or neither.</summary>
    /// <param name="round">
    /// How long each side runs in a turn. A subject that collects garbage every few runs needs turns of several runs, or the
    /// median falls on a turn with a collection or on one without, by chance.
    /// </param>
    public static double Ratio(Action subject, Action baseline, TimeSpan? round = null)
    {
        RunFor(WarmUp, subject);
        RunFor(WarmUp, baseline);
        return Median(() => RunFor(round ?? Round, subject) / RunFor(round ?? Round, baseline));
    }

    /// <summary>
    /// The ratio of two states that cannot exist at once: each turn sets up the subject's state and runs it, then the baseline's.
    /// </summary>
    public static double Ratio(Func<IDisposable> setUpSubject, Action subject, Func<IDisposable> setUpBaseline, Action baseline)
    {
        return Median(() => Turn(setUpSubject, subject) / Turn(setUpBaseline, baseline));

        static double Turn(Func<IDisposable> setUp, Action action)
        {
            using var state = setUp();
            GC.Collect();
            RunFor(TurnWarmUp, action);
            return RunFor(Round, action);
        }
    }

    /// <summary>The seconds that one warm run takes.</summary>
    public static double Seconds(Action subject)
    {
        RunFor(WarmUp, subject);
        return Median(() => RunFor(Round, subject));
    }

    /// <summary>The bytes that one warm run allocates on the calling thread.</summary>
    public static double Bytes(Action subject)
    {
        RunFor(WarmUp, subject);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < WeighedRuns; run++)
            subject();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)WeighedRuns;
    }

    private static double Median(Func<double> round) => Enumerable.Range(0, Rounds).Select(_ => round()).Order().ElementAt(Rounds / 2);

    private static double RunFor(TimeSpan span, Action action)
    {
        var start = Stopwatch.GetTimestamp();
        var runs = 0;
        do
        {
            action();
            runs++;
        }
        while (Stopwatch.GetElapsedTime(start) < span);
        return Stopwatch.GetElapsedTime(start).TotalSeconds / runs;
    }
}
