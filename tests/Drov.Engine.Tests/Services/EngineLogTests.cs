/*
 * Subscribes a receiver that throws and one that records to the log, and checks that the second
 * misses nothing.
 */
namespace Drov.Engine.Tests.Services;

public sealed class EngineLogTests : IDisposable
{
    private readonly List<string> heard = [];

    public EngineLogTests()
    {
        // Fail goes first, so its exception comes before Hear has had the line.
        EngineLog.Received += Fail;
        EngineLog.Received += Hear;
    }

    public void Dispose()
    {
        // The event is static: a receiver left here would also hear later tests.
        EngineLog.Received -= Fail;
        EngineLog.Received -= Hear;
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_to_the_others_and_they_still_hear_every_line()
    {
        const string Failure = "A log receiver failed: IOException: disk full";

        EngineLog.Info("first");
        EngineLog.Warning("second");

        // Fail throws on the failure line too, yet that adds no further line.
        Assert.Equal(["first", Failure, "second", Failure], heard);
    }

    private static void Fail(string message, string stackTrace, LogKind kind) => throw new IOException("disk full");

    private void Hear(string message, string stackTrace, LogKind kind) => heard.Add(message);
}
