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
        ComeToRest(player);
        yield return new Figure("A frame of the lobby in which its clock does not turn", QuietFrameBytes(game), " B", 0);

        var before = new Census(game);
        for (var restart = 0; restart < Restarts; restart++)
            Restart(player);
        foreach (var figure in new Census(game).Since(before, $"{Restarts} forced restarts"))
            yield return figure;
    }

    private static void Restart(HeadlessPlayer player)
    {
        player.Game.Host.ForceDoResUpdate();
        player.EnterLobby();
        ComeToRest(player);
    }

    /// <summary>Until the greeting has gone and the unused assets of the launch have been let go.</summary>
    private static void ComeToRest(HeadlessPlayer player)
    {
        player.Await(sight => !sight.Reads("Welcome") && SceneObject.Find("Lobby/Lanterns") is not null, "the lobby to rest");
        player.Game.StepFor(11);
    }

    private static double QuietFrameBytes(TestGame game)
    {
        var (bytes, frames) = (0L, 0);
        while (frames < QuietFrames)
        {
            var (second, before) = (TimeSync.ServerTimeSeconds, GC.GetAllocatedBytesForCurrentThread());
            game.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (TimeSync.ServerTimeSeconds == second)
                (bytes, frames) = (bytes + allocated, frames + 1);
        }
        return (double)bytes / frames;
    }
}
