using System.Reflection;
using System.Runtime.InteropServices;
using Drov.Core.App.Scripting;
using Drov.Desktop.Audio;
using Drov.Desktop.Inputs;
using Drov.Desktop.Machine;
using Drov.Desktop.Windowing;

namespace Drov.Game;

/// <summary>Joins the engine, the core and the desktop, and runs the loop until the game quits.</summary>
internal static class Launcher
{
    private const string Title = "Drov";

    /// <summary>The assemblies whose types scripts and scenes may name.</summary>
    public static Assembly[] Scripted { get; } = [typeof(ExposedTypes).Assembly];

    public static void Play(GameOptions options)
    {
        // Asking the system about itself takes tens of milliseconds the first time, which the window's opening hides.
        var device = Task.Run(ThisMachine.Describe);
        var config = ReadConfig(options.PackageFolder);
        BuiltIn.ReadAhead(options.PackageFolder);
        using var server = options.Gateway is null ? new BackgroundServer(options.PackageFolder) : null;
        using var window = options.IsHeadless ? null : GameWindow.Open(Title, options.Size.Width, options.Size.Height);
        using var speaker = options.IsHeadless ? null : SdlAudioDevice.OpenOrWarn();
        var setup = Describe(options, config.WithSetting("gateway", server?.Address ?? $"{options.Gateway}"), device.GetAwaiter().GetResult());
        using var runtime = new Runtime(window is null ? setup : OnDesktop(setup, window, speaker));
        using var interrupt = QuitOn(PosixSignal.SIGINT, runtime);
        using var termination = QuitOn(PosixSignal.SIGTERM, runtime);

        // A window stays to show why the game cannot go on, until the player closes it.
        if (window is null)
            runtime.Failed += _ => runtime.RequestQuit();

        OpenFirstScene(options.Scene, setup.Config.FirstScene);
        runtime.Run(options.FrameLimit, window is null ? null : window.Present);
        if (runtime.Failure is { } failure)
            throw new StartException(failure);
    }

    private static RuntimeSetup Describe(GameOptions options, GameConfig config, DeviceFacts device) => new()
    {
        Config = config,
        ProductName = Title,
        PackageFolder = options.PackageFolder,
        DataFolder = PrepareStorage(options.DataFolder),
        Assemblies = Scripted,
        Display = new HeadlessDisplay(options.Size.Width, options.Size.Height),
        Device = device,
        Reachability = ThisMachine.Reach,
        ShowsGizmos = options.ShowsGizmos,
    };

    private static RuntimeSetup OnDesktop(RuntimeSetup setup, GameWindow window, IAudioDevice? speaker) => window.Configure(setup) with
    {
        Input = new SdlInputSource(window),
        Audio = speaker,
        Device = setup.Device with { GraphicsName = window.Renderer.DeviceName },
        OpenPage = ThisMachine.OpenPage,
    };

    private static GameConfig ReadConfig(string package)
    {
        // A content folder has a game.json too, but none of the packed files.
        if (Directory.Exists(Path.Join(package, "scripts")) || Directory.Exists(Path.Join(package, "bundles")))
        {
            throw new OptionException($"{package} is a content folder, not a package. Pack it first: "
                + $"dotnet run -c Release --project tools/Drov.Packer -- {package} OUT, then --package OUT.");
        }
        return File.Exists(Path.Join(package, GameConfig.FileName))
            ? GameConfig.Load(package)
            : throw new OptionException($"There is no package in {package}; pack one, and name it with --package.");
    }

    private static string PrepareStorage(string folder)
    {
        try
        {
            return Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartException($"\"{folder}\" cannot be the player's storage: {error.Message}");
        }
    }

    private static void OpenFirstScene(string? asked, string first)
    {
        var name = asked ?? first;
        if (SceneLoader.CanLoad(name))
            SceneLoader.Load(name);
        else if (asked is null)
            throw new StartException($"The package has no built-in scene \"{name}\".");
        else
            throw SceneChoice.Refusal(name, SceneLoader.BuiltInScenes);
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal, Runtime runtime) => PosixSignalRegistration.Create(signal, context =>
    {
        // The first signal ends the game in order; a second one ends a game that hangs.
        context.Cancel = !runtime.IsQuitRequested;
        runtime.RequestQuit();
    });
}
