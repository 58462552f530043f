using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using SDL;

namespace Drov.Desktop.Machine;

/// <summary>What the engine asks of the computer it runs on.</summary>
public static class ThisMachine
{
    /// <summary>Core OpenGL cannot tell a card's memory, so that keeps its default.</summary>
    public static DeviceFacts Describe() => new()
    {
        OperatingSystem = RuntimeInformation.OSDescription,
        Model = $"Desktop {RuntimeInformation.OSArchitecture}",
        Name = Environment.MachineName,
        UniqueId = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName)), 0, 16),
        SystemMemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
    };

    public static Reachability Reach() => NetworkInterface.GetIsNetworkAvailable() ? Reachability.LocalNetwork : Reachability.None;

    public static void OpenPage(Uri page)
    {
        if (!SDL3.SDL_OpenURL(page.AbsoluteUri))
            EngineLog.Error($"{page} could not be opened: {SDL3.SDL_GetError()}");
    }
}
