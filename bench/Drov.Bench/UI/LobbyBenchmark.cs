/*
 * Measures the sample game in its lobby: first the bytes of a quiet frame, then what 20 forced
 * restarts leave behind. The second part compares a census from before the restarts with one from
 * after, both taken with the player at rest in the lobby.
 */
using Drov.Core.Net.Clocks;

namespace Drov.Bench.UI;

/// <summary>The sample game, logged in to the dev server.</summary>
public sealed class LobbyBenchmark : IBenchmark
{
    private const int Restarts = 20;

    /// <summary>They end before the line's first heartbeat, which allocates its call once in 28 idle seconds.</summary>
    private const int QuietFrames = 400;

    public IEnumerable<Figure> Run()
    {
        using var player = new HeadlessPlayer();
        var game = player.Game;
        player.EnterLobby();
        player.RestInLobby();
        yield return new Figure("A frame of the lobby in which its clock does not turn", QuietFrameBytes(game), " B", 0);

        var before = new Census(game);
        for (var restart = 0; restart < Restarts; restart++)
            Restart(player);
        foreach (var figure in Figure.LeftBy($"{Restarts} forced restarts", before, new Census(game)))
            yield return figure;
    }

    /// <summary>
    /// Enters the lobby and rests there again, so that the next restart or census starts from the
    /// same state as the last.
    /// </summary>
    private static void Restart(HeadlessPlayer player)
    {
        player.Game.Host.ForceDoResUpdate();
        player.EnterLobby();
        player.RestInLobby();
    }

    private static double QuietFrameBytes(TestGame game)
    {
        var (bytes, frames) = (0L, 0);
        while (frames < QuietFrames)
        {
            // The clock is read before the allocation counter, so that reading it here does not
            // count towards the frame.
            var (second, before) = (TimeSync.ServerTimeSeconds, GC.GetAllocatedBytesForCurrentThread());
            game.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A frame in which the second changed is dropped from both the sum and the count, so
            // the loop may step more than 400 frames.
            if (TimeSync.ServerTimeSeconds == second)
                (bytes, frames) = (bytes + allocated, frames + 1);
        }
        return (double)bytes / frames;
    }
}
