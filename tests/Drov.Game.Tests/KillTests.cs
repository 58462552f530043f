using System.Collections.Concurrent;
using System.IO.Hashing;
using Drov.DevServer;
using Drov.DevServer.Web;
using Drov.Packer;
using Microsoft.AspNetCore.Http;

namespace Drov.Game.Tests;

/// <summary>Kills the real game at random moments while it prepares its storage, takes a patch and writes its tables.</summary>
public sealed class KillTests : IDisposable
{
    // Each of them is killed three times.
    private const int Players = 18;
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
        ContentPacker.Pack(work.Content, work["release"], TestPackage.Key);

        work.AppendToMain("-- Patched.");
        work.RaiseVersion();
        for (var bundle = 0; bundle < ExtraBundles; bundle++)
            work.Write($"bundles/ballast/b{bundle}/noise.bytes", new Random(bundle).GetItems<byte>([1, 2, 3, 4, 5, 6, 7, 8], 150_000));
        PatchPacker.Pack(work.Content, work["release"], work["patch"], TestPackage.Key);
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

        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 2, 6) };
        Parallel.For(0, Players, options, seed =>
        {
            var (storage, random) = ($"player{seed}", new Random(seed));
            Kill(storage, "downloaded save path:", random.Next(1, 3), random.Next(30));
            Kill(storage, "/Patch/ballast/", Math.Min(random.Next(1, 32), ExtraBundles), random.Next(30));
            if (seed % 6 == 0)
            {
                using var unpatched = Launch(storage, serverWithoutPatches);
                unpatched.AwaitLine("login screen of 1.0.0.");
            }

            Kill(storage, "config version:", random.Next(2, 4), random.Next(100));
            Finish(storage);
            Assert.Equal(expected, Stored(storage));
        });
    }

    [Fact]
    public void A_start_killed_after_the_first_file_is_stored_leaves_only_the_rest_for_the_next()
    {
        string[] patched =
        [
            .. File.ReadLines(work["patch/assetsmapping.1002"]).Where(line => line.EndsWith(":1")).Select(line => line.Split('#')[0]),
        ];
        var asked = new ConcurrentQueue<string>();
        var isSlow = true;
        string? served = null;
        server.Web.Serve(PatchSite.Route, async context =>
        {
            var file = context.Request.Path.Value![$"{PatchSite.Route}/".Length..];
            asked.Enqueue(file);

            // Only the first file comes, while the others wait for the kill. Requests come at once, so the one that comes is
            // the one that claims it first, which need not be the first that was asked for.
            if (IsPatched(file) && isSlow && Interlocked.CompareExchange(ref served, file, null) is not null)
                await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
            else if (File.Exists(work[$"patch/{file}"]))
                await context.Response.Body.WriteAsync(File.ReadAllBytes(work[$"patch/{file}"]));
            else
                context.Response.StatusCode = StatusCodes.Status404NotFound;
        });

        using (var game = Launch("killed", server))
        {
            Patience.Until(
                () => Volatile.Read(ref served) is { } first && File.Exists(work[$"killed/Patch/{NameOf(first)}.bin"]),
                () => $"The first file was not stored.\n{game}");
        }
        var stored = NameOf(served!);
        (isSlow, asked) = (false, new());
        Finish("killed");

        Assert.Equal(patched.Except([stored]).Order(), asked.Where(IsPatched).Select(NameOf).Order());

        bool IsPatched(string file) => patched.Contains(NameOf(file));
        static string NameOf(string file) => file[..file.LastIndexOf('.')];
    }

    private GameProcess Launch(string storage, LocalServer gateway) =>
        new(work["release"], work[storage], null, "--headless", "--gateway", gateway.Address);

    /// <summary>The moment is counted from a line of the log, so that it lies in the work however slow the machine is.</summary>
    private void Kill(string storage, string line, int times, int milliseconds)
    {
        using var game = Launch(storage, server);

        // An earlier kill that came late may have left none of that work to do.
        Patience.Until(
            () => game.Output.Count(printed => printed.Contains(line)) >= times || game.Output.Contains("tables written"),
            () => $"The game did not print \"{line}\".\n{game}");
        Thread.Sleep(milliseconds);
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
