/*
 * Forwards platform requests to Android plug-in classes through the player it is given. The
 * overrides go through Call, which creates the plug-in object with the current activity, invokes
 * one method and disposes the object; Ask adds a check of the result's type. The activity is read
 * once, at construction, so the player must be able to supply it by then.
 */
namespace Drov.Core.App.Devices;

/// <summary>Android's bridge: each service is one call of a plug-in object that lives for that call.</summary>
public sealed class VeskPlatformProtocolAndroid(IAndroidPlayer player) : VeskPlatformProtocol
{
    private const string NetworkClass = "com.quillfen.bridge.net.NetworkType";
    private const string DeviceClass = "com.quillfen.bridge.tool.Device";
    private const string BrightnessClass = "com.quillfen.bridge.tool.Brightness";
    private const int PhotoQuality = 90;

    private readonly IAndroidPlayer mPlayerClass = player;
    private readonly object mCurrActivity = player.GetStaticField("currentActivity");

    /// <summary>Where each application has its private folder, named by its package identifier.</summary>
    public string AppsFolder { get; init; } = "/data/data";

    public override void doLocalNotification(string jsonStr) { }

    public override void doClearNotification() { }

    public override int getNetworkType() => Ask<int>(NetworkClass, "GetNetworkType");

    public override string getCpuArch() => Ask<string>(DeviceClass, "GetCpuArch");

    public override void setBrightness(int bright) => Call(BrightnessClass, "SetBrightness", bright);

    public override float getBrightness() => Ask<float>(BrightnessClass, "GetBrightness");

    public override void vibrate() => Call(DeviceClass, "SetVibrate");

    public override unsafe void SavePhotoToAlbum(Texture texture)
    {
        var photo = texture.EncodeJpeg(PhotoQuality);
        // Pinning stops the collector from moving the array while the plug-in reads it by raw
        // address. The address holds only until this call returns.
        fixed (byte* address = photo)
            Call(DeviceClass, "SavePhotoToAlbum", (nint)address, photo.Length);
    }

    /// <summary>
    /// The result must be exactly a T, as nothing is converted: null, or a double where a float is
    /// asked for, throws.
    /// </summary>
    private T Ask<T>(string className, string method) =>
        Call(className, method) is T answer ? answer : throw new InvalidCastException($"{method} gave no {typeof(T).Name}.");

    private object? Call(string className, string method, params object[] arguments)
    {
        using var plugin = mPlayerClass.Create(className, mCurrActivity);
        return plugin.Call(method, arguments);
    }
}
