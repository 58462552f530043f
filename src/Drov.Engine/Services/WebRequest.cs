using System.Text;
using Drov.Engine.Files;

namespace Drov.Engine.Services;

/// <summary>
/// A GET of an http, https or file address. It starts at once, and always ends: with the body or with an error. The body
/// arrives in memory, or in a <see cref="PendingFile"/>, which it never holds whole. A file is read only inside the game's
/// folders (<see cref="GameFolders"/>).
/// </summary>
public sealed class WebRequest : Operation, IDisposable
{
    private const string FileScheme = "file://";

    private readonly BackgroundWork background = Runtime.Current.Background;
    private readonly CancellationTokenSource cancellation;
    private readonly HttpDownload.Transfer transfer;
    private readonly PendingFile? into;

    /// <param name="address">What follows "file://" is a path as it stands, with no escapes.</param>
    /// <param name="timeout">
    /// The real seconds for which the server may stay silent. A slow download may take any time, as long as it brings a few
    /// kilobytes in every half minute.
    /// </param>
    /// <param name="limit">The most bytes that the body may have; a longer one is an error as soon as it passes them.</param>
    public WebRequest(string address, float timeout = 30, long? limit = null)
        : this(address, null, limit, timeout)
    {
    }

    /// <param name="into">
    /// The file that the body streams into, which the request owns from then on: disposing the request deletes the file unless
    /// it was kept. Null for memory.
    /// </param>
    /// <param name="limit">The most bytes that the body may have; the transfer ends as soon as it passes them.</param>
    public WebRequest(string address, PendingFile? into, long? limit, float timeout = 30)
    {
        Address = address;
        this.into = into;
        var setup = Runtime.Current.Setup;
        transfer = new($"{setup.ProductName}/{setup.Config.Version}", TimeSpan.FromSeconds(timeout), limit, setup.Clock);
        cancellation = CancellationTokenSource.CreateLinkedTokenSource(background.Ending);

        if (!address.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            Task.Run(Download);
        else
            StartReading(LocalPath(address));
    }

    public string Address { get; }

    /// <summary>
    /// The bytes that have crossed the wire so far, compressed or not. Unlike <see cref="Operation.Progress"/> it grows with an
    /// answer that does not say its length.
    /// </summary>
    public long Received { get; private set; }

    /// <summary>Null while it runs and when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>Empty unless a request into memory succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes.AsSpan(Bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0));

    /// <summary>The file with the whole body, once a request into a file has succeeded; until it is kept, beside its target.</summary>
    public PendingFile? Saved => IsDone && Error is null ? into : null;

    /// <summary>Cancels it if it is still running.</summary>
    public void Dispose()
    {
        into?.Dispose();
        if (IsDone)
            return;

        cancellation.Cancel();
        End([], "Cancelled");
    }

    /// <summary>"file:///" and an absolute path together begin with a slash too many.</summary>
    private static string LocalPath(string address)
    {
        var path = address[FileScheme.Length..].TrimStart('/');
        return Path.IsPathRooted(path) ? path : $"/{path}";
    }

    private void StartReading(string path)
    {
        if (!GameFolders.MayRead(path))
            Fail(GameFolders.ReadRefusal(path));
        else if (Entries.KindOf(path) is EntryKind.Folder or EntryKind.Other)
            Fail($"\"{path}\" is no plain file.");
        else
            background.Start(() => ReadFile(Path.GetFullPath(path)));
    }

    private void ReadFile(string path)
    {
        try
        {
            using var source = File.OpenRead(path);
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

    private Stream OpenSink() => into?.Content ?? new MemoryStream();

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

    private void ReportProgress(long received, long? total) => background.Post(() =>
    {
        Received = Math.Max(Received, received);
        if (total > 0)
            Progress = Math.Max(Progress, (float)received / total.Value);
    });

    private void Succeed(Stream sink)
    {
        var bytes = sink is MemoryStream memory ? memory.ToArray() : [];
        background.Post(() => End(bytes, null));
    }

    private void Fail(string error) => background.Post(() => End([], error));

    private void End(byte[] bytes, string? error)
    {
        if (IsDone)
            return;

        (Bytes, Error) = (bytes, error);
        if (error is not null)
            into?.Dispose();
        cancellation.Dispose();
        Finish();
    }
}
