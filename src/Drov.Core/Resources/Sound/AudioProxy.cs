/*
 * Gathers play and cancel wishes in two lists until Clear empties them, and numbers the play
 * requests from a counter of its own.
 */
namespace Drov.Core.Resources.Sound;

/// <summary>The frame's sound requests and cancellations. The manager serves them in its late step, requests first.</summary>
public sealed class AudioProxy
{
    private const int UsualRoom = 20;

    private static readonly RuntimeLocal<ulong> s_AudioAttackOrder = new(() => 1);
    private static readonly RuntimeLocal<AudioProxy> instance = new(() => new());

    public readonly List<AudioItem> audioClips = new(UsualRoom);
    public readonly List<string> cancelClips = new(UsualRoom);

    private AudioProxy()
    {
    }

    public static AudioProxy Instance => instance.Value;

    /// <returns>The request's order number.</returns>
    public ulong Add(string? clipName, string? clipPackageName, bool repeat)
    {
        // Creating the item draws its number, so the list runs in ascending order.
        var request = new AudioItem(clipName ?? "", clipPackageName ?? "", repeat);
        audioClips.Add(request);
        return request.ReqOrder;
    }

    public void Cancel(string? clipName) => cancelClips.Add(clipName ?? "");

    internal static ulong TakeOrder() => s_AudioAttackOrder.Value++;

    /// <summary>
    /// The counter is left alone, so numbers keep rising from one frame to the next.
    /// </summary>
    internal void Clear()
    {
        audioClips.Clear();
        cancelClips.Clear();
    }
}
