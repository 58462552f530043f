/*
 * Fills the device facts that DeviceInfo holds, in one pass started by GetDeviceState. Memory,
 * screen size and CPU type are stored first because Describe and CapResolution read them back. The
 * grade and the graphics chip's name then choose between the two resolution caps.
 */
using System.Globalization;
using Drov.Core.App.Strings;

namespace Drov.Core.App.Devices;

public static partial class DeviceInfo
{
    private const float WideRatio = 1.5f;
    private const int FirstCapableMali = 720;

    private static readonly string[] EmulatorMarks = ["Imagination", "OpenGL", "powervrg", "MuMu", "Bluestacks", "Tencent"];

    /// <summary>Grades the device, and caps the resolution to what it can bear.</summary>
    public static void GetDeviceState()
    {
        var device = Application.Device;
        (m_DeviceMem, m_MaxScreenWidth, m_MaxScreenHeight) = (device.SystemMemoryMegabytes, Screen.Width, Screen.Height);
        GetCpuType();

        s_DeviceDetailStr = Describe(device);
        EngineLog.Info(s_DeviceDetailStr);
        // Or-assignment keeps a flag that was already set, even when no mark matches.
        s_bSimulator |= EmulatorMarks.Any(device.GraphicsName.Contains);
        m_DeviceState = Grade(device);

        if (m_DeviceState == eDeviceState.BAD_DEVICE || IsLowEndChip(device.GraphicsName))
            CapResolution(1280, 720);
        else
            CapResolution(1920, 1080);

        m_OrgBrightness = m_CurrentBrightness = GetBrightness();
        bWideScreen = (float)Screen.Width / Screen.Height >= WideRatio;
    }

    private static string Describe(DeviceFacts device) => string.Format(
        CultureInfo.InvariantCulture,
        "设备信息: Name={0}, 显卡={1}, 内存={2}M, 显存={3}M, 分辨率={4} * {5}, CPU = {6}",
        device.Model, device.GraphicsName, m_DeviceMem, device.GraphicsMemoryMegabytes,
        m_MaxScreenWidth, m_MaxScreenHeight, m_CpuType);

    /// <summary>
    /// Arms are tried in order, so the weaker figure decides: 4000 MB of system memory with 512 MB
    /// of graphics memory is still BAD_DEVICE.
    /// </summary>
    private static eDeviceState Grade(DeviceFacts device) => device switch
    {
        { GraphicsMemoryMegabytes: <= 512 } or { SystemMemoryMegabytes: < 2000 } => eDeviceState.BAD_DEVICE,
        { GraphicsMemoryMegabytes: <= 1024 } or { SystemMemoryMegabytes: < 3000 } => eDeviceState.NORMAL_DEVICE,
        _ => eDeviceState.GOOD_DEVICE,
    };

    /// <summary>
    /// "Mali-G710" splits at the hyphen, drops the G and compares 710 with 720, so it is low-end. A
    /// Mali name without a model part is too.
    /// </summary>
    private static bool IsLowEndChip(string name) => name.Contains("Mali")
        ? name.Split('-') is not [_, [_, .. var model], ..] || NumberText.IntOrZero(model) < FirstCapableMali
        : name.Contains("Adreno");

    private static void CapResolution(int width, int height)
    {
        // Only width is compared. A 2560 wide screen capped to 1280 gives a ratio of 0.5; a
        // narrower one keeps its ratio.
        if (m_MaxScreenWidth <= width)
            return;

        Screen.RequestResolution(width, height);
        s_Ratio = (float)width / m_MaxScreenWidth;
    }
}
