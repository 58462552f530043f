/*
 * Checks how the grid is read from colliders, how paths are searched on it, and how waiting
 * requests are served. Each test places its blocks in a Town first and then generates the static
 * map, because that is when ground and walls are read; carts are followed later, as frames run.
 * The search is compared with a plain flood over the same links, and the heap is tested on its
 * own. An error logged during a test makes it fail when it is disposed.
 */
using Drov.Core.Gameplay.Pathfinding;

namespace Drov.Core.Tests.Gameplay.Pathfinding;

public sealed class PathfinderTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose()
    {
        Assert.Empty(engine.Log.Errors);
        engine.Dispose();
    }

    public static TheoryData<int> Seeds => [.. Enumerable.Range(0, 12)];

    /// <summary>
    /// Even seeds link diagonals, odd ones do not. Between 30 and 118 blocks fall on 154 tiles,
    /// some on the same tile, so the towns range from open to broken up; a block of ground raises
    /// its tile by 0.4, 0.8 or 1.2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_path_of_walkable_links_is_found_exactly_when_a_flood_reaches_the_goal(int seed)
    {
        var (town, random) = (new Town(engine, 14, 11), new Random(seed));
        town.Finder.diagonalConnection = seed % 2 == 0;
        for (var block = 0; block < 30 + seed * 8; block++)
            town.Block(random.Next(2) == 0 ? Town.Walls : Town.Ground, random.Next(14), random.Next(11), random.Next(1, 4) * 0.4f);
        town.Finder.GenerateStaticMap();
        // A path is a list of positions, and this turns them back into nodes. A point that is not
        // exactly a node's position makes the lookup throw, which fails the test as well.
        var nodes = town.Finder.area.map!.Cast<Node>().ToDictionary(node => node.pos);

        foreach (var start in random.GetItems([.. nodes.Values], 10))
        {
            var reached = Flood(start);
            foreach (var goal in nodes.Values)
            {
                var path = town.Search(start, goal).ConvertAll(point => nodes[point]);
                // Start and goal being the same gives an empty path, although the flood counts its
                // start as reached. A goal that cannot be walked on is not reached from elsewhere
                // and must give an empty path too.
                Assert.Equal(goal != start && reached.Contains(goal), path.Count > 0);
                Assert.True(path.Count == 0 || (path[0] == start && path[^1] == goal));
                // Steps are checked in pairs, looking at the node stepped onto, so a start that is
                // not walkable is allowed.
                Assert.DoesNotContain(false, path.Zip(path.Skip(1), (from, to) => to.walkable && from.neighbour.Contains(to)));
            }
        }
    }

    [Fact]
    public void The_grid_follows_ground_walls_holes_and_steps()
    {
        var town = new Town(engine, 6, 5);
        // The floor stays centred at x 3 and now spans x 1 to 5, so columns 0 and 5 are holes.
        town.Floor.Size = new Vector3(4, 1, 5);
        town.Block(Town.Walls, 1, 0);
        // Much taller than the area's height of 3, and it must still close its tile.
        town.Block(Town.Walls, 2, 0, height: 50);
        town.Block(Town.Ground, 1, 4, height: 0.57f);
        town.Block(Town.Ground, 4, 4, height: 0.59f);

        town.Finder.GenerateStaticMap();

        Assert.Equal([false, false, false, true, true, false], Enumerable.Range(0, 6).Select(x => town[x, 0].walkable));
        Assert.Equal(0.57f, town[1, 4].pos.Y, 0.001f);
        // The step that can still be climbed lies between 0.57 and 0.59: the lower block keeps its
        // five neighbours, the higher one has none. Two of the five are holes in column 0, so
        // being a neighbour does not mean being walkable.
        Assert.Equal((5, 0), (town[1, 4].neighbour.Length, town[4, 4].neighbour.Length));
        // The order is part of the check: first the sides -z, +z, -x, +x, then the four corners.
        // The walls at (1, 0) and (2, 0) are listed too.
        Node[] around = [town[2, 0], town[2, 2], town[1, 1], town[3, 1], town[3, 2], town[1, 2], town[3, 0], town[1, 0]];
        Assert.Equal(around, town[2, 1].neighbour);
        Assert.Equal((MathF.Sqrt(2), 1, 0), (town[2, 1].cost, town[5, 1].cost, town[4, 4].cost));
    }

    [Fact]
    public void Erosion_closes_the_border_and_the_tiles_beside_a_wall()
    {
        var town = new Town(engine, 8, 3);
        town.Finder.erode = true;
        town.Block(Town.Walls, 3, 1);

        town.Finder.GenerateStaticMap();

        // The border leaves x 1 to 6 of the middle row. The wall on 3 also closes 2 and 4, so 1, 5
        // and 6 remain.
        Assert.Equal([town[1, 1], town[5, 1], town[6, 1]], town.Finder.area.map!.Cast<Node>().Where(node => node.walkable));
    }

    /// <summary>
    /// From the wall's centre four open tiles are equally near. (0, 1) wins because it comes first
    /// when the map is walked with x outside and z inside.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 2.2f, 0, 2)]
    [InlineData(1.5f, 1.5f, 0, 1)]
    [InlineData(40, -7, 2, 0)]
    public void A_point_on_a_wall_or_off_the_grid_goes_to_the_first_nearest_walkable_node(float x, float z, int tileX, int tileZ)
    {
        var town = new Town(engine, 3, 3);
        town.Block(Town.Walls, 1, 1);
        town.Finder.GenerateStaticMap();

        Assert.Same(town[tileX, tileZ], town.Finder.Vector3ToNode(new Vector3(x, 0, z)));
    }

    [Fact]
    public void Equal_keys_leave_the_heap_in_a_fixed_order()
    {
        var (heap, order) = (new Heap(), new List<float>());
        for (var name = 0; name < 4; name++)
            heap.Manager("insert", new Node { F = 1, H = name });
        // An inserted node moves up past a parent with an equal key, so the newest ends at the
        // root: [0], [1, 0], [2, 0, 1], [3, 2, 1, 0].
        Assert.Equal([3, 2, 1, 0], heap.openList.Select(node => node.H));

        for (; heap.openList.Count > 0; heap.Manager("remove0", null))
            order.Add(heap.openList[0].H);

        // After 3 leaves, the last node 0 takes the root, giving [0, 2, 1]. With equal keys it
        // sinks, and the right child 1 goes up, so 1 leaves before 2.
        Assert.Equal([3, 1, 2, 0], order);
    }

    [Fact]
    public void Costs_left_by_earlier_searches_do_not_bend_a_path()
    {
        var town = new Town(engine, 9, 9);
        town.Finder.GenerateStaticMap();
        var first = town.Search(town[1, 4], town[7, 2]);

        // Spoils the start's cost as an earlier search might; a search that did not reset it would
        // carry it into the goal's G below.
        town[1, 4].G = 1e9f;

        Assert.Equal(first, town.Search(town[1, 4], town[7, 2]));
        // The path has six steps, and each is charged √2, the straight ones included. True lengths
        // would give 4 + 2√2.
        Assert.Equal(6 * MathF.Sqrt(2), town[7, 2].G, 0.001f);
    }

    [Fact]
    public void Twenty_requests_are_served_a_frame_in_order_and_dead_ones_are_dropped()
    {
        var town = new Town(engine, 4, 4);
        var agents = Enumerable.Range(0, 26).Select(_ => Town.Asker(0, 0)).ToList();
        agents[0].GoTo(Town.Tile(3, 3));
        Assert.False(agents[0].search);

        town.Finder.GenerateStaticMap();
        agents.ForEach(agent => agent.GoTo(Town.Tile(3, 3)));
        // Asking again while waiting replaces the goal, as the end of the path shows below.
        agents[1].GoTo(Town.Tile(0, 3));
        agents[0].pivot!.DestroyNow();
        engine.Step();
        // The agent whose pivot is gone does not use up one of the twenty places, so agents 1 to
        // 20 are served and the last five wait.
        Assert.Equal(agents[1..21], agents.Where(agent => agent.path.Count > 0));
        Assert.Equal(Town.Tile(0, 3), agents[1].path[^1]);

        // Without a map the remaining requests are dropped and not kept for later. The queue is
        // static, so leftovers would outlive this test.
        town.Finder.area.map = null;
        engine.Step();
        Assert.Empty(PathfindingEngine.agentsToSearchPath);
        Assert.DoesNotContain(agents, agent => agent.search);
    }

    [Fact]
    public void A_moving_obstacle_closes_a_node_only_while_it_covers_it()
    {
        var town = new Town(engine, 3, 1);
        town.Finder.dynamicObstacle = true;
        town.Block(Town.Walls, 2, 0);
        town.Finder.GenerateStaticMap();
        // Placed after the map was generated, so the static map knows nothing of it and the
        // closing comes from the check for moving obstacles. The wall on tile 2 has to stay closed
        // throughout.
        var cart = town.Block(Town.Carts, 0, 0);
        engine.StepFor(0.25f);
        Assert.Equal((false, true, false), (town[0, 0].walkable, town[1, 0].walkable, town[2, 0].walkable));

        cart.Transform.Position += Vector3.UnitX;
        engine.StepFor(0.25f);

        Assert.Equal((true, false, false), (town[0, 0].walkable, town[1, 0].walkable, town[2, 0].walkable));
    }

    /// <summary>
    /// Breadth-first over walkable neighbours. Add is false for a node already reached, so each
    /// node is queued once and the loop ends. The start counts as reached without being checked.
    /// </summary>
    private static HashSet<Node> Flood(Node start)
    {
        HashSet<Node> reached = [start];
        for (Queue<Node> edge = new([start]); edge.TryDequeue(out var node);)
        {
            foreach (var next in node.neighbour.Where(next => next.walkable && reached.Add(next)))
                edge.Enqueue(next);
        }
        return reached;
    }
}
