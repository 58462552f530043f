using System.Diagnostics;

namespace Drov.Testing;

/// <summary>What a game holds at one moment, once the collectors of both heaps have had their say.</summary>
public sealed class Census
{
    public Census(TestGame game)
    {
        // What the two heaps hold of each other takes a few rounds to unravel.
        for (var round = 0; round < 3; round++)
        {
            game.Step();
            game.Lua.CollectGarbage();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        using var process = Process.GetCurrentProcess();
        Counts =
        [
            ("Objects", CountObjects()),
            ("Textures", game.Runtime.Assets.All.OfType<Texture>().Count()),
            ("Lua references", game.Lua.HeldReferences + game.Lua.HeldObjects),
            ("Threads", process.Threads.Count),
        ];
        ManagedBytes = GC.GetTotalMemory(forceFullCollection: true);
        LuaBytes = (long)(game.Eval<double>("collectgarbage('count')") * 1024);
    }

    public IReadOnlyList<(string Name, int Count)> Counts { get; }

    /// <summary>The managed heap, after a full collection.</summary>
    public long ManagedBytes { get; }

    /// <summary>What the script environment has allocated, after a full collection.</summary>
    public long LuaBytes { get; }

    /// <summary>How much each count has grown since an earlier census.</summary>
    public IEnumerable<(string Name, int Growth)> Since(Census before) =>
        Counts.Zip(before.Counts, (now, earlier) => (now.Name, now.Count - earlier.Count));

    public override string ToString() =>
        $"{string.Join(", ", Counts.Select(count => $"{count.Name} {count.Count}"))}, " +
        $"managed {ManagedBytes / 1024} KB, Lua {LuaBytes / 1024} KB";

    private static int CountObjects() =>
        SceneObject.FindAll<Transform>().Where(node => node.Parent is null)
            .Sum(root => root.GetComponentsInChildren<Transform>(includeInactive: true).Length);
}
