namespace Drov.Engine.Services;

/// <summary>What the host knows of the machine. The defaults describe a capable desktop.</summary>
public sealed record DeviceFacts
{
    public string OperatingSystem { get; init; } = "Unknown";

    public string Model { get; init; } = "Desktop";

    public string Name { get; init; } = "Unknown";

    /// <summary>The same in every run on one machine.</summary>
    public string UniqueId { get; init; } = "0";

    public bool IsHandheld { get; init; }

    public int SystemMemoryMegabytes { get; init; } = 8192;

    public string GraphicsName { get; init; } = "None";

    public int GraphicsMemoryMegabytes { get; init; } = 2048;

    public string Kind => IsHandheld ? "Handheld" : "Desktop";
}
