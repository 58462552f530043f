using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Drov.Core.Data.Update;
using Drov.DevServer;
using Microsoft.AspNetCore.Http;

namespace Drov.Core.Tests.Data.Update;

/// <summary>An update server that notes what it is asked for, and answers as badly as a test likes.</summary>
public sealed class PatchHost : IDisposable
{
    public const string MappingName = "assetsmapping.1009";

    /// <summary>The pieces of an answer that trickles.</summary>
    public const int Pieces = 8;

    private const int StackedEncodings = 3000;

    private readonly LocalServer server = new LocalServer().Start();
    private readonly ConcurrentDictionary<string, byte[]> files = new();
    private readonly ConcurrentDictionary<string, ConcurrentQueue<Fault>> faults = new();
    private readonly ConcurrentQueue<string> asked = new();
    private readonly SemaphoreSlim releases = new(0);
    private int trickling;

    public PatchHost() => server.Web.Serve("/cdn", Answer);

    public enum Fault
    {
        None,
        Missing,
        Short,
        BrokenOff,
        Wrong,
        Html,

        /// <summary>Silent until <see cref="Release"/>.</summary>
        Stalled,

        /// <summary>Says it sends a gibibyte, and sends it, whatever the mapping lists.</summary>
        Endless,

        /// <summary>Breaks the connection off half way.</summary>
        Reset,

        /// <summary>Compressed, as a static site sends its pre-compressed files, whatever the request accepts.</summary>
        Gzipped,

        /// <inheritdoc cref="Gzipped"/>
        Deflated,

        /// <summary>In an encoding that no request accepts.</summary>
        Brotli,

        /// <summary>Says it is compressed thousands of times over.</summary>
        Stacked,

        /// <summary>Sends a piece at each <see cref="Release"/>, and says its length first.</summary>
        Trickle,

        /// <summary>Sends a piece at each <see cref="Release"/>, in chunks, and never says its length.</summary>
        TrickleChunked,

        /// <summary>Says its length, then sends a byte at each <see cref="Release"/>, as a site that holds its clients does.</summary>
        Drip,
    }

    public string Address => $"{server.Address}cdn/";

    /// <summary>The answers that wait for a <see cref="Release"/> to send their next piece.</summary>
    public int Trickling => Volatile.Read(ref trickling);

    /// <summary>The bundles asked for, in order.</summary>
    public IReadOnlyList<string> Fetched => [.. asked.Where(name => !name.StartsWith("assetsmapping"))];

    public static byte[] BytesOf(string bundle, string version) => Encoding.UTF8.GetBytes($"{bundle} of {version}".PadRight(512));

    public static string HashOf(string bundle, string version) => FileDigest.Of(BytesOf(bundle, version));

    public static string LineOf(string bundle, string version) => $"{bundle}#{HashOf(bundle, version)}:512:1";

    /// <summary>Offers a mapping in which each of the bundles has new bytes.</summary>
    public void Publish(string version, params string[] bundles)
    {
        foreach (var bundle in bundles)
            Offer(bundle, BytesOf(bundle, version));
        OfferMapping(string.Join('\n', [$"assetbundles#{version}", .. bundles.Select(bundle => LineOf(bundle, version))]));
    }

    /// <summary>Offers a mapping signed with the key of the tests' packages.</summary>
    public void OfferMapping(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        files[MappingName + MappingSignature.Suffix] = TestPackage.Key.Sign(bytes);
        files[MappingName] = bytes;
    }

    public void Offer(string bundle, byte[] bytes) => files[$"{bundle}.{FileDigest.Of(bytes)}"] = bytes;

    /// <summary>Spoils the next answers for a bundle, for "assetsmapping", or for its signature "assetsmapping.sig".</summary>
    public void Spoil(string name, Fault fault, int times = 1) => faults[name] = new(Enumerable.Repeat(fault, times));

    public void Release(int answers) => releases.Release(answers);

    public void ForgetRequests() => asked.Clear();

    /// <summary>The address of the file that the mapping lists for a bundle of that version.</summary>
    public string AddressOf(string bundle, string version) => $"{Address}{bundle}.{HashOf(bundle, version)}";

