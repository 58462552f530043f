using System.Globalization;
using Drov.Packer;

namespace Drov.Game.Tests;

/// <summary>The harbour town behind the lobby, played with the mouse in the real window.</summary>
public sealed class TownTests : IDisposable
{
    // Says where the keeper stands, how the view is turned, and where on the screen the errand's goal, the keeper and the
    // lighthouse lie.
    private const string Probe = """

        local Town, Folk = require "town/Town", require "town/Folk"
        local GOAL, LIGHTHOUSE, BODY, told = Engine.Vector3(-2, 0, 7.5), Engine.Vector3(5, 4, 48), Engine.Vector3(0, 0.7, 0), {}
        local function tell(kind, line)
            if told[kind] ~= line then print(("town %s %s"):format(kind, line)) end
            told[kind] = line
        end
        require("Xbase/Hooks").frame:add(function()
            if not Town.isOpen() or not Folk.keeper then return end
            local camera, at = Engine.Camera.Main, Folk.keeper.figure.Position
            local goal = camera:WorldToScreenPoint(GOAL)
            tell("view", ("%.1f"):format(camera.Transform.Parent.LocalEulerAngles.Y))
            tell("keeper", ("%.2f %.2f"):format(at.X, at.Z))
            tell("goal", ("%.0f %.0f"):format(goal.X, goal.Y))
            local figure, mark = camera:WorldToScreenPoint(at + BODY), camera:WorldToScreenPoint(LIGHTHOUSE)
            tell("figure", ("%.0f %.0f"):format(figure.X, figure.Y))
            tell("lighthouse", ("%.0f %.0f"):format(mark.X, mark.Y))
        end)
        """;

    private const float Reach = 0.75f;

    // A cottage stands where the shrine does, between the keeper and the goal.
    private static readonly (float X, float Z) Start = (-9, 0);
    private static readonly (float X, float Z) Goal = (-2, 7.5f);
    private static readonly (float Left, float Near, float Right, float Far) Cottage = (-8.1f, 0.9f, -2.9f, 6.1f);

    private readonly SampleCopy work = new();

    public TownTests()
    {
        work.AppendToMain(Probe + WindowPlayer.Reporter);
        work.Edit("bundles/town/Town.template", town => town
            .Replace("""{ "template": "town/props:Shrine", "position": [-5.5, 0, 3.5] }""",
                """{ "template": "town/props:Cottage", "position": [-5.5, 0, 3.5] }""")
            .Replace("\"town/folk:Keeper\", \"position\": [-1.5, 0, -1.5]", $"\"town/folk:Keeper\", \"position\": [{Start.X}, 0, {Start.Z}]"));
        ContentPacker.Pack(work.Content, work["package"], TestPackage.Key);
    }

    public void Dispose() => work.Dispose();

