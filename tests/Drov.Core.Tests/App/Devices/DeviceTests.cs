/*
 * Checks how device facts become a quality grade and a screen width, how the network type is
 * found, how a face's eye positions are combined, and how the Android bridge uses its plug-in
 * objects. Most tests build a TestRuntime with made-up facts, trigger the code and read the
 * results, many of them from static members of DeviceInfo. The Android test instead swaps in a
 * recording player and compares the whole ordered list of calls.
 */
using System.Runtime.InteropServices;
using Drov.Core.App.Devices;
using static Drov.Core.App.Devices.DeviceInfo.eDeviceState;

namespace Drov.Core.Tests.App.Devices;

public sealed class DeviceTests
{
    /// <summary>
    /// Too little of either memory is enough for BAD_DEVICE: 512 graphics fails beside 8000 system,
    /// and 1999 system fails beside 2048 graphics. The grade alone does not settle the width, as
    /// GOOD_DEVICE appears with both 1920 and 1280.
    /// </summary>
    [Theory]
    [InlineData("Mali-T880", 1025, 3000, GOOD_DEVICE, 1920)]
    [InlineData("Mali-G76", 2048, 8000, GOOD_DEVICE, 1280)]
    [InlineData("Mali-400 MP", 2048, 8000, GOOD_DEVICE, 1280)]
    [InlineData("Adreno (TM) 640", 2048, 8000, GOOD_DEVICE, 1280)]
    [InlineData("Other", 1024, 4000, NORMAL_DEVICE, 1920)]
    [InlineData("Other", 512, 8000, BAD_DEVICE, 1280)]
    [InlineData("Other", 2048, 1999, BAD_DEVICE, 1280)]
    public void Memory_and_chip_decide_the_grade_and_the_resolution(
        string chip, int graphicsMemory, int memory, DeviceInfo.eDeviceState grade, int width)
    {
        var device = new DeviceFacts { GraphicsName = chip, GraphicsMemoryMegabytes = graphicsMemory, SystemMemoryMegabytes = memory };
        using var engine = new TestRuntime(setup => setup with { Device = device, Display = new HeadlessDisplay(2400, 1080) });

        // No step follows, so the spawn itself has to decide the grade and set the resolution.
        engine.Spawn<CheckDevice>();

        // The ratio is the chosen width over the display's own 2400, such as 1920 / 2400 = 0.8,
        // while the maximum width stays at 2400.
        Assert.Equal((grade, width, width / 2400f), (DeviceInfo.m_DeviceState, Screen.Width, DeviceInfo.s_Ratio));
        Assert.Equal(2400, DeviceInfo.m_MaxScreenWidth);
    }

    /// <summary>
    /// The first two rows both report no reachability and differ only in the gateway, so the
    /// loopback host alone turns the answer into WIFI.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:80/", Reachability.None, eNetType.NetType_WIFI)]
    [InlineData("https://example.org/", Reachability.None, eNetType.NetType_None)]
    [InlineData("https://example.org/", Reachability.LocalNetwork, eNetType.NetType_WIFI)]
    public void The_desktop_needs_no_network_for_a_gateway_on_loopback(string gateway, Reachability reach, eNetType expected)
    {
        var config = new GameConfig { Settings = new Dictionary<string, string> { ["gateway"] = gateway } };
        using var engine = new TestRuntime(setup => setup with { Config = config, Reachability = () => reach });

        Assert.Equal(expected, DeviceInfo.GetNetType());
    }

    /// <summary>
    /// The middle is the average of both eyes: (2 + 8) / 2 = 5. A left eye at zero counts as absent
    /// for the alignment flag, yet still enters the average: (0 + 8) / 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(2, 5, true)]
    [InlineData(0, 4, false)]
    public void A_face_knows_the_middle_of_its_eyes_and_whether_it_has_a_left_one(float left, float middle, bool leftEyeAlign)
    {
        using var game = new TestRuntime();
        var face = game.Spawn<FaceDecoration>(face => (face.leftEyePosition, face.rightEyePosition) = (new(left), new(8)));

        game.Step();

        Assert.Equal((new Vector2(middle), leftEyeAlign), (face.eyePosition, face.leftEyeAlign));
    }

    [Fact]
    public void The_Android_bridge_makes_one_plug_in_object_for_each_call_and_always_releases_it()
    {
        using var engine = new TestRuntime();
        var player = new RecordingPlayer();
        // DeviceInfo reaches the platform through this static instance, so it must be set before
        // the calls below.
        VeskPlatformProtocol.Instance = new VeskPlatformProtocolAndroid(player);

        Assert.Equal(eNetType.NetType_3G, DeviceInfo.GetNetType());
        Assert.Equal(25, DeviceInfo.GetBrightness());
        VeskPlatformProtocol.Instance.SavePhotoToAlbum(new Texture(8, 4));
        // The exception has to reach the caller, and the last "released" in the list shows that
        // the object is still disposed on that path.
        Assert.Throws<IOException>(DeviceInfo.Vibrate);

        Assert.Equal(
            [
                "com.quillfen.bridge.net.NetworkType(currentActivity)", "GetNetworkType", "released",
                "com.quillfen.bridge.tool.Brightness(currentActivity)", "GetBrightness", "released",
                "com.quillfen.bridge.tool.Device(currentActivity)", "SavePhotoToAlbum", "8 wide", "released",
                "com.quillfen.bridge.tool.Device(currentActivity)", "SetVibrate", "released",
            ],
            player.Record);
    }

    /// <summary>
    /// Plays both the player and every object it creates, so one list holds creation, calls and
    /// release in order.
    /// </summary>
    private sealed class RecordingPlayer : IAndroidPlayer, IAndroidObject
    {
        public List<string> Record { get; } = [];

        public object GetStaticField(string name) => name;

        public IAndroidObject Create(string className, params object[] arguments)
        {
            Record.Add($"{className}({arguments.Single()})");
            return this;
        }

        public object? Call(string method, params object[] arguments)
        {
            Record.Add(method);
            // Matches only a boxed nint followed by a boxed int, which is how the photo arrives;
            // decoding the copied bytes proves that a readable picture 8 wide was passed.
            if (arguments is [nint address, int length])
            {
                var photo = new byte[length];
                Marshal.Copy(address, photo, 0, length);
                Record.Add($"{Picture.Decode(photo)?.Width} wide");
            }
            // The call is recorded before this throws, so SetVibrate still appears in the list.
            // The fraction 0.25 is what the test expects back as 25.
            return method switch { "GetNetworkType" => 3, "GetBrightness" => 0.25f, "SetVibrate" => throw new IOException(), _ => null };
        }

        public void Dispose() => Record.Add("released");
    }
}
