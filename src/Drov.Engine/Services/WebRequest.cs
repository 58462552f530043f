using System.Text;
using Drov.Engine.Files;

namespace Drov.Engine.Services;

/// <summary>
/// A GET of an http, https or file address. It starts at once, and always ends: with the body or with an error. The body
/// arrives in memory, or, for a request made by <see cref="Save"/>, in a file that it never holds whole.
/// </summary>
public sealed class WebRequest : Operation, IDisposable
{
    private const string FileScheme = "file://";

    private readonly BackgroundWork background = Runtime.Current.Background;
    private readonly CancellationTokenSource cancellation;
    private readonly HttpDownload.Transfer transfer;
    private readonly string? savePath;
    private PendingFile? pending;

    /// <param name="address">What follows "file://" is a path as it stands, with no escapes.</param>
    /// <param name="timeout">The real seconds for which the server may stay silent; a slow download may take any time.</param>
    /// <param name="limit">The most bytes that the body may have; a longer one is an error as soon as it passes them.</param>
    public WebRequest(string address, float timeout = 30, long? limit = null)
        : this(address, timeout, limit, savePath: null)
    {
    }

    private WebRequest(string address, float timeout, long? limit, string? savePath)
    {
        Address = address;
        this.savePath = savePath;
        var setup = Runtime.Current.Setup;
        transfer = new($"{setup.ProductName}/{setup.Config.Version}", TimeSpan.FromSeconds(timeout), limit);
        cancellation = CancellationTokenSource.CreateLinkedTokenSource(background.Ending);

        if (address.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            background.Start(ReadFile);
        else
            Task.Run(Download);
    }

    public string Address { get; }

    /// <summary>Null while it runs and when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>Empty unless a request into memory succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes.AsSpan(Bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0));

    /// <summary>
    /// The body of a saved request that succeeded, beside its target until it is kept. The request owns it: disposing the
    /// request deletes it unless it was kept.
    /// </summary>
    public PendingFile? Saved { get; private set; }

    /// <summary>Streams the body into a file beside <paramref name="path"/>, which replaces it only when <see cref="Saved"/> is kept.</summary>
    /// <param name="limit">The most bytes that the file may have; the transfer ends as soon as it passes them.</param>
    public static WebRequest Save(string address, string path, long? limit, float timeout = 30) => new(address, timeout, limit, path);

    /// <summary>Cancels it if it is still running.</summary>
    public void Dispose()
    {
        Saved?.Dispose();
        if (IsDone)
            return;

        cancellation.Cancel();
        End([], "Cancelled");
    }

    private void ReadFile()
    {
        try
        {
            // "file:///" and an absolute path together begin with a slash too many.
            var path = Address[FileScheme.Length..].TrimStart('/');
            using var source = File.OpenRead(Path.IsPathRooted(path) ? path : $"/{path}");
            var sink = OpenSink();
            Copy(source, sink);
            Succeed(sink);
        }
        catch (Exception error)
        {
            Fail(error.Message);
        }
    }

    private async Task Download()
    {
        try
        {
            var sink = OpenSink();
            await HttpDownload.Get(new Uri(Address), transfer, sink, ReportProgress, cancellation.Token);
            Succeed(sink);
        }
        catch (OperationCanceledException)
        {
            Fail("Timed out");
        }
        catch (InvalidDataException error)
        {
            Fail($"the compressed answer is damaged: {error.Message}");
        }
        catch (Exception error)
        {
            Fail(ReasonFor(error));
        }
    }

    /// <summary>An HTTP failure says only that there was one; the exceptions inside it say what happened.</summary>
    private static string ReasonFor(Exception error)
    {
        var reasons = new List<string>();
        for (Exception? cause = error; cause is not null; cause = cause.InnerException)
        {
            if (!reasons.Any(reason => reason.Contains(cause.Message.TrimEnd('.'), StringComparison.Ordinal)))
                reasons.Add(cause.Message);
        }
        return string.Join(' ', reasons);
    }

    private Stream OpenSink() => savePath is null ? new MemoryStream() : (pending = new PendingFile(savePath)).Content;

    private void Copy(Stream source, Stream sink)
    {
        var chunk = new byte[64 * 1024];
        var received = 0L;
        while (source.Read(chunk) is > 0 and var count)
        {
            received += count;
            if (received > transfer.Limit)
                throw new IOException(HttpDownload.TooLong(transfer.Limit));
            sink.Write(chunk, 0, count);
        }
    }

    private void ReportProgress(float fraction) => background.Post(() => Progress = Math.Max(Progress, fraction));

    private void Succeed(Stream sink)
    {
        var bytes = sink is MemoryStream memory ? memory.ToArray() : [];
        var file = pending;
        background.Post(() => End(bytes, null, file));
    }

    private void Fail(string error)
    {
        pending?.Dispose();
        background.Post(() => End([], error));
    }

    private void End(byte[] bytes, string? error, PendingFile? file = null)
    {
        if (IsDone)
        {
            file?.Dispose();
            return;
        }

        (Bytes, Error, Saved) = (bytes, error, file);
        cancellation.Dispose();
        Finish();
    }
}
