using System.Reflection;

namespace Drov.Engine;

/// <summary>What a <see cref="Runtime"/> is given by its host. The defaults need no window, no sound and no package.</summary>
public sealed record RuntimeSetup
{
    public GameConfig Config { get; init; } = new();

    /// <summary>The game's name as its web requests give it to servers, with the version, in their User-Agent.</summary>
    public string ProductName { get; init; } = "Drov";

    /// <summary>Where the component types that files name are found, besides in the engine.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public IInputSource? Input { get; init; }

    public DeviceFacts Device { get; init; } = new();

    public Func<Reachability> Reachability { get; init; } = () => Services.Reachability.LocalNetwork;

    /// <summary>Removes a file. A test makes it fail, as a storage that is locked or read-only does.</summary>
    public Action<string> DeleteFile { get; init; } = File.Delete;

    /// <summary>Shows an http or https address in the browser.</summary>
    public Action<Uri> OpenPage { get; init; } = page => EngineLog.Info($"There is no browser to open {page}");

    public IDisplay Display { get; init; } = new HeadlessDisplay();

    public IRenderer Renderer { get; init; } = new NullRenderer();

    /// <summary>Runs <c>OnDrawGizmos</c> every frame and draws its lines.</summary>
    public bool ShowsGizmos { get; init; }

    /// <summary>Makes a load do its work inside the call, so that it takes the same number of frames in every run.</summary>
    public bool LoadsInline { get; init; }

    /// <summary>Without one, sounds still take their time and end.</summary>
    public IAudioDevice? Audio { get; init; }

    /// <summary>The folder that the packer wrote.</summary>
    public string? PackageFolder { get; init; }

    /// <summary>The player's storage.</summary>
    public required string DataFolder { get; init; }
}
