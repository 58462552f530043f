using System.Diagnostics;

namespace Drov.Game.Tests;

/// <summary>The steps of docs/patching.md, with the real programs.</summary>
public sealed class PatchingTests
{
    [Fact]
    public void An_edited_script_is_packed_served_fetched_and_run_in_the_same_start()
    {
        using var work = new SampleCopy();
        Pack(work.Content, work["release"]);
        work.AppendToMain("""print("Hello from the patch")""");
        work.RaiseVersion();
        Assert.Equal("Packed luaassets.", Pack(work.Content, work["patch"], "--patch-over", work["release"]));

        using var server = Start("Drov.DevServer", "--patch", work["patch"]);
        try
        {
            var gateway = server.StandardOutput.ReadLine()!;
            Assert.Equal(
                ["XMain: Drov 1.0.0.1", "1 files need download", "Hello from the patch", "XMain: Drov 1.0.0.2"], Play(work, gateway));

            server.Kill();
            Assert.Equal(["Hello from the patch", "XMain: Drov 1.0.0.2"], Play(work, gateway));
        }
        finally
        {
            server.Kill();
        }
    }

    [Fact]
    public void A_patched_script_bundle_that_is_damaged_gives_way_to_the_package_and_is_fetched_again()
    {
        using var work = new SampleCopy();
        Pack(work.Content, work["release"]);
        work.AppendToMain("""print("Hello from the patch")""");
        work.RaiseVersion();
        Pack(work.Content, work["patch"], "--patch-over", work["release"]);

        using var server = Start("Drov.DevServer", "--patch", work["patch"]);
        try
        {
            var gateway = server.StandardOutput.ReadLine()!;
            Play(work, gateway);
            foreach (var damage in (string[])[BundleDamage.FlippedByte, BundleDamage.CutShort, BundleDamage.Emptied])
            {
                BundleDamage.Apply(Path.Join(work["player"], "Patch/luaassets.bin"), damage);
                // The package's scripts run this start, under the patch's version.
                Assert.Equal(["XMain: Drov 1.0.0.2", "1 files need download"], Play(work, gateway));
                Assert.Equal(["Hello from the patch", "XMain: Drov 1.0.0.2"], Play(work, gateway));
            }
        }
        finally
        {
            server.Kill();
        }
    }

    private static Process Start(string tool, params string[] arguments) => Process.Start(
        new ProcessStartInfo("dotnet", [Path.Join(AppContext.BaseDirectory, $"{tool}.dll"), .. arguments])
        {
            RedirectStandardOutput = true,
        })!;

    private static string Pack(params string[] arguments)
    {
        using var packer = Start("Drov.Packer", arguments);
        var report = packer.StandardOutput.ReadToEnd();
        packer.WaitForExit();
        Assert.Equal(0, packer.ExitCode);
        return report.Trim();
    }

    /// <summary>What a start says of scripts and patches, up to the login screen.</summary>
    private static string[] Play(SampleCopy work, string gateway)
    {
        using var game = new GameProcess(work["release"], work["player"], null, "--headless", "--gateway", gateway);
        game.AwaitLine("Login screen");
        return [.. game.Output.Where(line => line.StartsWith("XMain") || line.StartsWith("Hello") || line.EndsWith("need download"))];
    }
}
