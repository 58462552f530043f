/*
 * Tests how table updates from the server are requested, converted, cached and announced. The
 * common reply is handled first, then the server's own; events 12 and 13 report them. A payload is
 * packed with gzip and holds a version and table entries, which are converted over several frames.
 * Files change only after a payload has been read whole, and the applied MD5 is recorded only once
 * the server's tables are cached.
 */
using Drov.Core.Data.Config;
using static Drov.Core.Tests.Data.Config.TableSamples;

namespace Drov.Core.Tests.Data.Config;

public sealed class ServerUpdateTests : ConfigTest
{
    [Fact]
    public void The_servers_own_request_waits_for_the_common_reply_even_a_refusal()
    {
        Game.Data.Write(VersionFile, "applied");

        Game.Finish(DataMgr.Instance.LoadCurrentServerConfig());
        Assert.Equal((true, null), (Config.IsRequesting, Config.CacheMd5));

        // A code other than zero is a refusal. It still releases the second request, which is why
        // CacheMd5 is filled only now.
        Config.OnUpdateSystableFromServer(List(3L));
        Assert.Equal((true, "applied"), (Config.IsRequesting, Config.CacheMd5));

        Config.OnUpdateServerCfgFromServer(null);
        Game.Step(10);
        Assert.False(Config.IsRequesting);
        Assert.Empty(Events);
        // The code is converted to a number, so "ok" fails there, whereas "0" passes and the
        // failure comes from the payload's type.
        Assert.Throws<FormatException>(() => Config.OnUpdateSystableFromServer(List("ok")));
        Assert.Throws<InvalidCastException>(() => Config.OnUpdateSystableFromServer(List("0", "payload")));
    }

    [Fact]
    public void Each_reply_rewrites_its_own_file_and_a_common_table_stays_common()
    {
        var own = Payload(Version("9"), Sent("a", "usurper"), Sent("c", "own"));

        // The entries are sent out of order on purpose: the file must start with the version and
        // list the tables as registered.
        Deliver(common: true, Payload(Sent("b", "second"), Version("8"), Sent("unknown", "?"), Sent("a", "first")));
        Deliver(common: false, own);

        Assert.Equal([(12, 0), (13, 0)], Events);
        Assert.Equal(TableFile(Version("8"), Cached("a", "first"), Cached("b", "second")), Read(CommonFile));
        // Table a is already common, so the server's copy is dropped, and so is version 9. The MD5
        // is still that of the whole payload.
        Assert.Equal(TableFile(Cached("c", "own")), Read(ServerFile));
        Assert.Equal((Md5(own), "first", "8"), (AppliedMd5, Loaded("a"), Config.NormalVersion));
        Assert.Empty(Game.Log.Errors);
    }

    [Fact]
    public void An_empty_payload_writes_nothing_and_only_the_servers_own_is_announced()
    {
        Deliver(common: true, []);
        Deliver(common: false, []);

        Assert.Equal([(13, 0)], Events);
        Assert.False(Path.Exists(Game.Data[CommonFile]) || Path.Exists(Game.Data["s1"]));
    }

    [Fact]
    public void Six_tables_are_converted_a_frame_and_the_old_file_stays_whole_until_the_new_one_is()
    {
        string[] names = [.. Enumerable.Range(0, 13).Select(number => $"t{number}")];
        Register(names);
        Game.Data.Write(CommonFile, "old");
        List<int> counts = [];
        HashSet<int> fileSizes = [];

        Config.OnUpdateSystableFromServer(Reply(Payload([Version("1"), .. names.Select(name => Sent(name, "x"))])));
        // The condition is evaluated between frames, so it samples the table count and file size
        // as the update proceeds.
        Game.StepUntil(() =>
        {
            counts.Add(DataTableMgr.Instance.TableCount);
            fileSizes.Add(Read(CommonFile).Length);
            return Events.Count > 0;
        });

        Assert.Equal([6, 12, 13], counts[..3]);
        // The set may hold just two sizes, the 3 bytes of "old" and the finished file; a
        // half-written file would add a third.
        Assert.Equal([3, TableFile([Version("1"), .. names.Select(name => Cached(name, "x"))]).Length], fileSizes);
    }

