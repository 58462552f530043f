namespace Drov.Engine.Services;

/// <summary>Fetches one address over HTTP into memory.</summary>
internal static class HttpDownload
{
    private const int ChunkSize = 64 * 1024;

    private static readonly HttpClient Remote = new() { Timeout = Timeout.InfiniteTimeSpan };

    // The machine's proxy cannot reach this machine's loopback.
    private static readonly HttpClient Local = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = Timeout.InfiniteTimeSpan };

    /// <exception cref="OperationCanceledException">It was cancelled, or nothing came for <paramref name="silence"/>.</exception>
    public static async Task<byte[]> Get(string address, TimeSpan silence, Action<float> progress, CancellationToken cancel)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(silence);

        var uri = new Uri(address);
        var client = uri.IsLoopback ? Local : Remote;
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, patience.Token);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"{(int)response.StatusCode} {response.ReasonPhrase}");

        await using var body = await response.Content.ReadAsStreamAsync(patience.Token);
        using var received = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await body.ReadAsync(chunk, patience.Token) is > 0 and var count)
        {
            patience.CancelAfter(silence);
            received.Write(chunk, 0, count);
            if (response.Content.Headers.ContentLength is { } total)
                progress((float)received.Length / total);
        }
        return received.ToArray();
    }
}
