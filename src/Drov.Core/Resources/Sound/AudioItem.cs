namespace Drov.Core.Resources.Sound;

/// <summary>A queued request for a sound.</summary>
public sealed class AudioItem(string clipName, string clipPackageName, bool repeat)
{
    public string clipName = clipName;
    public string clipPackageName = clipPackageName;

    /// <summary>Loops until it is cancelled.</summary>
    public bool repeat = repeat;

    private readonly ulong mReqOrder = AudioProxy.TakeOrder();

    /// <summary>Counts the requests of the run from 1.</summary>
    public ulong ReqOrder => mReqOrder;
}
