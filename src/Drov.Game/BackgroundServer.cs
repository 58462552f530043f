using Drov.DevServer;
using Drov.DevServer.Web;

namespace Drov.Game;

/// <summary>The dev server of a start without --gateway. It starts on another thread while the window opens.</summary>
internal sealed class BackgroundServer : IDisposable
{
    private readonly Task<LocalServer> starting;

    public BackgroundServer(string package)
    {
        starting = Task.Run(() => new LocalServer(patches: PatchSite.Of(package)).Start());
        _ = starting.ContinueWith(started => Rehearse(started.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>Waits for the server, and throws what kept it from starting.</summary>
    public string Address => starting.GetAwaiter().GetResult().Address;

    public void Dispose()
    {
        // One that could not start has nothing to stop, and has said why through the address.
        if (((IAsyncResult)starting).AsyncWaitHandle.WaitOne() && starting.IsCompletedSuccessfully)
            starting.Result.Dispose();
    }

    /// <summary>
    /// Asks the server for its description once, and drops the answer. The first request that a process serves and sends
    /// waits for the runtime to compile its way through the web stack on both sides, which happens here while the window
    /// opens and the first scene loads, rather than while the game waits for its first answer.
    /// </summary>
    private static async Task Rehearse(LocalServer server)
    {
        try
        {
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            using var answer = await client.GetAsync(server.Address).ConfigureAwait(false);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            // The game's own requests meet whatever is wrong, and say it.
        }
    }
}
