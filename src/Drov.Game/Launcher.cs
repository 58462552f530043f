using System.Runtime.InteropServices;
using Drov.Core.App.Scripting;
using Drov.Desktop.Audio;
using Drov.Desktop.Inputs;
using Drov.Desktop.Machine;
using Drov.Desktop.Windowing;
using Drov.DevServer;
using Drov.DevServer.Web;

namespace Drov.Game;

/// <summary>Joins the engine, the core and the desktop, and runs the loop until the game quits.</summary>
internal static class Launcher
{
    private const string Title = "Drov";

    public static void Play(GameOptions options)
    {
        using var server = options.Gateway is null ? new LocalServer(patches: PatchSite.Of(options.PackageFolder)).Start() : null;
        var setup = Describe(options, server?.Address ?? $"{options.Gateway}");
        using var window = options.IsHeadless ? null : GameWindow.Open(Title, options.Size.Width, options.Size.Height);
        using var speaker = options.IsHeadless ? null : SdlAudioDevice.OpenOrWarn();
        using var runtime = new Runtime(window is null ? setup : OnDesktop(setup, window, speaker));
        using var interrupt = QuitOn(PosixSignal.SIGINT, runtime);
        using var termination = QuitOn(PosixSignal.SIGTERM, runtime);

        OpenFirstScene(options.Scene ?? setup.Config.FirstScene);
        runtime.Run(options.FrameLimit, window is null ? null : window.Present);
    }

    private static RuntimeSetup Describe(GameOptions options, string gateway) => new()
    {
        Config = ReadConfig(options.PackageFolder).WithSetting("gateway", gateway),
        ProductName = Title,
        PackageFolder = options.PackageFolder,
        DataFolder = PrepareStorage(options.DataFolder),
        Assemblies = [typeof(ExposedTypes).Assembly],
        Display = new HeadlessDisplay(options.Size.Width, options.Size.Height),
        Device = ThisMachine.Describe(),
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

    private static GameConfig ReadConfig(string package) =>
        File.Exists(Path.Join(package, GameConfig.FileName))
            ? GameConfig.Load(package)
            : throw new StartException($"There is no package in {package}; pack one, and name it with --package.");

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

    private static void OpenFirstScene(string name)
    {
        if (!SceneLoader.CanLoad(name))
            throw new StartException($"The package has no built-in scene \"{name}\".");
        SceneLoader.Load(name);
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal, Runtime runtime) => PosixSignalRegistration.Create(signal, context =>
    {
        // The first signal ends the game in order; a second one ends a game that hangs.
        context.Cancel = !runtime.IsQuitRequested;
        runtime.RequestQuit();
    });
}
