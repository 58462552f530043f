using System.Diagnostics;

namespace Drov.Game.Tests;

/// <summary>The steps of docs/patching.md, with the real programs.</summary>
public sealed class PatchingTests : IDisposable
{
    private readonly SampleCopy work = new();

    public void Dispose() => work.Dispose();

    [Fact]
    public void An_edited_script_is_packed_served_fetched_and_run_in_the_same_start()
    {
        var (release, patch) = PackPatch();
        Assert.StartsWith($"Made the key that signs the updates, {work["home"]}/Drov.Packer/update.key.", release);
        Assert.Equal($"Published 1.0.0.2 in {work["patch"]}, with the changed bundle luaassets.", patch);

        Serve((server, gateway) =>
        {
            Assert.Equal(
                ["XMain: Drov 1.0.0.1", "1 files need download", "Hello from the patch", "XMain: Drov 1.0.0.2"], Play(gateway));

            server.Kill();
            Assert.Equal(["Hello from the patch", "XMain: Drov 1.0.0.2"], Play(gateway));
        });
    }

    [Fact]
    public void A_patch_whose_mapping_was_changed_by_one_byte_is_refused_and_the_installed_game_starts()
    {
        PackPatch();
        var mapping = File.ReadAllBytes(work["patch/assetsmapping.1002"]);
        mapping[^2] ^= 1;
        File.WriteAllBytes(work["patch/assetsmapping.1002"], mapping);

        Serve((_, gateway) =>
        {
            Assert.Equal(["XMain: Drov 1.0.0.1", "is refused: its signature is not one of the package's key"], Play(gateway));
            Assert.False(File.Exists(work["player/Patch/luaassets.bin"]));
        });
    }

    [Fact]
    public void A_patched_script_bundle_that_is_damaged_gives_way_to_the_package_and_is_fetched_again()
    {
        PackPatch();

        Serve((_, gateway) =>
        {
            Play(gateway);
            foreach (var damage in (string[])[BundleDamage.FlippedByte, BundleDamage.CutShort, BundleDamage.Emptied])
            {
                BundleDamage.Apply(Path.Join(work["player"], "Patch/luaassets.bin"), damage);

                // The package's scripts run this start, under the patch's version.
                Assert.Equal(["XMain: Drov 1.0.0.2", "1 files need download"], Play(gateway));
                Assert.Equal(["Hello from the patch", "XMain: Drov 1.0.0.2"], Play(gateway));
            }
        });
    }

    /// <summary>Packs the players' package, then a patch over it whose script greets from the patch. Returns both reports.</summary>
    private (string Release, string Patch) PackPatch()
    {
        var release = Pack(work.Content, work["release"]);
        work.AppendToMain("""print("Hello from the patch")""");
        work.RaiseVersion();
        return (release, Pack(work.Content, work["patch"], "--patch-over", work["release"]));
    }

    /// <summary>Serves the patch folder for the time of <paramref name="play"/>, which is given the server and its address.</summary>
    private void Serve(Action<Process, string> play)
    {
        using var server = Start("Drov.DevServer", "--patch", work["patch"]);
        try
        {
            play(server, server.StandardOutput.ReadLine()!);
        }
        finally
        {
            server.Kill();
        }
    }

    /// <summary>The packer keeps the key that it makes beside the test, not in the user's data folder.</summary>
    private Process Start(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Join(AppContext.BaseDirectory, $"{tool}.dll"), .. arguments])
        {
            RedirectStandardOutput = true,
            Environment = { ["XDG_DATA_HOME"] = work["home"], ["DROV_UPDATE_KEY"] = null },
        };
        return Process.Start(start)!;
    }

    private string Pack(params string[] arguments)
    {
        using var packer = Start("Drov.Packer", arguments);
        var report = packer.StandardOutput.ReadToEnd();
        packer.WaitForExit();
        Assert.Equal(0, packer.ExitCode);
        return report.Trim();
    }

    /// <summary>What a start says of scripts, patches and refusals, up to the login screen.</summary>
    private string[] Play(string gateway)
    {
        using var game = new GameProcess(work["release"], work["player"], null, "--headless", "--gateway", gateway);
        game.AwaitLine("Login screen");
        return
        [
            .. game.Output.Where(line => line.StartsWith("XMain") || line.StartsWith("Hello") || line.EndsWith("need download"))
                .Concat(game.Output.Where(line => line.Contains("is refused")).Select(line => line[line.IndexOf("is refused")..])),
        ];
    }
}
