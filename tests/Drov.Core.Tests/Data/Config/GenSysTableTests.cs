/*
 * Tests the tool that downloads a table dump and writes it to out/systable in the cached form. One
 * test goes through the button and a local server; the others start the download routine directly
 * on file addresses. The store keeps its tables between downloads, and the output is built from
 * what it holds.
 */
using Drov.Core.Data.Config;
using Drov.DevServer;
using static Drov.Core.Tests.Data.Config.TableSamples;

namespace Drov.Core.Tests.Data.Config;

public sealed class GenSysTableTests : IDisposable
{
    private readonly LocalServer server = new LocalServer().Start();
    private readonly TestRuntime runtime;
    private readonly GenSysTable tool;

    public GenSysTableTests()
    {
        var address = server.Address.TrimEnd('/');
        runtime = new(setup => setup with { Config = setup.Config.WithSetting("tableDumpServerAndroid", address) });
        tool = runtime.Spawn<GenSysTable>();
        tool.s_Dir = runtime.Data["out/"];
        Register("error", "a");
    }

    private string Output => runtime.Data["out/systable"];

    public void Dispose()
    {
        runtime.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_button_turns_a_servers_dump_into_a_table_file()
    {
        runtime.Step();
        runtime.Click(new Vector2(100, Screen.Height - 300));
        // The reply comes from a real local server, so the frames have to be stepped in real time.
        runtime.StepInRealTimeUntil(() => runtime.Log.Has("Completed"));
        // Emptying the store proves that the table checked below comes from the file, not from the
        // download. Parsing starts at 32 to skip the header.
        DataTableMgr.Instance.Dispose();

        Assert.False(ConfigData.Instance.ParseDataTable(File.ReadAllBytes(Output), 32, common: true).MoveNext());
        Assert.Equal(("Please log in first.", 1), (Loaded("error"), DataTableMgr.Instance.TableCount));
        Assert.Empty(runtime.Log.Errors);
    }

    [Fact]
    public void Tables_and_the_version_carry_over_to_the_next_dump()
    {
        Download(Payload(Version("12"), Sent("a", "x")));
        Download(Payload(Sent("error", "y"), Sent("unknown", "?")));

        // The second dump has no version and no table a, so both come from the first. Tables stand
        // in registration order, error before a, and the unregistered one is left out.
        Assert.Equal(TableFile(Version("12"), Cached("error", "y"), Cached("a", "x")), File.ReadAllBytes(Output));
    }

    [Fact]
    public void A_failed_request_or_a_damaged_dump_writes_nothing_and_ends_the_download()
    {
        Download(null);
        Assert.Empty(runtime.Log.Lines);

        Download(Payload(Sent("a", "x")[..^1]));
        Assert.Single(runtime.Log.Errors);
        Assert.False(File.Exists(Output));
    }

    private void Download(byte[]? dump)
    {
        var file = dump is null ? runtime.Data["missing"] : runtime.Data.Write("dump", dump);
        tool.StartRoutine(tool.DownloadSysTable($"file://{file}"));
        // The routine runs up to its first wait inside StartRoutine, so the flag is set already.
        Assert.True(tool.downloading);
        runtime.StepUntil(() => !tool.downloading);
    }
}
