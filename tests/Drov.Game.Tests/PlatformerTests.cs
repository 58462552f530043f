using System.Globalization;

namespace Drov.Game.Tests;

public sealed class PlatformerTests
{
    // Says where the level's first flame is on the screen and whether it is still out there, where the keeper is along the
    // level, and which beams are on.
    private const string Probe = """

        local flame, keeper, beams, told = nil, nil, {}, {}
        local function tell(kind, line)
            if told[kind] ~= line then print(("level %s %s"):format(kind, line)) end
            told[kind] = line
        end
        require("Xbase/Hooks").frame:add(function()
            if not (flame and flame.IsAlive) then
                flame, keeper, beams = Engine.SceneObject.Find("StrayFlame"), Engine.SceneObject.Find("/Stage/Hero/Player"), {}
                if not flame then return end
                for _, root in pairs(Engine.SceneLoader.Active.Roots) do
                    if root.Name == "Laser" then beams[#beams + 1] = root.Transform:Find("Beam").SceneObject end
                end
            end
            local camera = Engine.Camera.Main
            if not (camera and keeper) then return end
            local at, on = camera:WorldToScreenPoint(flame.Transform.Position), {}
            for i, beam in ipairs(beams) do on[i] = beam.ActiveSelf and 1 or 0 end
            tell("flame", ("%.0f %.0f %d"):format(at.X, at.Y, flame.ActiveSelf and 1 or 0))
            tell("keeper", ("%.2f"):format(keeper.Transform.Position.X))
            tell("beams", table.concat(on, " "))
        end)
        """;

    private static readonly Lazy<string> Probed = new(() =>
    {
        using var work = new SampleCopy();
        work.AppendToMain(Probe + WindowPlayer.Reporter);
        return TestPackage.PackInto(work.Content, Path.Join(AppContext.BaseDirectory, "probed-package"));
    });

    [Fact]
    public void Real_keys_run_jump_and_pause_in_the_real_window()
    {
        using var data = new TempFolder();
        using var player = new WindowPlayer(data.Path);
        player.EnterLobby();
        player.Click("Play");
        player.Click("Choose a level");
        player.Click("Level1/Play");
        player.AwaitText("0 / 8");

        // The first flame lies at the foot of a step, and the second on top of it.
        player.Screen.Act("keydown Right");
        player.AwaitText("1 / 8");
        player.Tap(Key.Space);
        player.AwaitText("2 / 8");
        player.Screen.Act("keyup Right");

        player.Tap(Key.Escape);
        player.Click("Quit the game");
        player.AwaitText("Leave Drov?");
        player.Click("Quit");

        Assert.Equal(0, player.Game.AwaitExit());
        Assert.Empty(player.Errors);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    public void The_first_flame_is_seen_where_it_hovers_until_the_keeper_gathers_it(string level)
    {
        using var data = new TempFolder();
        using var player = WindowPlayer.Of(Probed.Value, data.Path);
        player.EnterLobby();
        player.Click("Play");
        player.Click("Choose a level");
        player.Click($"{level}/Play");
        player.AwaitText("0 / 8");

        // In the ruins the flame lies between beams, and the keeper runs past each while it is off.
        if (level == "Level2")
        {
            RunUntil(player, () => Latest(player, "keeper")[0] > 8.5f);
            RunPastBeam(player, 0, until: () => Latest(player, "keeper")[0] > 15.5f);
        }
        else
        {
            RunUntil(player, () => Latest(player, "flame")[0] < 1000);
        }

        Patience.Until(
            () => FaceOf(player).IsWhole,
            () => $"The flame at {string.Join(", ", Latest(player, "flame"))} shows {FaceOf(player)}.");
        var seen = FaceOf(player);

        if (level == "Level2")
            RunPastBeam(player, 1, until: () => player.Look().Reads("1 / 8"));
        else
            RunUntil(player, () => player.Look().Reads("1 / 8"));

        Patience.Until(
            () => Latest(player, "flame")[2] == 0 && FaceOf(player).Pixels < seen.Pixels / 4,
            () => $"Where the flame was gathered, {FaceOf(player)} stays, of {seen}.");
        Assert.Empty(player.Errors);
    }

    private static void RunUntil(WindowPlayer player, Func<bool> condition)
    {
        player.Screen.Act("keydown Right");
        Patience.Until(condition, () => $"The keeper stopped at {Latest(player, "keeper")[0]}.");
        player.Screen.Act("keyup Right");
    }

    /// <summary>Waits for a beam to go out, and runs while it stays out.</summary>
    private static void RunPastBeam(WindowPlayer player, int beam, Func<bool> until)
    {
        bool IsOn() => Latest(player, "beams")[beam] == 1;
        Patience.Until(IsOn, () => $"Beam {beam} never comes on.");
        Patience.Until(() => !IsOn(), () => $"Beam {beam} never goes out.");
        RunUntil(player, until);
    }

    /// <summary>
    /// The face of the first flame around the place where it hovers: the pale blue inside its body, which neither its halo
    /// nor the keeper's white has, and the dark blue of its eyes within that.
    /// </summary>
    private static FlameFace FaceOf(WindowPlayer player)
    {
        var flame = Latest(player, "flame");
        var (x, y) = ((int)flame[0], VirtualScreen.Height - (int)flame[1]);
        var (left, right) = (Math.Clamp(x - 40, 0, VirtualScreen.Width), Math.Clamp(x + 40, 0, VirtualScreen.Width));
        var rows = Enumerable.Range(Math.Max(0, y - 60), 100).Where(row => row < VirtualScreen.Height)
            .Select(row => player.Screen.Row(row)[left..right]).ToArray();
        static bool IsFace((byte R, byte G, byte B) pixel) => pixel is { R: >= 200, G: >= 230, B: >= 230 } && pixel.B - pixel.R >= 8;
        static bool IsEye((byte R, byte G, byte B) pixel) => pixel is { R: < 110, B: < 220 } && pixel.B - pixel.R >= 60;

        var widths = rows.Select(row => row.Count(IsFace)).ToArray();
        var faceRows = Enumerable.Range(0, rows.Length).Where(row => widths[row] > 0).ToArray();
        if (faceRows.Length == 0)
            return default;

        var columns = faceRows.SelectMany(row => Enumerable.Range(0, right - left).Where(column => IsFace(rows[row][column]))).ToArray();
        var eyes = Enumerable.Range(faceRows[0], faceRows[^1] - faceRows[0] + 1)
            .Sum(row => rows[row][columns.Min()..(columns.Max() + 1)].Count(IsEye));
        return new FlameFace(widths.Sum(), faceRows.Length, widths.Max(), eyes);
    }

    /// <summary>Its pale pixels, the rows that they lie on, the most in one row, and the pixels of its eyes among them.</summary>
    private readonly record struct FlameFace(int Pixels, int Rows, int Widest, int Eyes)
    {
        // Whole, it shows some 350 pixels on 28 rows, 20 at the widest, with some 20 of its eyes: a flame drawn as a sliver,
        // or a glow with no flame in it, falls short.
        public bool IsWhole => Pixels >= 150 && Rows >= 16 && Widest >= 12 && Eyes >= 6;
    }

    private static float[] Latest(WindowPlayer player, string kind)
    {
        player.Game.AwaitLine($"level {kind} ");
        var line = player.Game.Output.Last(line => line.StartsWith($"level {kind} ", StringComparison.Ordinal));
        return [.. line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[2..].Select(number => float.Parse(number, CultureInfo.InvariantCulture))];
    }
}