    [Theory]
    [InlineData("not gzip")]
    [InlineData("cut in its trailer")]
    [InlineData("cut in its middle")]
    [InlineData("an entry overruns")]
    [InlineData("a table does not decode")]
    [InlineData("too large")]
    public void A_payload_that_cannot_be_read_is_logged_and_changes_no_file(string fault)
    {
        byte[][] start = [Version("9"), Sent("a", "x")];
        // Cutting 3 bytes damages the 8-byte gzip trailer, while 12 bytes leave 2 after the
        // 10-byte header. C1 is a byte that MessagePack never uses, and it spoils the payload even
        // in an unregistered table. The last case unpacks to over 256 MiB from a small payload.
        var payload = fault switch
        {
            "not gzip" => "<html>Not found</html>"u8.ToArray(),
            "cut in its trailer" => Payload(start)[..^3],
            "cut in its middle" => Payload(start)[..12],
            "an entry overruns" => Payload([.. start, Sent("b", "x")[..^1]]),
            "a table does not decode" => Payload([.. start, Entry("unknown", [0xC1])]),
            _ => Payload([.. Enumerable.Repeat(Entry("zeros", new byte[1 << 20]), 256)]),
        };
        string[] files = [CommonFile, ServerFile, VersionFile];
        Array.ForEach(files, file => Game.Data.Write(file, "old"));

        Deliver(common: false, payload);
        Deliver(common: true, payload);

        Assert.All(files, file => Assert.Equal("old"u8, Read(file)));
        // Each of the two deliveries logs one error.
        Assert.Equal((2, "0"), (Game.Log.Errors.Count, Config.NormalVersion));
        Assert.Empty(Events);
    }

    // The decoder lets a map end with its declared data, so it is the framing that has to notice a cut between two records.
    [Fact]
    public void A_table_cut_off_at_any_byte_is_never_taken_for_a_shorter_one()
    {
        var record = Map(("Description", "x"), ("ErrorType", 2));
        var table = Entry("a", ConfigMsgPack.SerializeBytes(Map((1, record), (2, record), (3, record))));
        var payload = Payload(table);
        // Cuts start after byte 5, past the entry's first four bytes, and stop one byte short of
        // the whole. These payloads are intact gzip, so unpacking cannot reveal the cut.
        var cutBeforePacking = Enumerable.Range(sizeof(int) + 1, table.Length - sizeof(int) - 1).Select(end => Payload(table[..end]));
        var cutAfterPacking = Enumerable.Range(1, payload.Length - 1).Select(end => payload[..end]);

        foreach (var cut in cutBeforePacking.Concat(cutAfterPacking))
            Deliver(common: false, cut);

        Assert.Equal((0, "0", false), (DataTableMgr.Instance.TableCount, AppliedMd5, File.Exists(Game.Data[ServerFile])));
    }

    [Fact]
    public void Tables_that_could_not_be_cached_are_used_but_not_recorded_as_applied()
    {
        // A folder in the file's place makes writing it fail. With the MD5 left at "0", the tables
        // do not pass for applied.
        Directory.CreateDirectory(Game.Data[ServerFile]);

        Deliver(common: false, Payload(Sent("a", "x")));

        Assert.Equal([(13, 0)], Events);
        Assert.Equal(("x", "0"), (Loaded("a"), AppliedMd5));
    }

    [Fact]
    public void A_server_name_cannot_leave_the_data_folder()
    {
        using var outside = new TempFolder();
        var version = outside.Write("sysnconfigversion", "secret");
        // The relative path leads from the data folder to the outside one. Neither the request may
        // read the version there nor the delivery write beside it.
        Config.ServerName = Path.GetRelativePath(Game.Data.Path, outside.Path);

        Config.UpdateServerCfgFromServer();
        Deliver(common: false, Payload(Sent("a", "x")));

        Assert.Equal(("0", "secret"), (Config.CacheMd5, File.ReadAllText(version)));
        Assert.Equal([version], Directory.GetFiles(outside.Path));
    }

    private static List<object?> Reply(byte[] payload) => List(0L, new OrvoRPC.Ext(0, payload, payload.Length));

    private void Deliver(bool common, byte[] payload)
    {
        if (common)
            Config.OnUpdateSystableFromServer(Reply(payload));
        else
            Config.OnUpdateServerCfgFromServer(Reply(payload));
        // Ten frames are enough for these small payloads, at six tables a frame.
        Game.Step(10);
    }
}
