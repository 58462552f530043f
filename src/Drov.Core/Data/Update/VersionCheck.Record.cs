using Drov.Core.App;

namespace Drov.Core.Data.Update;

// An interrupted run lists what it had fetched, under the server's version, so that the next one need not fetch it again.
public sealed partial class VersionCheck
{
    /// <summary>The files fetched in this run or listed by the record, with their hashes.</summary>
    private readonly OrderedDictionary<string, string> mDownloadedFiles = [];

    private static void DeleteDownloadedFile() => PatchFolder.Try(() => PatchFolder.DeleteIfPresent(PatchFolder.DownloadRecord));

    private void ReadDownloadedFile(string version)
    {
        string[] lines = [];
        if (File.Exists(PatchFolder.DownloadRecord))
            PatchFolder.Try(() => lines = File.ReadAllLines(PatchFolder.DownloadRecord));
        if (lines.FirstOrDefault() != version)
            return;

        foreach (var line in lines.Skip(1))
        {
            if (line.Split(':') is [var name, var hash, ..])
                mDownloadedFiles.TryAdd(name, hash);
        }
    }

    /// <summary>
    /// Counts a file as fetched if its patch file already holds what the server lists, and otherwise forgets any record of it. So a
    /// run that was killed, and so wrote no record, has what it stored taken over too. Taking a file over does all that storing
    /// it does, so a code module that a killed run stored is installed now.
    /// </summary>
    private bool TakeOverStored(string name, string serverHash)
    {
        var holds = AssetUtils.HoldsListed(name, serverHash, ListedSize(name)) && AssetUtils.TakeOver(name);
        if (holds)
        {
            mDownloadedFiles[name] = serverHash;
            Locate(name, serverHash, Constants.RES_IN_PERSIST);
        }
        else
        {
            mDownloadedFiles.Remove(name);
        }
        return holds;
    }

    private void SaveDownloadedFile(string version)
    {
        if (mDownloadedFiles.Count == 0)
            return;

        var lines = mDownloadedFiles.Select(file => $"{file.Key}:{file.Value}").Prepend(version);
        PatchFolder.Try(() => PatchFolder.WriteLines(PatchFolder.DownloadRecord, lines, byteOrderMark: true));
    }
}
