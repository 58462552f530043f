using Drov.Core.App;
using utils;

namespace Drov.Core.Data.Update;

// The record has a line "name:version" for each fetched bundle, after a completion line once all of them are here.
public sealed partial class HotAssetsMgr
{
    private const string CompletionKey = "done_version";

    /// <summary>The record: the version of the mapping by which each bundle was fetched.</summary>
    private readonly OrderedDictionary<string, string> downloadedInfo = [];

    /// <summary>Reads the record up to its first faulty line.</summary>
    public void LoadHotAssetsDownloadInfo()
    {
        downloadedInfo.Clear();
        mHotAssetsDownloaded = false;
        Log.w("-------LoadHotAssetsDownloadInfo:{0}------", PatchFolder.HotAssetsRecord);

        // Nothing has been fetched yet. It is said as a failure to open is, without the exception, which would cost the
        // start its first throw.
        if (!File.Exists(PatchFolder.HotAssetsRecord))
        {
            Log.w("-------LoadHotAssetsDownloadInfo error:{0}------", $"Could not find file '{PatchFolder.HotAssetsRecord}'.");
            return;
        }

        try
        {
            foreach (var line in File.ReadLines(PatchFolder.HotAssetsRecord).Where(line => line is not ""))
                ReadRecordLine(line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.w("-------LoadHotAssetsDownloadInfo error:{0}------", error.Message);
        }
    }

    public void SaveHotAssetsDownloaded()
    {
        mHotAssetsDownloaded = true;
        WriteRecord($"{CompletionKey}:{mServerVersion}");
    }

    /// <summary>What was fetched for an older package, by the first two numbers of the version, no longer counts.</summary>
    private static bool StillCounts(string version) =>
        GameVersion.TryParse(version, out var recorded)
        && (recorded.Major, recorded.Minor).CompareTo((Constants.InstalledVersion.Major, Constants.InstalledVersion.Minor)) >= 0;

    private void ReadRecordLine(string line)
    {
        switch (line.Split(':'))
        {
            case [CompletionKey, var version, ..]:
                Log.w("{0}", line);
                mHotAssetsDownloaded |= StillCounts(version);
                break;
            case [var name, var version, ..] when !downloadedInfo.ContainsKey(name):
                downloadedInfo.Add(name, version);
                break;
            default:
                throw new FormatException($"\"{line}\" is no new entry");
        }
    }

    private bool IsHotAssetFileDownloaded(string name) =>
        File.Exists(AssetUtils.PatchFileOf(name)) && downloadedInfo.TryGetValue(name, out var version) && StillCounts(version);

    private void AddDownloadedHotAssetFile(string name)
    {
        downloadedInfo[name] = mServerVersion;
        WriteRecord();
    }

    private void WriteRecord(params string[] firstLines)
    {
        var lines = firstLines.Concat(downloadedInfo.Select(entry => $"{entry.Key}:{entry.Value}"));
        PatchFolder.Try(() => PatchFolder.WriteLines(PatchFolder.HotAssetsRecord, lines, byteOrderMark: false));
    }
}
