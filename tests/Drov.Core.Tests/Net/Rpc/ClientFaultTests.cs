/*
 * Drives the RPC client with random calls, closes and connects against a HostileServer until
 * 100,000 calls and 1000 connections have been made. PlayFrame makes the calls and steps the game;
 * the callback set in Call records how each one ended in endings, codes and faults, which are
 * checked after the client is closed. Leaks are looked for in Linux's /proc, so the test needs
 * that system.
 */
using System.Diagnostics;
using OrvoRPC;
using Xunit.Abstractions;

namespace Drov.Core.Tests.Net.Rpc;

public sealed class ClientFaultTests(ITestOutputHelper output)
{
    private const int MostInFlight = 40;

    /// <summary>
    /// Indexed by call; the value counts how often its callback ran and must end as 1.
    /// </summary>
    private readonly List<int> endings = [];
    private readonly SortedDictionary<int, int> codes = [];
    /// <summary>
    /// Collected and asserted at the end, because an exception from a callback would break into the
    /// client's step.
    /// </summary>
    private readonly List<string> faults = [];
    /// <summary>
    /// The fixed seed repeats the choices, but not the timing of threads and sockets.
    /// </summary>
    private readonly Random dice = new(1);
    private int ended;

    [Fact]
    public void Against_a_hostile_server_every_call_ends_once_on_the_engine_thread_and_nothing_is_left()
    {
        using var game = TestGame.Launch();
        var client = game.Host.rpc;
        // Counted before the server opens its own, so in the end both sides' sockets must be gone.
        var sockets = OpenSockets();
        var server = new HostileServer();
        using (server)
        {
            client.Initialize("127.0.0.1", "", server.Port);
            client.SessionKey = "token";
            var clock = Stopwatch.StartNew();
            while (endings.Count < 100_000 || server.Connections < 1000)
            {
                Assert.True(clock.Elapsed.TotalMinutes < 4, $"Stuck in {client.Status} after {endings.Count} calls.");
                PlayFrame(game, client);
            }

            // The server is still up here; the steps let the calls in flight end before the
            // results are read.
            client.Close();
            game.Step(3);
        }

        output.WriteLine($"{server.Connections} connections, {endings.Count} calls, codes {string.Join(' ', codes)}");
        Assert.Empty(faults);
        Assert.All(endings, count => Assert.Equal(1, count));
        // The keys are sorted, so this demands that success, lost connection (-1) and time-out
        // (-2) all occurred, and nothing else.
        Assert.Equal([-2, -1, 0], codes.Keys);
        // Bodies begin with the call's index and so are unique; a repeated one would mean that a
        // request was sent twice.
        Assert.Equal(server.Asked.Count, server.Asked.Select(Convert.ToHexString).Distinct().Count());
        Assert.False(game.Log.Has("Hello : "));
        game.StepInRealTimeUntil(() => ListenerThreads() == 0);
        Assert.InRange(OpenSockets(), 0, sockets);
    }

    private static int OpenSockets() => new DirectoryInfo("/proc/self/fd").GetFiles()
        .Count(file => file.LinkTarget?.StartsWith("socket:", StringComparison.Ordinal) == true);

    private static int ListenerThreads() => Directory.GetDirectories("/proc/self/task").Count(task =>
    {
        try
        {
            // A thread can end between the listing and this read, which then throws and counts as
            // gone.
            return File.ReadAllText(Path.Join(task, "comm")).StartsWith("RPC listener", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    });

    // The clock races only while nothing moves, so that time-outs come soon and now and then cross a late reply.
    private void PlayFrame(TestGame game, Client client)
    {
        for (var burst = dice.Next(20); burst > 0 && endings.Count - ended < MostInFlight; burst--)
            Call(client);

        if (dice.Next(2000) == 0)
            (dice.Next(2) == 0 ? client.Close : (Action)client.Connect)();

        var before = ended;
        game.Step(frameTime: 0.001f);
        if (ended == before && endings.Count - ended >= MostInFlight)
        {
            Thread.Sleep(1);
            // At 0.4 seconds a frame, 13 idle frames pass the five seconds after which a call
            // times out.
            game.Clock.Advance(0.4);
        }
    }

    private void Call(Client client)
    {
        var (index, thread) = (endings.Count, Environment.CurrentManagedThreadId);
        byte[] body = [.. BitConverter.GetBytes(index), .. new byte[dice.Next(200) == 0 ? 2000 : dice.Next(8)]];
        // The entry must exist before the call is made, since the callback uses its index.
        endings.Add(0);
        client.Call(20, 0, body, (protoId, code, reply) =>
        {
            endings[index]++;
            ended++;
            codes[code] = codes.GetValueOrDefault(code) + 1;
            // A successful reply must echo the body; a failed call must bring none.
            var isRight = code == 0 ? reply is not null && body.SequenceEqual(reply) : reply is null;
            if (!isRight || protoId != 20 || thread != Environment.CurrentManagedThreadId)
                faults.Add($"Call {index} ended with id {protoId} and code {code} on thread {Environment.CurrentManagedThreadId}.");
        });
    }
}
