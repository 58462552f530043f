using System.Globalization;
using Drov.Packer;

namespace Drov.Game.Tests;

/// <summary>The harbour town behind the lobby, played with the mouse in the real window.</summary>
public sealed class TownTests : IDisposable
{
    // Says where the keeper stands, how the view is turned, and where on the screen the errand's goal lies.
    private const string Probe = """

        local Town, Folk = require "town/Town", require "town/Folk"
        local GOAL, told = Engine.Vector3(-2, 0, 7.5), {}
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
        player.Drag(900, 470, 300, 0);
        AwaitView(player, resting + 14);
        player.Drag(640, 300, -100, 0);
        AwaitView(player, resting + 8);

        // A page over the town takes the click for itself.
        player.Click("Settings");
        player.AwaitText("Graphics");
        ClickGoal(player);
        player.Click("Done");
        player.AwaitScreen("Lobby");
        Assert.Equal([Start.X, Start.Z], Latest(player, "keeper"));

        ClickGoal(player);
        Patience.Until(() => Distance(Latest(player, "keeper"), Goal) < Reach, () => $"The keeper stopped at {Latest(player, "keeper")}.");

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

    private static List<float[]> All(WindowPlayer player, string kind) =>
    [
        .. player.Game.Output
            .Where(line => line.StartsWith($"town {kind} ", StringComparison.Ordinal))
            .Select(line => line.Split(' ')[2..].Select(number => float.Parse(number, CultureInfo.InvariantCulture)).ToArray()),
    ];
}