    public void Dispose() => server.Dispose();

    private async Task Answer(HttpContext context)
    {
        var file = context.Request.Path.Value!["/cdn/".Length..];
        var name = file == MappingName + MappingSignature.Suffix ? "assetsmapping.sig" : file[..file.LastIndexOf('.')];
        var fault = faults.TryGetValue(name, out var queue) && queue.TryDequeue(out var next) ? next : Fault.None;
        if (fault is Fault.Trickle or Fault.TrickleChunked or Fault.Drip)
        {
            // Counted before it is noted as asked, so that a test that sees both knows which answers still wait.
            Interlocked.Increment(ref trickling);
            try
            {
                await Answer(context, name, file, fault);
            }
            finally
            {
                Interlocked.Decrement(ref trickling);
            }
        }
        else
        {
            await Answer(context, name, file, fault);
        }
    }

    private async Task Answer(HttpContext context, string name, string file, Fault fault)
    {
        asked.Enqueue(name);
        if (fault == Fault.Stalled)
            await releases.WaitAsync(context.RequestAborted);
        if (fault == Fault.Missing || !files.TryGetValue(file, out var bytes))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        switch (fault)
        {
            case Fault.Endless:
                await SendEndlessly(context);
                return;
            case Fault.Reset:
                await context.Response.StartAsync();
                await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                await context.Response.Body.FlushAsync();
                context.Abort();
                return;
            case Fault.Trickle or Fault.TrickleChunked:
                await Trickle(context, bytes, saysItsLength: fault == Fault.Trickle, (bytes.Length + Pieces - 1) / Pieces);
                return;
            case Fault.Drip:
                await Trickle(context, bytes, saysItsLength: true, pieceSize: 1);
                return;
            case Fault.Stacked:
                context.Response.Headers.ContentEncoding = string.Join(", ", Enumerable.Repeat("gzip", StackedEncodings));
                bytes = Compressed(bytes, Fault.Gzipped);
                break;
            case Fault.Gzipped or Fault.Deflated or Fault.Brotli:
                context.Response.Headers.ContentEncoding = fault switch { Fault.Gzipped => "gzip", Fault.Deflated => "deflate", _ => "br" };
                bytes = fault == Fault.Brotli ? bytes : Compressed(bytes, fault);
                break;
        }

        var body = fault switch
        {
            Fault.Short or Fault.BrokenOff => bytes[..^3],
            Fault.Wrong => [(byte)~bytes[0], .. bytes[1..]],
            Fault.Html => "<html>\n<a style=\"color:#f00\" href=\"http://portal:1\">Sign in</a>\n<p>Hours: 9 to 5</p>"u8.ToArray(),
            _ => bytes,
        };
        context.Response.ContentLength = fault == Fault.BrokenOff ? bytes.Length : body.Length;
        await context.Response.Body.WriteAsync(body);
    }

    private async Task Trickle(HttpContext context, byte[] bytes, bool saysItsLength, int pieceSize)
    {
        if (saysItsLength)
            context.Response.ContentLength = bytes.Length;
        await context.Response.StartAsync();
        foreach (var piece in bytes.Chunk(pieceSize))
        {
            await releases.WaitAsync(context.RequestAborted);
            await context.Response.Body.WriteAsync(piece, context.RequestAborted);
            await context.Response.Body.FlushAsync(context.RequestAborted);
        }
    }

    private static async Task SendEndlessly(HttpContext context)
    {
        const long Gibibyte = 1L << 30;
        var chunk = new byte[64 * 1024];
        context.Response.ContentLength = Gibibyte;
        try
        {
            for (var sent = 0L; sent < Gibibyte; sent += chunk.Length)
                await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
        }
        catch (Exception hungUp) when (hungUp is OperationCanceledException or IOException)
        {
        }
    }

    private static byte[] Compressed(byte[] bytes, Fault fault)
    {
        using var compressed = new MemoryStream();
        using (Stream compressor = fault == Fault.Gzipped
            ? new GZipStream(compressed, CompressionLevel.Optimal)
            : new ZLibStream(compressed, CompressionLevel.Optimal))
        {
            compressor.Write(bytes);
        }
        return compressed.ToArray();
    }
}
