namespace Drov.Core.Resources;

/// <summary>Groups requests under a tag, so that a script can ask whether everything it asked for has arrived.</summary>
public sealed class LoadTrackMgr
{
    private static readonly RuntimeLocal<LoadTrackMgr> mInstance = new(() => new());

    private readonly Dictionary<string, List<int>> mTrackList = [];
    private string mCurrentAutoTrackTag = "";

    private LoadTrackMgr()
    {
    }

    public static LoadTrackMgr Instance => mInstance.Value;

    /// <summary>Empty while no tag is recording.</summary>
    public string CurrentAutoTrackTag => mCurrentAutoTrackTag;

    private List<int>? CurrentIds => mCurrentAutoTrackTag is "" ? null : mTrackList[mCurrentAutoTrackTag];

    /// <summary>Records every request from now on under the tag, beside those it already has.</summary>
    public void EnableAutoTrack(string tag)
    {
        mTrackList.TryAdd(tag, []);
        mCurrentAutoTrackTag = tag;
    }

    public void DisableAutoTrack(string tag)
    {
        if (mCurrentAutoTrackTag == tag)
            mCurrentAutoTrackTag = "";
    }

    public void ClearTrack(string tag)
    {
        mTrackList.Remove(tag);
        DisableAutoTrack(tag);
    }

    public void AddAutoTrackTask(int id) => CurrentIds?.Add(id);

    public void RemoveAutoTrackTask(int id) => CurrentIds?.Remove(id);

    public bool IsLoading(string tag) => ResMgr.Instance?.CheckTasksLoading(mTrackList.GetValueOrDefault(tag)) ?? false;
}
