namespace Drov.Core.App.Devices;

/// <summary>Grades the device when it wakes, which must be before the player's settings are first read.</summary>
public sealed class CheckDevice : Behaviour
{
    protected override void OnWake() => DeviceInfo.GetDeviceState();
}
