namespace Drov.Engine;

/// <summary>What a <see cref="Runtime"/> is given by its host. The defaults need no window, no sound and no package.</summary>
public sealed record RuntimeSetup
{
    public GameConfig Config { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Makes a load do its work inside the call, so that it takes the same number of frames in every run.</summary>
    public bool LoadsInline { get; init; }

    /// <summary>Without one, sounds still take their time and end.</summary>
    public IAudioDevice? Audio { get; init; }

    /// <summary>The folder that the packer wrote.</summary>
    public string? PackageFolder { get; init; }

    /// <summary>The player's storage.</summary>
    public required string DataFolder { get; init; }
}
