/*
 * Answers the game's Android calls from one object, which is the player and also whatever Create
 * returns, so a test switches the network by setting one property that the next GetNetworkType
 * call reads.
 */
using Drov.Core.App.Devices;

namespace Drov.Core.Tests.Data.Update;

/// <summary>An Android host whose network a test switches.</summary>
public sealed class Phone : IAndroidPlayer, IAndroidObject
{
    public eNetType Network { get; set; } = eNetType.NetType_WIFI;

    public object GetStaticField(string name) => name;

    public IAndroidObject Create(string className, params object[] arguments) => this;

    public object? Call(string method, params object[] arguments) => method switch
    {
        "GetNetworkType" => (int)Network,
        "GetCpuArch" => "arm64",
        "GetBrightness" => 1f,
        _ => null,
    };

    public void Dispose()
    {
    }
}
