using System.Runtime;

namespace Drov.Engine.Scenes;

/// <summary>
/// What a scene load leaves behind: the scenes it closed, the data it read and the buffers of the loads. The collector would
/// keep that heap for a long time, since a level allocates almost nothing once it runs.
/// </summary>
public static class LeftoverMemory
{
    private static readonly RuntimeLocal<bool> Held = new();

    /// <summary>
    /// Set while a host hurries through its start. A load then leaves what it left, since a collection would make the player
    /// wait for the first page, and the host gives it all back once that page shows.
    /// </summary>
    public static bool IsHeld
    {
        get => Held.Value;
        set => Held.Value = value;
    }

    /// <summary>
    /// Compacts the heap and returns its free memory to the system, unless it is held. A scene calls it in the frame that it
    /// opened, which is long anyway and whose first picture is still under the fade. Any measure of what a load left that
    /// is cheaper than the collection misses what the scenes that closed still held, so it collects each time.
    /// </summary>
    public static void GiveBack()
    {
        if (IsHeld)
            return;

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
