/*
 * Gives the tests of configuration loading and updating a launched game. The constructor registers
 * the tables and records events 12, 13 and 14 with their payloads, so that a test can compare
 * Events with the exact sequence it expects. Dispose closes the game after each case.
 */
using Drov.Core.App.Events;
using Drov.Core.Data.Config;

namespace Drov.Core.Tests.Data.Config;

/// <summary>A game with the tables a, b and c registered, on the server "s1", whose three data events are on record.</summary>
public abstract class ConfigTest : IDisposable
{
    protected const string CommonFile = "Patch/sysconfig/systable";
    protected const string ServerFile = "s1/dynamic_systable";
    protected const string VersionFile = "s1/sysnconfigversion";

    protected ConfigTest()
    {
        TableSamples.Register("a", "b", "c");
        Config.ServerName = "s1";
        foreach (var id in (int[])[12, 13, 14])
            EventMgr.Instance.AddEventListener(id, e => Events.Add((e.EventID, e.Data)));
    }

    protected static ConfigData Config => ConfigData.Instance;

    protected static string AppliedMd5 => ConfigData.ReadSysConfigMD5("s1");

    /// <summary>
    /// This initializer runs before the constructor body, so the game is already up when tables and
    /// listeners are registered.
    /// </summary>
    protected TestGame Game { get; } = TestGame.Launch(new TestContent().With("streaming/sysconfig/HotAssets", ""));

    protected List<(int Id, object? Payload)> Events { get; } = [];

    public void Dispose() => Game.Dispose();

    protected byte[] Read(string file) => File.ReadAllBytes(Game.Data[file]);
}
