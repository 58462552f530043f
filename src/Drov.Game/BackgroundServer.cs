using Drov.DevServer;
using Drov.DevServer.Web;

namespace Drov.Game;

/// <summary>The dev server of a start without --gateway. It starts on another thread while the window opens.</summary>
internal sealed class BackgroundServer(string package) : IDisposable
{
    private readonly Task<LocalServer> starting = Task.Run(() => new LocalServer(patches: PatchSite.Of(package)).Start());

    /// <summary>Waits for the server, and throws what kept it from starting.</summary>
    public string Address => starting.GetAwaiter().GetResult().Address;

    public void Dispose()
    {
        // One that could not start has nothing to stop, and has said why through the address.
        if (((IAsyncResult)starting).AsyncWaitHandle.WaitOne() && starting.IsCompletedSuccessfully)
            starting.Result.Dispose();
    }
}
