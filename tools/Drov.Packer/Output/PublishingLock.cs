using System.Security.Cryptography;
using System.Text;

namespace Drov.Packer.Output;

/// <summary>
/// Keeps a second packer out of an output folder until the first has published, so that the two never interleave their files
/// or judge the versions there while the other writes. It holds across processes, and leaves no file in the folder.
/// </summary>
internal sealed class PublishingLock : IDisposable
{
    private readonly Mutex mutex;

    private PublishingLock(Mutex mutex) => this.mutex = mutex;

    /// <summary>Waits for the folder, after telling why once it has to.</summary>
    public static PublishingLock Take(string folder, Action<string> tell)
    {
        var mutex = new Mutex(initiallyOwned: false, NameOf(folder));
        try
        {
            if (!Acquire(mutex, TimeSpan.Zero))
            {
                tell($"Another packer is publishing in {folder}: this one waits for it to end.");
                Acquire(mutex, Timeout.InfiniteTimeSpan);
            }
            return new PublishingLock(mutex);
        }
        catch
        {
            mutex.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        mutex.ReleaseMutex();
        mutex.Dispose();
    }

    // A packer that was killed while it published has left the folder as its last atomic write did, which the next one mends.
    private static bool Acquire(Mutex mutex, TimeSpan wait)
    {
        try
        {
            return mutex.WaitOne(wait);
        }
        catch (AbandonedMutexException)
        {
            return true;
        }
    }

    /// <summary>One name for each folder, however it was written.</summary>
    private static string NameOf(string folder)
    {
        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (Directory.Exists(path) && new DirectoryInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { } target)
            path = target.FullName;
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(path));
        return $"Global\\drov-packer-{Convert.ToHexStringLower(digest)[..32]}";
    }
}
