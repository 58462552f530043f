/*
 * Checks when the bundle csupdate is copied to the CodeModule path and AssetUtils.has_csupdate is
 * set. There are two ways in: the update at the start, which ends in a prompt to restart, and a
 * script's call to ReplaceCodeModuleAndroid. Each test prepares server and storage, runs
 * LaunchAndUpdate, and then compares the prompt, the mapping version and the installed bytes.
 */
using Drov.Core.Data.Update;
using Drov.Lua;
using static Drov.Core.Tests.Data.Update.PatchHost;

namespace Drov.Core.Tests.Data.Update;

/// <summary>The code module, which on the phone replaces the core at its next start.</summary>
public sealed class CodeModuleTests : UpdateTest
{
    private const string Next = "1.0.0.9";
    private const string Restart = "游戏更新|更新完毕，您需要重新启动游戏|确认";
    private const string NotListed = "is not the code module that the signed mapping lists.";

    [Theory]
    [InlineData("killed before the copy")]
    [InlineData("whose copy failed")]
    public void One_that_a_run_stored_but_did_not_install_is_installed_at_the_next_start_which_asks_for_a_restart(string run)
    {
        Server.Publish(Next, "csupdate", "a");
        var module = BytesOf("csupdate", Next);
        if (run == "killed before the copy")
        {
            // A later transfer of it had begun beside it.
            Storage.Write("Patch/csupdate.bin", module);
            // An unfinished transfer, of which only the first 100 bytes arrived. It must neither
            // spoil the whole file beside it nor outlive the next start.
            Storage.Write("Patch/csupdate.bin.tmp", module[..100]);
            Storage.Write("Patch/a.bin", BytesOf("a", Next));
        }
        else
        {
            // A file below the module's path makes that path a folder that is not empty, so the
            // copy cannot take its place.
            Storage.Write($"{CodeModule}/in the way", "");
            LaunchAndUpdate();
            Assert.Equal((NetworkError, "1.0.0.5", false), (Prompt, MappingVersion, AssetUtils.has_csupdate));
            Directory.Delete(Storage[CodeModule], recursive: true);
        }

        LaunchAndUpdate();

        Assert.Equal((Restart, Next), (Prompt, MappingVersion));
        Assert.Equal(module, File.ReadAllBytes(Storage[CodeModule]));
        Assert.False(File.Exists(Storage["Patch/csupdate.bin.tmp"]));
        // LaunchAndUpdate starts this list anew, so it covers the last run only: the module was
        // taken from the storage, even where an earlier run had fetched it.
        Assert.DoesNotContain("csupdate", Server.Fetched);
    }

    [Theory]
    [InlineData("the listed bytes", true, null)]
    [InlineData("the listed bytes", false, NotListed)]
    [InlineData("other bytes", true, NotListed)]
    [InlineData("the listed bytes outside the game's folders", true, "lies outside the game's package and the player's storage.")]
    [InlineData("a pipe in the storage", true, "is no plain file")]
    public void A_script_installs_only_the_module_that_a_signed_mapping_lists_and_only_from_the_folders_of_the_game(
        string file, bool isMappingSigned, string? refusal)
    {
        using var elsewhere = new TempFolder();
        var listed = BytesOf("csupdate", "1.0.0.5");
        var path = file switch
        {
            "other bytes" => Storage.Write("Patch/mine.bin", [.. listed[..^1], 0]),
            "the listed bytes outside the game's folders" => elsewhere.Write("mine.bin", listed),
            "a pipe in the storage" => Storage.Pipe("mine.bin"),
            _ => Storage.Write("Patch/mine.bin", listed),
        };

        // At the package's version the update leaves the module to the package, and fetches nothing.
        Server.Publish("1.0.0.5", "csupdate");
        // With a wrong signature the start-up update still ends normally, but the mapping vouches
        // for no module, so even the right bytes are refused.
        if (!isMappingSigned)
            Server.Spoil("assetsmapping.sig", Fault.Wrong);
        LaunchAndUpdate();
        Assert.Equal((true, false), (HasEnded, File.Exists(Storage[CodeModule])));

        // Lua's long brackets take the path literally, so a backslash in it is no escape.
        var call = $"AssetUtils.ReplaceCodeModuleAndroid([[{path}]])";
        if (refusal is null)
            Run(call);
        else
            Assert.Contains(refusal, Assert.Throws<LuaException>(() => Run(call)).Message, StringComparison.Ordinal);

        Assert.Equal(refusal is null ? listed : null, File.Exists(Storage[CodeModule]) ? File.ReadAllBytes(Storage[CodeModule]) : null);
        Assert.Equal(refusal is null, AssetUtils.has_csupdate);
    }
}
