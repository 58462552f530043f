namespace Drov.Core.App.Devices;

/// <summary>The device's grade and the other facts that are gathered once at start-up.</summary>
public static partial class DeviceInfo
{
    private const int DimmableAbove = 30;

    private static readonly RuntimeLocal<GatheredFacts> Facts = new(() => new());

    public enum eDeviceState
    {
        BAD_DEVICE = 1,
        NORMAL_DEVICE = 2,
        GOOD_DEVICE = 3,
    }

    public static eDeviceState m_DeviceState { get => Facts.Value.Grade; set => Facts.Value.Grade = value; }

    /// <summary>The screen's size at grading, before any cap.</summary>
    public static int m_MaxScreenWidth { get => Facts.Value.Width; set => Facts.Value.Width = value; }

    public static int m_MaxScreenHeight { get => Facts.Value.Height; set => Facts.Value.Height = value; }

    /// <summary>Megabytes.</summary>
    public static int m_DeviceMem { get => Facts.Value.Memory; set => Facts.Value.Memory = value; }

    public static string m_CpuType { get => Facts.Value.Cpu; set => Facts.Value.Cpu = value; }

    public static bool bWideScreen { get => Facts.Value.IsWide; set => Facts.Value.IsWide = value; }

    public static string s_DeviceDetailStr { get => Facts.Value.Detail; set => Facts.Value.Detail = value; }

    public static bool s_bSimulator { get => Facts.Value.IsEmulator; set => Facts.Value.IsEmulator = value; }

    /// <summary>The factor by which the resolution cap shrank the width.</summary>
    public static float s_Ratio { get => Facts.Value.Ratio; set => Facts.Value.Ratio = value; }

    /// <summary>The brightness at grading, in percent.</summary>
    internal static int m_OrgBrightness { get => Facts.Value.FirstBrightness; private set => Facts.Value.FirstBrightness = value; }

    internal static int m_CurrentBrightness { get => Facts.Value.Brightness; private set => Facts.Value.Brightness = value; }

    public static eNetType GetNetType() => (eNetType)VeskPlatformProtocol.Instance.getNetworkType();

    public static void GetCpuType() => m_CpuType = VeskPlatformProtocol.Instance.getCpuArch();

    /// <summary>In percent.</summary>
    public static int GetBrightness() => (int)(VeskPlatformProtocol.Instance.getBrightness() * 100);

    /// <summary>Whether the screen is bright enough to be dimmed. This build never changes the brightness.</summary>
    public static bool Dimming() => m_OrgBrightness > DimmableAbove;

    /// <summary>Has no effect in this build.</summary>
    public static void RestoreBrightness() { }

    /// <summary>Has no effect in this build.</summary>
    public static void SetBrightness(int brightness) { }

    public static void Vibrate() => VeskPlatformProtocol.Instance.vibrate();

    private sealed class GatheredFacts
    {
        public eDeviceState Grade = eDeviceState.BAD_DEVICE;
        public int Width;
        public int Height;
        public int Memory;
        public string Cpu = "";
        public bool IsWide = true;
        public string Detail = "";
        public bool IsEmulator;
        public float Ratio = 1;
        public int FirstBrightness;
        public int Brightness = 100;
    }
}
