/*
 * Counts scene objects, textures, Lua references and threads once garbage has been collected on
 * both sides, so that two of these taken around some work show what it left behind. The
 * constructor itself steps the game, and Since subtracts an earlier census.
 */
using System.Diagnostics;

namespace Drov.Bench.UI;

/// <summary>What a game holds at one moment.</summary>
internal sealed class Census
{
    /// <summary>
    /// Since pairs the entries by position, so their order must be the same in each census.
    /// </summary>
    private readonly (string Name, int Count)[] counts;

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
        counts =
        [
            ("Objects", CountObjects()),
            ("Textures", game.Runtime.Assets.All.OfType<Texture>().Count()),
            ("Lua references", game.Lua.HeldReferences + game.Lua.HeldObjects),
            ("Threads", process.Threads.Count),
        ];
    }

    public IEnumerable<Figure> Since(Census before, string cause) =>
        counts.Zip(before.counts, (now, earlier) => Figure.Count($"{now.Name} left by {cause}", now.Count - earlier.Count, 0));

    /// <summary>
    /// Only the roots are summed, as each already covers its descendants; starting from other nodes
    /// too would count those again.
    /// </summary>
    private static int CountObjects() =>
        SceneObject.FindAll<Transform>().Where(node => node.Parent is null)
            .Sum(root => root.GetComponentsInChildren<Transform>(includeInactive: true).Length);
}
