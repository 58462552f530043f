using System.Net.Sockets;

namespace Drov.Core.App.Devices;

/// <summary>Asks the device's platform for what the engine does not offer. Each service has a harmless default.</summary>
public abstract class VeskPlatformProtocol
{
    private static readonly RuntimeLocal<VeskPlatformProtocol> s_Instance = new(() => new VeskPlatformProtocolStandalone());

    /// <summary>The desktop's bridge, unless the host of another platform has put its own in before the first scene.</summary>
    public static VeskPlatformProtocol Instance
    {
        get => s_Instance.Value;
        internal set => s_Instance.Value = value;
    }

    public virtual void Initialize() { }

    public virtual void doLocalNotification(string jsonStr) => EngineLog.Info("Implement DoLocalNotification");

    public virtual void doClearNotification() => EngineLog.Info("Implement doClearNotification");

    /// <summary>A value of <see cref="eNetType"/>.</summary>
    public virtual int getNetworkType()
    {
        EngineLog.Info("Implement GetNetworkType");
        return (int)eNetType.NetType_None;
    }

    public virtual string getCpuArch() => "";

    public virtual void setBrightness(int bright) => EngineLog.Info("Implement SetBrightness");

    /// <summary>From 0 to 1.</summary>
    public virtual float getBrightness() => 1;

    public virtual void vibrate() { }

    public virtual void SavePhotoToAlbum(Texture texture) { }

    public virtual void SaveAudioToFile(AudioClip clip, string path, int bitRate) { }

    /// <summary>The address and the family under which the platform reaches a server.</summary>
    public virtual void getIPType(string serverIp, string serverPorts, out string newServerIp, out AddressFamily family) =>
        (newServerIp, family) = (serverIp, AddressFamily.InterNetwork);

    public virtual void QueryLebianUpdate() { }

    /// <summary>Keeps a folder out of the device's backups.</summary>
    public virtual void NobackupPatch(string path) { }

    public virtual void ReportLeaderboard(string leadboardId, long value) { }

    public virtual void ReportArchivement(string archivementId, float progress) { }

    public virtual string GetCurrentUIDevce() => "";
}
