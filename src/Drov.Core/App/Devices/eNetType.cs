/*
 * Numbers the network kinds from 0; GetNetType casts platform integers to them.
 */
namespace Drov.Core.App.Devices;

public enum eNetType
{
    NetType_None,
    NetType_WIFI,
    NetType_2G,
    NetType_3G,
    NetType_Other,
}