    [Fact]
    public void A_drag_turns_the_view_within_its_limits_and_a_click_beyond_a_house_brings_the_keeper_around_it()
    {
        using var player = WindowPlayer.Of(work["package"], work["player"]);
        player.EnterLobby();
        var resting = Latest(player, "view")[0];

        // Three hundred pixels would turn it 18 degrees, past its limit of 14. The first drag starts over the sea, the second on
        // the paving.
        var unturned = Snapshot.Of(player, "lighthouse");
        player.Drag(900, 470, 300, 0);
        AwaitView(player, resting + 14);
        var turned = AwaitTurn(player, unturned);
        player.Drag(640, 300, -100, 0);
        AwaitView(player, resting + 8);
        AwaitTurn(player, turned);

        // A page over the town takes the click for itself.
        player.Click("Settings");
        player.AwaitText("Graphics");
        ClickGoal(player);
        player.Click("Done");
        player.AwaitScreen("Lobby");
        Assert.Equal([Start.X, Start.Z], Latest(player, "keeper"));

        var waiting = Snapshot.Of(player, "figure");
        ClickGoal(player);
        Patience.Until(
            () => Distance(Latest(player, "keeper"), Goal) < Reach,
            () => $"The keeper stopped at {string.Join(", ", Latest(player, "keeper"))}.");

        // Where the keeper stood and where it stands now, the screen has changed.
        var arrived = Snapshot.Of(player, "figure");
        Patience.Until(
            () => Snapshot.Of(player, "figure") is var now && now.Differs(waiting, waiting.At)
                && now.Differs(waiting, arrived.At),
            () => $"The screen does not show the keeper going from {waiting.At} to {arrived.At}.");

        var walk = All(player, "keeper");
        Assert.DoesNotContain(walk, at => at[0] > Cottage.Left && at[0] < Cottage.Right && at[1] > Cottage.Near && at[1] < Cottage.Far);
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void Gizmos_show_the_grid_over_the_square()
    {
        using var plain = WindowPlayer.Of(work["package"], work["plain"]);
        using var marked = WindowPlayer.Of(work["package"], work["marked"], "--gizmos");
        foreach (var player in new[] { plain, marked })
        {
            player.EnterLobby();
            player.Game.AwaitLine("town keeper");
        }

        // The links between the nodes are magenta, a colour that the town's own palette lacks.
        Assert.InRange(MagentaPixels(plain), 0, 20);
        Assert.InRange(MagentaPixels(marked), 500, int.MaxValue);
    }

    private static int MagentaPixels(WindowPlayer player) =>
        Enumerable.Range(0, 40).Sum(row => player.Screen.Row(400 + 4 * row).Count(pixel => pixel is { R: > 180, G: < 100, B: > 180 }));

    /// <summary>
    /// Waits until the lighthouse, far away, is drawn where the game now says it lies, having left where it was: the view has
    /// turned on the screen.
    /// </summary>
    private static Snapshot AwaitTurn(WindowPlayer player, Snapshot before)
    {
        Snapshot? after = null;
        Patience.Until(
            () => (after = Snapshot.Of(player, "lighthouse")).At != before.At && after.Matches(before)
                && after.Differs(before, before.At),
            () => $"The lighthouse is not seen going from {before.At} to {after?.At}.");
        return after!;
    }

    private static void ClickGoal(WindowPlayer player)
    {
        var goal = Latest(player, "goal");
        player.ClickAt((int)goal[0], (int)goal[1]);
    }

    private static void AwaitView(WindowPlayer player, float yaw) => Patience.Until(
        () => MathF.Abs(Latest(player, "view")[0] - yaw) < 0.05f, () => $"The view is turned to {Latest(player, "view")[0]}, not {yaw}.");

    private static float Distance(float[] at, (float X, float Z) to) => MathF.Sqrt(MathF.Pow(at[0] - to.X, 2) + MathF.Pow(at[1] - to.Z, 2));

    private static float[] Latest(WindowPlayer player, string kind)
    {
        player.Game.AwaitLine($"town {kind} ");
        return All(player, kind)[^1];
    }

    /// <summary>The screen, and where on it, pixels from the top left, the game says a thing lies.</summary>
    private sealed record Snapshot((int X, int Y) At, (byte R, byte G, byte B)[][] Rows)
    {
        private const int Half = 12;

        public static Snapshot Of(WindowPlayer player, string thing)
        {
            var at = Latest(player, thing);
            var rows = Enumerable.Range(0, VirtualScreen.Height).Select(player.Screen.Row);
            return new(((int)at[0], VirtualScreen.Height - (int)at[1]), [.. rows]);
        }

        /// <summary>Whether the thing looks here as it looked there.</summary>
        public bool Matches(Snapshot other) => Difference(this, At, other, other.At) < 12;

        /// <summary>Whether the place looks other than it did.</summary>
        public bool Differs(Snapshot other, (int X, int Y) place) => Difference(this, place, other, place) > 24;

        // The mean difference of a colour channel over the squares around the two places.
        private static double Difference(Snapshot one, (int X, int Y) here, Snapshot other, (int X, int Y) there)
        {
            var (sum, count) = (0, 0);
            for (var dy = -Half; dy <= Half; dy++)
            {
                for (var dx = -Half; dx <= Half; dx++)
                {
                    if (one.Pixel(here.X + dx, here.Y + dy) is not { } a || other.Pixel(there.X + dx, there.Y + dy) is not { } b)
                        continue;
                    sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                    count += 3;
                }
            }
            return count == 0 ? double.NaN : (double)sum / count;
        }

        private (byte R, byte G, byte B)? Pixel(int x, int y) =>
            x >= 0 && x < VirtualScreen.Width && y >= 0 && y < VirtualScreen.Height ? Rows[y][x] : null;
    }

    private static List<float[]> All(WindowPlayer player, string kind) =>
    [
        .. player.Game.Output
            .Where(line => line.StartsWith($"town {kind} ", StringComparison.Ordinal))
            .Select(line => line.Split(' ')[2..].Select(number => float.Parse(number, CultureInfo.InvariantCulture)).ToArray()),
    ];
}
