namespace Drov.Core.App.Devices;

/// <summary>The desktop's bridge.</summary>
public sealed class VeskPlatformProtocolStandalone : VeskPlatformProtocol
{
    // The RPC client asks in every frame in which a call waits.
    private bool? gatewayIsLocal;

    private bool GatewayIsLocal => gatewayIsLocal ??=
        Uri.TryCreate(Application.Setting("gateway"), UriKind.Absolute, out var gateway) && gateway.IsLoopback;

    public override void doLocalNotification(string jsonStr) { }

    public override void doClearNotification() { }

    /// <summary>Servers on this machine need no network, so with those the game plays offline.</summary>
    public override int getNetworkType() =>
        (int)(GatewayIsLocal || Application.Reachability != Reachability.None ? eNetType.NetType_WIFI : eNetType.NetType_None);
}
