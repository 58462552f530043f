using Drov.Engine.UI.Batching;

namespace Drov.Engine;

/// <summary>
/// Owns all engine state and runs the frames. A process has one at a time; the static fronts (<see cref="Time"/>,
/// <see cref="SceneLoader"/> and the like) speak for it.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private static Runtime? current;

    public Runtime(RuntimeSetup setup)
    {
        if (current is not null)
            throw new InvalidOperationException("Dispose the running engine before making another.");

        current = this;
        Generation++;
        Setup = setup;
        Clock = new GameClock(setup.Clock);
        Background = new BackgroundWork(setup.LoadsInline);
        Mixer = new Mixer(setup.Audio);
        Bundles = new OpenBundles(setup.PackageFolder);
        SceneChanges = new SceneChanges(this);
        Scheduler = new Scheduler(Clock);
        Drawing = new DrawSystem(setup);
        Preferences = new PreferenceStore(Path.Join(setup.DataFolder, "preferences.json"));
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No engine is running.");

    public RuntimeSetup Setup { get; }

    internal static Runtime? CurrentOrNull => current;

    /// <summary>Counts the runtimes made so far, which tells a <see cref="RuntimeLocal{T}"/> when its value is stale.</summary>
    internal static int Generation { get; private set; }

    internal GameClock Clock { get; }

    internal BackgroundWork Background { get; }

    internal Mixer Mixer { get; }

    internal Simulation2D Physics2D { get; } = new();

    internal Simulation3D Physics3D { get; } = new();

    internal Scheduler Scheduler { get; }

    internal PreferenceStore Preferences { get; }

    internal InputState Input { get; } = new();

    internal int QualityLevel { get; set; } = 4;

    internal DrawSystem Drawing { get; }

    internal StepLists Steps { get; } = new();

    internal PointerRouter Pointers { get; } = new();

    internal LayoutPass Layout { get; } = new();

    internal CanvasPass Canvases { get; } = new();

    internal GuiPass Immediate => field ??= new GuiPass(this);

    internal DestructionQueue Destruction { get; } = new();

    internal OpenScenes Scenes { get; } = new();

    internal SceneChanges SceneChanges { get; }

    internal OpenBundles Bundles { get; }

    internal LiveAssets Assets { get; } = new();

    /// <summary>Tells the behaviours of the quit, then destroys every object and asset.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        try
        {
            Scenes.Broadcast(static behaviour => behaviour.NotifyQuit());
            Scenes.DestroyAll();
            Preferences.SaveIfChanged();
            Background.End();
            Assets.DestroyAll();
            Physics3D.Dispose();
        }
        finally
        {
            current = null;
        }
    }
}
