/*
 * Tests loading the two cached table files, the common one and the server's own, at start-up.
 * LoadCache decides whether a verification is due, and LoadLocalConfig then reads the files,
 * checking their headers only in that case. A load announces itself with event 14 even if a file
 * is rejected. The applied MD5 falls back to "0" when the cached data cannot be relied on.
 */
using Drov.Core.Data.Config;
using static Drov.Core.Tests.Data.Config.TableSamples;

namespace Drov.Core.Tests.Data.Config;

public sealed class LocalLoadTests : ConfigTest
{
    /// <summary>
    /// In ticks of 100 ns: 43,200,000,000 / 10,000,000 = 4,320 seconds, or 72 minutes.
    /// </summary>
    private const long CheckInterval = 43_200_000_000;

    /// <summary>
    /// The blanks around the text check that the stored value is trimmed when read.
    /// </summary>
    public LocalLoadTests() => Game.Data.Write(VersionFile, " applied\n");

    [Fact]
    public void Binding_the_scripts_loads_both_files_once()
    {
        // The unregistered table is stepped over, and the four stray bytes at the end do not spoil
        // the load.
        Game.Data.Write(CommonFile, TableFile(Version("7"), Cached("unknown", "?"), Cached("a", "common"), [1, 2, 3, 4]));
        Game.Data.Write(ServerFile, TableFile(Cached("b", "own")));

        Game.Run("DataMgr.Instance:LoadCache() GameMgr.Instance:BindLua() GameMgr.Instance:BindLua()");
        Game.StepUntil("DataMgr.Instance.LoadedLocalCfg");
        Game.Step(5);

        Assert.Equal([(14, 0)], Events);
        Assert.Equal(("common", "own"), (Loaded("a"), Loaded("b")));
        Assert.Equal((false, true), (DataTableMgr.Instance.IsDynamicTable("a"), DataTableMgr.Instance.IsDynamicTable("b")));
        Assert.Equal(("7", "applied", true), (Config.NormalVersion, AppliedMd5, Config.Valid));
        Assert.False(DataMgr.Instance.NeedVerifySysConfig);
        Assert.True(Preferences.HasKey("csctime"));
    }

    [Theory]
    [InlineData(CommonFile, true, "本地文件被修改:")]
    [InlineData(ServerFile, true, "本地文件dynamic被修改:")]
    [InlineData(CommonFile, false, null)]
    public void A_wrong_header_counts_only_when_a_verification_is_due(string file, bool verify, string? complaint)
    {
        var bytes = TableFile(Cached("a", "x"));
        // Upper-casing the 32 header characters keeps their number but breaks the comparison,
        // which heeds case.
        System.Text.Ascii.ToUpperInPlace(bytes.AsSpan(0, 32), out _);
        Game.Data.Write(file, bytes);

        Load(verify);

        Assert.Equal(verify ? (null, "0") : ("x", "applied"), (Loaded("a"), AppliedMd5));
        // Without a complaint the filter text is empty and matches each error, so the expected 0
        // means that nothing at all was logged.
        Assert.Equal(verify ? 1 : 0, Game.Log.Errors.Count(error => error.Contains(complaint ?? "", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Both lengths reset the applied MD5, but only the file of 31 bytes lets the verification time
    /// be stored.
    /// </summary>
    [Theory]
    [InlineData(24, false)]
    [InlineData(31, true)]
    public void A_server_file_without_a_whole_header_is_fetched_again(int length, bool countsAsVerified)
    {
        Game.Data.Write(ServerFile, TableFile()[..length]);

        Load(verify: true);

        Assert.Equal(("0", countsAsVerified), (AppliedMd5, Preferences.HasKey("csctime")));
    }

    [Fact]
    public void A_walk_stops_at_a_table_that_cannot_be_read()
    {
        // The entry for b announces one record and ends too soon. Table a, read before it, stays
        // loaded, while c behind it is not reached.
        Game.Data.Write(CommonFile, TableFile(Cached("a", "x"), Entry("b", [1, 0]), Cached("c", "x")));

        Load(verify: true);

        Assert.Equal(("x", null, null, false), (Loaded("a"), Loaded("b"), Loaded("c"), Config.Valid));
        Assert.Equal([0xEF, 0xBB, 0xBF, (byte)'0'], Read(VersionFile));
    }

    [Theory]
    [InlineData(CheckInterval, false)]
    [InlineData(CheckInterval + 1, true)]
    [InlineData(-CheckInterval * 2, false)]
    [InlineData(null, true)]
    public void A_verification_is_due_after_72_minutes(long? age, bool isDue)
    {
        // Time.UtcNow must stand still until LoadCache reads it, or the first case would be over
        // the limit. A time in the future is not due; a null age leaves no usable time, which is
        // due.
        Preferences.SetString("csctime", $"{Time.UtcNow.Ticks - age}");

        DataMgr.Instance.LoadCache();

        Assert.Equal(isDue, DataMgr.Instance.NeedVerifySysConfig);
    }

    [Fact]
    public void No_damage_to_a_file_crashes_or_hangs_its_load()
    {
        const string Dialogs = "01" + "00000003" + "01" + "0000000A" + "036869" + "00" + "000000010000000200000000" + "0262";
        DataTableMgr.Instance.RegisterParser("b", DialogTable.Parser);
        var sound = TableFile(Version("7"), Cached("a", "x"), Entry("b", Convert.FromHexString(Dialogs)), Cached("c", "y"));
        var random = new Random(8);
        // No LoadCache runs here, so headers go unchecked and the damage reaches the parsers.
        // Removing the folder lets the last assertion show that loading does not create it.
        Directory.Delete(Game.Data["s1"], recursive: true);

        for (var round = 0; round < 3000; round++)
        {
            // Each third round cuts the file short, and up to three bytes are then overwritten.
            // The fixed seed repeats the same damage in each run.
            var damaged = sound[..(round % 3 == 0 ? random.Next(1, sound.Length) : sound.Length)];
            for (var hits = random.Next(4); hits > 0; hits--)
                damaged[random.Next(damaged.Length)] = (byte)random.GetItems([0, 0x7F, 0x80, 0xFF, random.Next(256)], 1)[0];
            Game.Data.Write(CommonFile, damaged);

            var load = Game.Host.StartRoutine(Config.LoadLocalSysConfigTable());
            // The limit of two frames turns a hanging load into a failure.
            Game.StepUntil(() => load.IsDone, maxFrames: 2);
        }

        // The engine reports a routine's exception under its host's name; the loader's own lines are time-stamped.
        Assert.All(Game.Log.Errors, error => Assert.StartsWith("[ ", error));
        // Both messages must occur, which proves that the damage hit table contents as well as the
        // framing around them.
        Assert.True(Game.Log.Has("Parse Table b Failed") && Game.Log.Has("A table file is damaged"));
        Assert.False(Directory.Exists(Game.Data["s1"]));
    }

    private void Load(bool verify)
    {
        if (verify)
            DataMgr.Instance.LoadCache();
        Game.Finish(DataMgr.Instance.LoadLocalConfig());
        Assert.Equal([(14, 0)], Events);
    }
}
