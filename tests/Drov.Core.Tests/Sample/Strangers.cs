using System.Net.Sockets;
using Drov.DevServer.Rpc;

namespace Drov.Core.Tests.Sample;

/// <summary>Another player of the dev server, who is no more than a socket.</summary>
internal static class Strangers
{
    /// <param name="body">Shorter than 128 bytes.</param>
    public static void Send(this TcpClient client, Protocol protocol, byte[] body) =>
        client.GetStream().Write([(byte)protocol, 0, 0, 1, (byte)body.Length, .. body, .. new byte[27]]);
}
