namespace Drov.Engine.Services;

/// <summary>The running program: its folders, its machine and its end.</summary>
public static class Application
{
    public static string Version => Setup.Config.Version;

    public static DeviceFacts Device => Setup.Device;

    /// <summary>Asked afresh at every read.</summary>
    public static Reachability Reachability => Setup.Reachability();

    /// <summary>Names the installed package. The bundles lie in the folder of this name with "!assets" appended.</summary>
    public static string DataPath => Path.GetFullPath(Path.Join(Setup.PackageFolder ?? Setup.DataFolder, "game"));

    /// <summary>The address, for a <see cref="WebRequest"/>, of the files that the package ships as they are.</summary>
    public static string StreamingAssetsPath => $"file://{DataPath}!assets";

    /// <summary>The player's storage.</summary>
    public static string PersistentDataPath => Path.TrimEndingDirectorySeparator(Path.GetFullPath(Setup.DataFolder));

    /// <summary>Frames a second at most; 0 or less for no limit.</summary>
    public static int TargetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = value;
    }

    /// <summary>How much the game may spend on its looks; the components that care read it.</summary>
    public static int QualityLevel
    {
        get => Runtime.Current.QualityLevel;
        set => Runtime.Current.QualityLevel = value;
    }

    private static RuntimeSetup Setup => Runtime.Current.Setup;

    /// <summary>A text of the game's own settings, such as a server's address; null when there is none.</summary>
    public static string? Setting(string name) => Setup.Config.Settings.GetValueOrDefault(name);

    /// <summary>Ends the loop after this frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    /// <summary>Opens a web page in the browser. Any other scheme could start a program, and is refused.</summary>
    public static void OpenUrl(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
            Setup.OpenPage(page);
        else
            EngineLog.Error($"Only an http or https address can be opened, not \"{address}\".");
    }
}
