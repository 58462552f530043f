using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;

namespace Drov.Game.Tests.Fixtures;

/// <summary>An X server of the test's own, as large as the window that fills it. Positions count from the top left.</summary>
internal sealed class VirtualScreen : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly TempFolder folder = new();
    private readonly Process server;
    private readonly int columns;
    private readonly int rows;

    public VirtualScreen() : this(Width, Height)
    {
    }

    /// <summary>A screen of another size, for a window that does not fill it.</summary>
    public VirtualScreen(int width, int height)
    {
        (columns, rows) = (width, height);
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", folder.Path, "-nolisten", "tcp", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        Display = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
    }

    public string Display { get; }

    public void Click(int x, int y) => Act($"mousemove {x} {y} click 1");

    public void Tap(string key) => Act($"key {key}");

    /// <summary>Runs commands of xdotool, such as "keydown Right".</summary>
    public void Act(string commands)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", commands) { Environment = { ["DISPLAY"] = Display } })!;
        Assert.True(tool.WaitForExit(Patience.Limit) && tool.ExitCode == 0, $"xdotool {commands} failed.");
    }

    /// <summary>As "#RRGGBB", read from the file in which the server keeps its screen.</summary>
    public string Pixel(int x, int y)
    {
        using var file = File.OpenHandle(folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        Span<byte> pixel = stackalloc byte[4];

        // The rows are the file's end, after a header of varying length.
        RandomAccess.Read(file, pixel, RandomAccess.GetLength(file) - ((rows - y) * columns - x) * pixel.Length);
        return $"#{(BinaryPrimitives.ReadUInt32LittleEndian(pixel) & 0xFFFFFF).ToString("X6", CultureInfo.InvariantCulture)}";
    }

    /// <summary>Whether any pixel of the rectangle, whose corner is its top left, has the colour.</summary>
    public bool Shows(string color, int x, int y, int width, int height)
    {
        using var file = File.OpenHandle(folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        var row = new byte[width * 4];
        var wanted = uint.Parse(color.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        for (var line = y; line < y + height; line++)
        {
            RandomAccess.Read(file, row, RandomAccess.GetLength(file) - ((rows - line) * columns - x) * 4);
            for (var pixel = 0; pixel < width; pixel++)
            {
                if ((BinaryPrimitives.ReadUInt32LittleEndian(row.AsSpan(pixel * 4)) & 0xFFFFFF) == wanted)
                    return true;
            }
        }
        return false;
    }

    /// <summary>A row of the screen, from the left, as red, green and blue for each pixel.</summary>
    public (byte R, byte G, byte B)[] Row(int y)
    {
        using var file = File.OpenHandle(folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        var pixels = new byte[columns * 4];
        RandomAccess.Read(file, pixels, RandomAccess.GetLength(file) - (rows - y) * pixels.Length);
        return [.. pixels.Chunk(4).Select(pixel => (pixel[2], pixel[1], pixel[0]))];
    }

    /// <summary>Where the game's window lies, and how large it is, once it is shown.</summary>
    public (int X, int Y, int Width, int Height) WindowBounds()
    {
        var start = new ProcessStartInfo("xdotool", "search --sync --onlyvisible --name ^Drov$ getwindowgeometry --shell")
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Display },
        };
        using var tool = Process.Start(start)!;
        if (!tool.WaitForExit(Patience.Limit))
        {
            tool.Kill();
            throw new TimeoutException("The game showed no window.");
        }
        var values = tool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        int Value(string name) => int.Parse(values[name], CultureInfo.InvariantCulture);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    public void AwaitPixel(int x, int y, string color) =>
        Patience.Until(() => Pixel(x, y) == color, () => $"The pixel at {x}, {y} stays {Pixel(x, y)} instead of {color}.");

    public void Dispose()
    {
        Signals.Terminate(server);
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
