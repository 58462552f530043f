/*
 * Sends the keeper on one errand by way of the town's script, and checks on the engine's side that
 * position and animator state agree with it before, during and after the walk.
 */
using Drov.Core.Gameplay.Pathfinding;

namespace Drov.Core.Tests.Sample;

/// <summary>The keeper on the town's square, on a stepped clock.</summary>
public sealed class TownFolkTests : IDisposable
{
    private readonly HeadlessPlayer player = new();

    public void Dispose() => player.Dispose();

    [Fact]
    public void The_keeper_walks_a_path_with_the_walking_moves_and_stands_with_the_idle_ones_once_there()
    {
        player.EnterLobby();
        player.Game.StepUntil("require('town/Town').isOpen() and require('town/Folk').keeper");
        var keeper = SceneObject.FindFirst<AgentComponent>()!;
        var moves = keeper.GetComponent<Animator>()!;
        player.Game.StepFor(1);
        Assert.True(moves.GetCurrentState().IsName("Idle"), "The keeper does not stand idle before the errand.");

        player.Game.Run("require('town/Folk').keeper:walkTo(Engine.Vector3(-2, 0, 7.5))");
        player.Game.StepUntil("require('town/Folk').keeper:isWalking()");
        player.Game.StepFor(0.5f);
        // The place is taken half a second into the walk, so the next half second must carry the
        // keeper more than 0.3 units from it.
        var start = keeper.Transform.Position;
        player.Game.StepFor(0.5f);
        Assert.True(Vector3.Distance(start, keeper.Transform.Position) > 0.3f, "The keeper does not go along the path.");
        Assert.True(moves.GetCurrentState().IsName("Walk"), "The keeper goes along the path without walking.");

        player.Game.StepUntil("not require('town/Folk').keeper:isWalking()");
        // The script stops reporting a walk first; this half second gives the animator time to get
        // back to Idle.
        player.Game.StepFor(0.5f);
        // The keeper need not stop on the very point, only within 0.75 units of it.
        Assert.InRange(Vector3.Distance(keeper.Transform.Position, new Vector3(-2, 0, 7.5f)), 0, 0.75f);
        Assert.True(moves.GetCurrentState().IsName("Idle"), "The keeper goes on walking where they stand.");
        Assert.Empty(player.Errors);
    }
}
