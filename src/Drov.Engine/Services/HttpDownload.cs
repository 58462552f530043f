using System.IO.Compression;

namespace Drov.Engine.Services;

/// <summary>Fetches one address over HTTP into a stream, decoding what the server compressed.</summary>
internal static class HttpDownload
{
    /// <summary>What a request says it reads. A static site may send them even to a request that names none.</summary>
    public const string AcceptedEncodings = "gzip, deflate";

    /// <summary>The most encodings that an answer may stack. No server applies more than two, and each costs a decoder.</summary>
    public const int MaxEncodings = 2;

    /// <summary>
    /// The fewest bytes that a transfer must bring in each <see cref="FloorWindow"/>. A site that sends a byte now and then
    /// keeps the silence rule at bay, and would hold a file for days: this gives it up within a minute, and costs even a slow
    /// mobile connection nothing.
    /// </summary>
    public const long FloorBytes = 4 * 1024;

    public static readonly TimeSpan FloorWindow = TimeSpan.FromSeconds(30);

    private const int ChunkSize = 64 * 1024;

    private static readonly HttpClient Remote = ClientOf(new SocketsHttpHandler());

    // The machine's proxy cannot reach this machine's loopback.
    private static readonly HttpClient Local = ClientOf(new SocketsHttpHandler { UseProxy = false });

    /// <summary>Writes the decoded body into <paramref name="sink"/>, and fails as soon as it passes <see cref="Transfer.Limit"/>.</summary>
    /// <param name="progress">
    /// Told the bytes that have crossed the wire, and the number that the answer said it has, if it said, before they go to
    /// the sink.
    /// </param>
    /// <exception cref="OperationCanceledException">It was cancelled, or nothing came for <see cref="Transfer.Silence"/>.</exception>
    /// <exception cref="TimeoutException">A window passed that brought too little: see <see cref="FloorBytes"/>.</exception>
    public static async Task Get(Uri address, Transfer transfer, Stream sink, Action<long, long?> progress, CancellationToken cancel)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(transfer.Silence);

        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.UserAgent.ParseAdd(transfer.UserAgent);
        var client = address.IsLoopback ? Local : Remote;
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, patience.Token);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"{(int)response.StatusCode} {response.ReasonPhrase}");

        var headers = response.Content.Headers;
        if (headers.ContentEncoding.Count == 0 && headers.ContentLength > transfer.Limit)
            throw new HttpRequestException(TooLong(transfer.Limit));

        await using var wire = new CountingStream(await response.Content.ReadAsStreamAsync(patience.Token));
        await using var body = Decoded(wire, headers.ContentEncoding);
        var floor = new Floor(transfer.Clock);
        var chunk = new byte[ChunkSize];
        var received = 0L;
        while (await body.ReadAsync(chunk, patience.Token) is > 0 and var count)
        {
            patience.CancelAfter(transfer.Silence);

            // The read that completes a body is no sign of a slow site.
            if (wire.Count != headers.ContentLength)
                floor.Check(wire.Count);
            received += count;
            if (received > transfer.Limit)
                throw new HttpRequestException(TooLong(transfer.Limit));

            progress(wire.Count, headers.ContentLength);
            await sink.WriteAsync(chunk.AsMemory(0, count), patience.Token);
        }
    }

    public static string TooLong(long? limit) => $"the answer is longer than the {limit} bytes allowed";

    private static HttpClient ClientOf(SocketsHttpHandler handler)
    {
        // Decoded here rather than by the handler, so that an encoding it cannot read fails the request by name.
        handler.AutomaticDecompression = System.Net.DecompressionMethods.None;
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.AcceptEncoding.ParseAdd(AcceptedEncodings);
        return client;
    }

    /// <summary>Undoes the encodings in the reverse of the order in which the server applied them.</summary>
    private static Stream Decoded(Stream wire, ICollection<string> encodings)
    {
        if (encodings.Count > MaxEncodings)
        {
            throw new HttpRequestException(
                $"the answer is in {encodings.Count} encodings, one over another, where this client undoes at most {MaxEncodings}");
        }

        return encodings.Reverse().Aggregate(wire, (body, encoding) => encoding.ToLowerInvariant() switch
        {
            "identity" => body,
            "gzip" or "x-gzip" => new GZipStream(body, CompressionMode.Decompress),

            // HTTP's "deflate" is the zlib format: a header, the deflated data and a checksum.
            "deflate" => new ZLibStream(body, CompressionMode.Decompress),
            _ => throw new HttpRequestException($"the answer is in the encoding \"{encoding}\", which this client cannot read"),
        });
    }

    /// <summary>How long a transfer may take and how much it may bring.</summary>
    /// <param name="Limit">The most bytes of the decoded body; null for no limit.</param>
    /// <param name="Clock">What the windows of the floor are measured by.</param>
    public readonly record struct Transfer(string UserAgent, TimeSpan Silence, long? Limit, TimeProvider Clock);

    /// <summary>Judges a transfer by the bytes on the wire at each read, once a window has passed since the last judgement.</summary>
    private sealed class Floor(TimeProvider clock)
    {
        private long windowStart = clock.GetTimestamp();
        private long receivedBefore;

        public void Check(long received)
        {
            if (clock.GetElapsedTime(windowStart) < FloorWindow)
                return;
            if (received - receivedBefore < FloorBytes)
                throw new TimeoutException($"Timed out: fewer than {FloorBytes} bytes arrived in {FloorWindow.TotalSeconds} s");

            (windowStart, receivedBefore) = (clock.GetTimestamp(), received);
        }
    }
}
