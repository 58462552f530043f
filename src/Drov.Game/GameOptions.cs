namespace Drov.Game;

/// <summary>What the command line asks for.</summary>
internal sealed record GameOptions
{
    public required string PackageFolder { get; init; }

    public required string DataFolder { get; init; }

    /// <summary>Null starts a dev server in the process.</summary>
    public Uri? Gateway { get; init; }

    /// <summary>Null opens the package's first scene.</summary>
    public string? Scene { get; init; }

    public WindowSize Size { get; init; }

    public bool ShowsGizmos { get; init; }

    public bool IsHeadless { get; init; }

    public int? FrameLimit { get; init; }
}
