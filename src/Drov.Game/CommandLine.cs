/*
 * Turns the command line into a GameOptions and hands it to the caller's play action, or prints
 * the help or the package's version. Run builds a command from the static options, parses, and
 * throws an OptionException for the first problem before it invokes anything. The custom parsers
 * report a bad value with AddError and return a placeholder, which is never read because Run stops
 * at the error.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Drov.Game;

/// <summary>The game's options.</summary>
internal static class CommandLine
{
    /// <summary>
    /// In pixels, for each side alone. The check and the error message both use it, so they stay in
    /// step.
    /// </summary>
    private const int LargestSide = 16384;

    /// <summary>
    /// The default climbs three folders from the build, from artifacts/bin/Drov.Game/release to
    /// artifacts, and so gives artifacts/package.
    /// </summary>
    private static readonly Option<string> Package = new("--package")
    {
        Description = "The folder that the packer wrote. Without it, the one that ./run.sh packs content/ into.",
        HelpName = "DIR",
        DefaultValueFactory = _ => BesideTheBuild,
    };

    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet. Without it the result
    /// would then be empty, and the storage would land in a relative folder.
    /// </summary>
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

    private static readonly Option<WindowSize> Size = new("--size")
    {
        Description = "The size of the window. One larger than the display is made smaller, in the same shape, to fit it.",
        HelpName = "WxH",
        CustomParser = ParseSize,
        DefaultValueFactory = _ => new WindowSize(1280, 720),
    };

    private static readonly Option<string?> Scene = new("--scene") { Description = "The scene to open first.", HelpName = "NAME" };

    /// <summary>
    /// Nullable, so that no limit is null and cannot be confused with a number.
    /// </summary>
    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Quit after this many frames, 1 or more. Without it the game runs until it quits.",
        HelpName = "N",
        CustomParser = ParseFrames,
    };

    /// <summary>
    /// A plain Command brings no version option of its own, so this one is free to report the
    /// package's version rather than the program's.
    /// </summary>
    private static readonly Option<bool> Version = new("--version") { Description = "Print the version of the package, and quit." };

    private static readonly Option<bool> Gizmos = new("--gizmos") { Description = "Draw the gizmos." };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run with no window and no sound device." };

    /// <summary>The package that ./run.sh packs, which lies beside the folder of the build (artifacts/bin/Drov.Game/release).</summary>
    private static string BesideTheBuild => Path.GetFullPath(Path.Join(AppContext.BaseDirectory, "..", "..", "..", "package"));

    /// <summary>Plays with the options, or shows the help or the version instead; returns the exit status.</summary>
    /// <exception cref="OptionException">An option is unknown, or its value is not one that it takes.</exception>
    public static int Run(string[] arguments, Action<GameOptions> play)
    {
        // The game is started by ./run.sh, and so its help speaks of that.
        var command = new Command("./run.sh", "Drov")
        {
            Package, Data, Gateway, Scene, Size, Gizmos, Headless, Frames, Version, new HelpOption(),
        };
        // Runs only at Invoke, after the checks below. The help option has its own action, which
        // runs in place of this one.
        command.SetAction(parsed =>
        {
            if (parsed.GetValue(Version))
                Console.WriteLine(ReadVersion(parsed.GetRequiredValue(Package)));
            else
                play(Read(parsed));
        });

        var parsed = command.Parse(arguments);
        // Comes before the general errors because the library reports an unmatched token there
        // too, but without the suggested spelling.
        if (parsed.UnmatchedTokens is [var unknown, ..])
            throw new OptionException(Unknown(unknown, command));
        if (parsed.Errors is [var first, ..])
            throw new OptionException(first.Message);
        // With the default handler off, exceptions from play and ReadVersion reach the caller
        // instead of being printed and turned into an exit status by the library.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static string Unknown(string token, Command command)
    {
        // Only long names are offered, which leaves out short help aliases such as -h.
        var names = command.Options.SelectMany(option => option.Aliases.Prepend(option.Name))
            .Where(name => name.StartsWith("--", StringComparison.Ordinal));
        // A stray word without a dash is not a misspelt option, so it gets no suggestion.
        var nearest = token.StartsWith('-') ? Spelling.Nearest(token, names) : null;
        var guess = nearest is null ? "" : $" Did you mean {nearest}?";
        return $"There is no option {token}.{guess} ./run.sh --help lists them.";
    }

    /// <summary>
    /// Looks for the config file first, so that a missing package gives advice on --package rather
    /// than a failed load.
    /// </summary>
    private static string ReadVersion(string package) => File.Exists(Path.Join(package, GameConfig.FileName))
        ? GameConfig.Load(package).Version
        : throw new OptionException($"There is no package, nor its version, in {package}; pack one, and name it with --package.");

    /// <summary>
    /// Package and Data have default factories and so always hold a value; the others may be absent
    /// and then give null, false or, for the size, its default.
    /// </summary>
    private static GameOptions Read(ParseResult parsed) => new()
    {
        PackageFolder = parsed.GetRequiredValue(Package),
        DataFolder = parsed.GetRequiredValue(Data),
        Gateway = parsed.GetValue(Gateway),
        Scene = parsed.GetValue(Scene),
        Size = parsed.GetValue(Size),
        ShowsGizmos = parsed.GetValue(Gizmos),
        IsHeadless = parsed.GetValue(Headless),
        FrameLimit = parsed.GetValue(Frames),
    };

    private static Uri? ParseGateway(ArgumentResult argument)
    {
        // Being absolute is not enough, as file and ftp addresses are too. Uri puts the scheme in
        // lower case, so HTTP also passes.
        if (Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;

        argument.AddError("--gateway takes an http or https address.");
        return null;
    }

    private static WindowSize ParseSize(ArgumentResult argument)
    {
        // Needs exactly two parts around a lower-case x: 1280x720 passes, while 1280X720, 1280x
        // and 1x2x3 do not.
        if (argument.Tokens[0].Value.Split('x') is [var width, var height] && Side(width) is { } across && Side(height) is { } down)
            return new WindowSize(across, down);

        argument.AddError($"--size takes a width and a height of 1 to {LargestSide} pixels, as in 1280x720.");
        return default;

        // NumberStyles.None takes digits only, so signs, blanks and separators fail, as does a
        // number too large for an int; 0 and 16385 fail the range.
        static int? Side(string text) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels)
            && pixels is > 0 and <= LargestSide ? pixels : null;
    }

    private static int? ParseFrames(ArgumentResult argument)
    {
        // Digits only, as for a side: 300 passes, while 0, -5 and 1,000 are refused.
        if (int.TryParse(argument.Tokens[0].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
            return frames;

        argument.AddError("--frames takes a whole number of frames, 1 or more, as in --frames 300.");
        return null;
    }
}
