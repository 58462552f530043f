using System.Text;

namespace Drov.Engine.Services;

/// <summary>A GET of an http, https or file address. It starts at once, and always ends: with the bytes or with an error.</summary>
public sealed class WebRequest : Operation, IDisposable
{
    private const string FileScheme = "file://";

    private readonly BackgroundWork background = Runtime.Current.Background;
    private readonly CancellationTokenSource cancellation;

    /// <param name="address">What follows "file://" is a path as it stands, with no escapes.</param>
    /// <param name="timeout">The real seconds for which the server may stay silent; a slow download may take any time.</param>
    public WebRequest(string address, float timeout = 30)
    {
        Address = address;
        cancellation = CancellationTokenSource.CreateLinkedTokenSource(background.Ending);

        if (address.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            background.Start(ReadFile);
        else
            Task.Run(() => Download(TimeSpan.FromSeconds(timeout)));
    }

    public string Address { get; }

    /// <summary>Null while it runs and when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>Empty unless it succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes.AsSpan(Bytes is [0xEF, 0xBB, 0xBF, ..] ? 3 : 0));

    /// <summary>Cancels it if it is still running.</summary>
    public void Dispose()
    {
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
            Report(File.ReadAllBytes(Path.IsPathRooted(path) ? path : $"/{path}"), null);
        }
        catch (Exception error)
        {
            Report([], error.Message);
        }
    }

    private async Task Download(TimeSpan timeout)
    {
        try
        {
            Report(await HttpDownload.Get(Address, timeout, ReportProgress, cancellation.Token), null);
        }
        catch (OperationCanceledException)
        {
            Report([], "Timed out");
        }
        catch (Exception error)
        {
            Report([], error.Message);
        }
    }

    private void ReportProgress(float fraction) => background.Post(() => Progress = Math.Max(Progress, fraction));

    private void Report(byte[] bytes, string? error) => background.Post(() => End(bytes, error));

    private void End(byte[] bytes, string? error)
    {
        if (IsDone)
            return;

        (Bytes, Error) = (bytes, error);
        cancellation.Dispose();
        Finish();
    }
}
