using System.CommandLine;
using System.CommandLine.Parsing;

namespace Drov.Game;

/// <summary>The game's options.</summary>
internal static class CommandLine
{
    private const int LargestSide = 16384;

    private static readonly Option<string> Package = new("--package")
    {
        Description = "The folder that the packer wrote.",
        HelpName = "DIR",
        DefaultValueFactory = _ => Path.Join(AppContext.BaseDirectory, "package"),
    };

    private static readonly Option<string> Data = new("--data")
    {
        Description = "The player's storage.",
        HelpName = "DIR",
        DefaultValueFactory = _ => Path.Join(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Drov"),
    };

    private static readonly Option<Uri?> Gateway = new("--gateway")
    {
        Description = "The gateway that names the servers. Without it a dev server starts in the process.",
        HelpName = "URL",
        CustomParser = ParseGateway,
    };

    private static readonly Option<(int, int)> Size = new("--size")
    {
        Description = "The size of the window.",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private static readonly Option<string?> Scene = new("--scene") { Description = "The scene to open first.", HelpName = "NAME" };
    private static readonly Option<int?> Frames = new("--frames") { Description = "Quit after this many frames.", HelpName = "N" };
    private static readonly Option<bool> Gizmos = new("--gizmos") { Description = "Draw the gizmos." };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run with no window and no sound device." };

    /// <summary>Plays with the options, or shows the help instead; returns the exit status.</summary>
    public static int Run(string[] arguments, Action<GameOptions> play)
    {
        var command = new RootCommand("Drov") { Package, Data, Gateway, Scene, Size, Gizmos, Headless, Frames };
        command.SetAction(parsed => play(Read(parsed)));

        var parsed = command.Parse(arguments);
        if (parsed.Errors is [var first, ..])
            throw new StartException(first.Message);
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static GameOptions Read(ParseResult parsed) => new()
    {
        PackageFolder = parsed.GetRequiredValue(Package),
        DataFolder = parsed.GetRequiredValue(Data),
        Gateway = parsed.GetValue(Gateway),
        Scene = parsed.GetValue(Scene),
        Size = parsed.GetResult(Size) is null ? (1280, 720) : parsed.GetValue(Size),
        ShowsGizmos = parsed.GetValue(Gizmos),
        IsHeadless = parsed.GetValue(Headless),
        FrameLimit = parsed.GetValue(Frames),
    };

    private static Uri? ParseGateway(ArgumentResult argument)
    {
        if (Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;

        argument.AddError("--gateway takes an http or https address.");
        return null;
    }

    private static (int, int) ParseSize(ArgumentResult argument)
    {
        if (argument.Tokens[0].Value.Split('x') is [var width, var height] && Side(width) is { } across && Side(height) is { } down)
            return (across, down);

        argument.AddError("--size takes a width and a height, as in 1280x720.");
        return default;

        static int? Side(string text) => int.TryParse(text, out var pixels) && pixels is > 0 and <= LargestSide ? pixels : null;
    }
}
