using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Drov.Testing;

/// <summary>A fresh engine on a hand-stepped clock, with its own storage and its log on record.</summary>
public class TestRuntime : IDisposable
{
    /// <summary>The game's 40 frames a second.</summary>
    public const float FrameTime = 0.025f;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <param name="configure">Changes the set-up, as in <c>setup => setup with { ... }</c>.</param>
    public TestRuntime(Func<RuntimeSetup, RuntimeSetup>? configure = null)
    {
        // A test whose fixture failed half built must not take the following ones with it.
        Runtime.CurrentOrNull?.Dispose();

        var setup = new RuntimeSetup
        {
            Assemblies = Assemblies,
            Clock = Clock,
            Input = Player,
            LoadsInline = true,
            DataFolder = Data.Path,
        };
        Runtime = new Runtime(configure?.Invoke(setup) ?? setup);
        Rng.Seed(1);
    }

    /// <summary>The core and the running tests, whose components JSON may name.</summary>
    public static IReadOnlyList<Assembly> Assemblies { get; } =
    [
        .. new[] { "Drov.Core.dll", "Drov.*.Tests.dll", "Drov.Bench.dll" }
            .SelectMany(pattern => Directory.GetFiles(AppContext.BaseDirectory, pattern))
            .Select(file => Assembly.Load(Path.GetFileNameWithoutExtension(file))),
    ];

    public Runtime Runtime { get; }

    public ManualClock Clock { get; } = new();

    public ScriptedInput Player { get; } = new();

    public TempFolder Data { get; } = new();

    public LogRecorder Log { get; } = new();

    /// <summary>A new active object with one component, which wakes only after <paramref name="setUp"/> has filled it in.</summary>
    public T Spawn<T>(Action<T>? setUp = null, Transform? parent = null, string? name = null)
        where T : Component
    {
        var owner = new SceneObject(name ?? typeof(T).Name);
        owner.SetActive(false);
        owner.Transform.SetParent(parent, keepWorldPose: false);
        var component = owner.AddComponent<T>();
        setUp?.Invoke(component);
        owner.SetActive(true);
        return component;
    }

    /// <summary>Builds an object, or a list of them, from scene JSON in the active scene, and returns the first.</summary>
    public SceneObject Build(string json)
    {
        var roots = new ObjectReader().Read(DataNode.Parse(json, "test"));
        SceneLoader.Active.Wake(roots);
        return roots[0];
    }

    /// <summary>Opens a bundle of text files without packing it. One named "builtin" is the built-in store.</summary>
    public Bundle AddBundle(string name, params (string Path, string Text)[] files) =>
        AddBundle(name, [.. files.Select(file => (file.Path, Encoding.UTF8.GetBytes(file.Text)))]);

    public Bundle AddBundle(string name, params (string Path, byte[] Bytes)[] files) =>
        new(new BundleArchive(name, [.. files.Select(file => new PackedFile(file.Path, file.Bytes))]));

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Clock.Advance(frameTime);
            Runtime.RunFrame();
        }
    }

    public void StepFor(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds, and returns how many frames that took.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 2000)
    {
        var frames = 0;
        for (; !condition(); frames++)
        {
            if (frames == maxFrames)
                throw new TimeoutException($"Still waiting after {maxFrames} frames. The log:\n{Log}");
            Step();
        }
        return frames;
    }

    /// <summary>For a condition that waits on a socket or another thread: steps a millisecond for each real one.</summary>
    /// <param name="frameTime">What each frame adds to the clock; 0 holds it while the answer comes.</param>
    public void StepInRealTimeUntil(Func<bool> condition, float frameTime = 0.001f)
    {
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Still waiting after {Patience.TotalSeconds} s. The log:\n{Log}");
            Thread.Sleep(1);
            Step(frameTime: frameTime);
        }
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
        Data.Dispose();
    }
}
