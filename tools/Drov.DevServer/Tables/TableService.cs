using System.Buffers;
using Drov.DevServer.Rpc;
using Drov.DevServer.Web;
using MessagePack;

namespace Drov.DevServer.Tables;

/// <summary>Answers the two configuration requests, each of which names what the client has, and serves the table dump.</summary>
internal static class TableService
{
    private const sbyte PayloadType = 0;

    private static readonly Lazy<TableSet> Common = new(() => new("common"));
    private static readonly Lazy<TableSet> Own = new(() => new("server"));

    public static void Offer(GameServer game, WebServer web)
    {
        game.HandleForPlayer(Protocol.CommonTables, (request, _) => Answer(request, Common.Value, Common.Value.Version));
        game.HandleForPlayer(Protocol.ServerTables, (request, _) => Answer(request, Own.Value, Own.Value.Checksum));
        web.Serve("/sysconfig", context => context.Response.Body.WriteAsync(Common.Value.Payload).AsTask());
    }

    /// <summary>A result code and an extension, which is empty for a client that is up to date.</summary>
    private static void Answer(Request request, TableSet tables, string current)
    {
        var body = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(body);
        writer.WriteArrayHeader(2);
        writer.Write((int)ResultCode.Ok);
        writer.WriteExtensionFormat(new ExtensionResult(PayloadType, current.Equals(request.Value) ? [] : tables.Payload));
        writer.Flush();
        request.Reply(ResultCode.Ok, body.WrittenSpan.ToArray());
    }
}
