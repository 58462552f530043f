/*
 * Runs agents frame by frame and checks where they walk, how they avoid each other and moving
 * things, and what they draw. Most scenes come from Town, whose map has to be generated before an
 * agent is sent off, since a request without a map is dropped. One test goes through a scene
 * description and Lua instead, as game scripts do. The last two call the static helpers for
 * smoothing and headings directly, without an engine.
 */
using Drov.Core.Gameplay.Pathfinding;
using Drov.Core.Tests.Scene;

namespace Drov.Core.Tests.Gameplay.Pathfinding;

public sealed class AgentTests
{
    [Fact]
    public void Agents_reach_their_goals_around_a_moving_obstacle()
    {
        using var engine = new TestRuntime();
        var town = new Town(engine, 20, 15);
        town.Finder.dynamicObstacle = true;
        town.Finder.GenerateStaticMap();
        // At rest the cart spans z 4 to 11 at x 9 to 11, and the sine slides it by up to 1 either
        // way. It thus stands across both rows, at z 6.5 and 8.5, and leaves at least three tiles
        // free at each side of the town.
        var cart = town.Box(Town.Carts, new Vector3(10, 0.5f, 7.5f), new Vector3(2, 1, 7));
        var walkers = new[] { 6, 8 }.Select(z => (Walker: town.Walker(1, z), Goal: Town.Tile(18, z))).ToList();
        walkers.ForEach(it => it.Walker.agent.GoTo(it.Goal));

        engine.StepUntil(() =>
        {
            cart.Transform.Position = new Vector3(10, 0.5f, 7.5f + MathF.Sin(Time.Now));
            // Half a unit smaller than the cart on each side, so a walker may graze the edge but
            // not pass through. The check sits in the condition and so runs for every frame that
            // is stepped.
            var core = new Bounds(cart.Transform.Position, new Vector3(1, 2, 6));
            Assert.DoesNotContain(walkers, it => core.Contains(it.Walker.Transform.Position));
            return walkers.All(it => Vector3.Distance(it.Walker.Transform.Position, it.Goal) < 0.1f);
        });

        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void Two_agents_on_one_line_pass_each_other()
    {
        using var engine = new TestRuntime();
        var town = new Town(engine, 14, 7);
        town.Finder.dynamicObstacle = true;
        town.Finder.GenerateStaticMap();
        var (east, west) = (town.Walker(1, 3), town.Walker(12, 3));
        // Both goals are read before a frame has run, so each agent heads for the other's starting
        // tile, at x 12.5 and 1.5.
        east.agent.GoTo(west.Transform.Position);
        west.agent.GoTo(east.Transform.Position);
        var closest = float.MaxValue;

        engine.StepUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(east.Transform.Position, west.Transform.Position));
            return east.Transform.Position.X > 12.4f && west.Transform.Position.X < 1.6f;
        });

        // At least one of them must have noted a node taken by an agent. The lower bound is the
        // radius of one capsule, so a partial overlap in passing is tolerated.
        Assert.NotNull(east.nodeWithAgent ?? west.nodeWithAgent);
        Assert.InRange(closest, 0.3f, 3);
    }

    [Fact]
    public void A_script_builds_the_grid_and_sends_a_walker_to_where_a_ray_meets_the_ground()
    {
        using var game = TestGame.Launch();
        // The collider is centred at y -0.5 and 1 high, so the ground's surface lies at y 0 and
        // covers 0 to 10 in x and z.
        game.Build("""
            [ { "position": [5, -0.5, 5], "components": [ { "type": "BoxCollider3D", "size": [10, 1, 10] } ] },
              { "components": [ { "type": "PathfindingEngine", "area": { "tileSize": 1 }, "walkableLayer": ["Default"] } ] },
              { "name": "Town", "children": [ { "name": "Keeper", "position": [0.5, 0, 0.5],
                "components": [ { "type": "AgentComponent", "agent": { "speed": 2, "yOffset": 1 } } ] } ] } ]
            """);

        // The ray starts 9 above the ground, so a length of 1 meets nothing and a length of 100
        // hits at (6.2, 0, 0.7). The agent is a global because the condition below is a separate
        // piece of script that reads it.
        game.Run("""
            PathfindingEngine.Instance:GenerateStaticMap()
            agent = Engine.SceneObject.Find("Keeper"):GetComponent(AgentComponent).agent
            local down = Engine.Ray(Engine.Vector3(6.2, 9, 0.7), Engine.Vector3(0, -1, 0))
            assert(Engine.World3D.Raycast(down, 1, Engine.LayerMask.Everything) == nil)
            agent:GoTo(Engine.World3D.Raycast(down, 100, Engine.LayerMask.Of("Default")).Point)
            """);
        var frames = game.StepUntil("not agent.search and #agent.path == 0");

        var keeper = SceneObject.Find("Town/AGENT1/Keeper")!.Transform;
        // The goal becomes the centre of the tile that was hit, x 6.5 and z 0.5. From x 0.5 that
        // is 6 units, which take 3 seconds at speed 2. The height of 1 is the yOffset, and a turn
        // of 90 degrees faces along x.
        Assert.Equal(3, frames * TestRuntime.FrameTime, 0.2f);
        Assert.Equal(0, Vector3.Distance(new Vector3(6.5f, 1, 0.5f), keeper.Position), 0.1f);
        Assert.Equal(90, keeper.EulerAngles.Y, 1f);
    }

    [Fact]
    public void Gizmos_show_links_and_paths()
    {
        using var stage = new FlatStage();
        // The camera looks straight down on the town, so links and paths lie flat in the 64 by 64
        // picture, which is searched for an exact colour.
        stage.Camera.Transform.Position = new Vector3(0, 10, 0);
        stage.Camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        var town = new Town(stage, 4, 4);
        town.Finder.GenerateStaticMap();
        var walker = town.Walker(0, 0);
        walker.showGizmo = walker.showPath = true;
        bool Shows(Color32 color) => Enumerable.Range(0, 64 * 64).Any(at => stage.Pixel(at % 64, at / 64) == color);
        stage.Step();
        Assert.Equal((true, false), (Shows(town.Finder.colorLinks), Shows(Color.Blue)));

        town.Finder.showLinks = false;
        walker.agent.GoTo(Town.Tile(3, 3));
        // GoTo merely asks for a path; the search is served while frames run, so the path cannot
        // be drawn at once.
        stage.Step(3);

        Assert.Equal((false, true), (Shows(town.Finder.colorLinks), Shows(Color.Blue)));
    }

    [Fact]
    public void Four_points_are_smoothed_to_their_curve_at_thirds_of_what_is_left()
    {
        // Only the last point has a Z, so the curve's Z is 729t³. The second point lies at t =
        // 1/3, giving 27. The third lies two thirds along the rest of the curve, at t = 1/3 + 2/3
        // · 2/3 = 7/9, which gives 343 and not the 216 of an even spacing.
        var smooth = AgentComponent.MakeSmooth([new(0, 0, 0), new(3, 0, 0), new(6, 0, 0), new(9, 0, 729)]);

        Assert.Equal([0, 27, 343, 729], smooth.Select(point => MathF.Round(point.Z, 2)));
    }

    /// <summary>
    /// Angles run from x towards z. On the axes they go from 0 to 270, while the diagonal (-1, -1)
    /// gives -135 and not 225, so callers cannot count on one range.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, 1, 90)]
    [InlineData(0, -1, 270)]
    [InlineData(1, 1, 45)]
    [InlineData(-1, -1, -135)]
    public void Headings_keep_their_two_conventions(float x, float z, float degrees) =>
        Assert.Equal(degrees, AgentComponent.HorizontalAngle(0, 0, x, z), 0.001f);
}
