using System.Diagnostics;
using System.IO.Hashing;
using Drov.DevServer;
using Drov.DevServer.Web;
using Drov.Packer;

namespace Drov.Game.Tests;

/// <summary>Kills the real game at random moments of its first start, while it takes a patch and while it writes its tables.</summary>
public sealed class KillTests : IDisposable
{
    private const int Kills = 54;
    private const int ExtraBundles = 24;

    // Stands in for the player, and says how far the game has come.
    private const string Probe = """
        EventMgr.Instance:AddEventListener(CoreEventIDs.EID_PAGE_EVENT, function(page)
            if page.PageID ~= LuaPageIDs.Login or not page.IsPageOpened then return end
            print("login screen of " .. Constants.GetFullVersion())
            require("net/Session").logIn()
        end)
        EventMgr.Instance:AddEventListener(CoreEventIDs.EID_Data_AllConfigLoaded, function() print("tables written") end)
        """;

    private readonly SampleCopy work = new();
    private readonly LocalServer server;
    private readonly LocalServer serverWithoutPatches = new LocalServer().Start();

    public KillTests()
    {
        work.AppendToMain(Probe);
        ContentPacker.Pack(work.Content, work["release"]);

        work.AppendToMain("-- Patched.");
        work.RaiseVersion();
        for (var bundle = 0; bundle < ExtraBundles; bundle++)
            work.Write($"bundles/ballast/b{bundle}/noise.bytes", new Random(bundle).GetItems<byte>([1, 2, 3, 4, 5, 6, 7, 8], 500_000));
        PatchPacker.Pack(work.Content, work["release"], work["patch"]);
        server = new LocalServer(patches: new PatchSite(work["patch"])).Start();
    }

    public void Dispose()
    {
        server.Dispose();
        serverWithoutPatches.Dispose();
        work.Dispose();
    }

    [Fact]
    public void The_next_start_reaches_the_login_screen_and_ends_on_the_new_version_byte_for_byte()
    {
        Finish("undisturbed");
        var expected = Stored("undisturbed");
        var patched = expected.Where(line => line.EndsWith(":1")).Select(line => line.Split('#', ':')).ToList();
        Assert.Equal(ExtraBundles + 1, patched.Count);
        Assert.All(patched, bundle => Assert.Equal(
            File.ReadAllBytes(work[$"patch/{bundle[0]}.{bundle[1]}"]), File.ReadAllBytes(work[$"undisturbed/Patch/{bundle[0]}.bin"])));

        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 2, 6) }, seed =>
        {
            var storage = $"player{seed}";
            Kill(storage, new Random(seed));
            if (seed % 6 == 0)
            {
                using var unpatched = Launch(storage, serverWithoutPatches);
                unpatched.AwaitLine("login screen of 1.0.0.");
            }

            Finish(storage);
            Assert.Equal(expected, Stored(storage));
        });
    }

    private GameProcess Launch(string storage, LocalServer gateway) =>
        new(work["release"], work[storage], null, "--headless", "--gateway", gateway.Address);

    /// <summary>The moment is counted from a line of the log, so that it lies in the work however slow the machine is.</summary>
    private void Kill(string storage, Random random)
    {
        var (line, times, milliseconds) = random.Next(6) switch
        {
            0 => ("downloaded save path:", random.Next(1, 3), 30),
            1 or 2 => ("/Patch/ballast/", random.Next(1, ExtraBundles), 5),
            3 => ("/Patch/ballast/", ExtraBundles, 60),
            _ => ("config version:", random.Next(2, 4), 100),
        };

        using var game = Launch(storage, server);
        game.AwaitLine(line, times);
        var start = Stopwatch.GetTimestamp();
        var delay = TimeSpan.FromMilliseconds(random.NextDouble() * milliseconds);
        SpinWait.SpinUntil(() => Stopwatch.GetElapsedTime(start) >= delay);
    }

    private void Finish(string storage)
    {
        using var game = Launch(storage, server);
        game.AwaitLine("login screen of 1.0.0.2");
        game.AwaitLine("tables written");
    }

    /// <summary>Bundles, tables and mapping, less what depends on whether the optional bundle has come by now.</summary>
    private string[] Stored(string storage) =>
    [
        .. Directory.GetFiles(work[storage], "*", SearchOption.AllDirectories)
            .Where(file => Path.GetExtension(file) is "" or ".bin" or ".txt" && !file.Contains("extras") && !file.Contains("hotassets"))
            .Select(file => $"{Path.GetRelativePath(work[storage], file)} {Crc32.HashToUInt32(File.ReadAllBytes(file))}")
            .Order(),
        .. File.ReadLines(work[$"{storage}/Patch/assetsmapping.ab"]).Where(line => !line.StartsWith("extras/")),
    ];
}
