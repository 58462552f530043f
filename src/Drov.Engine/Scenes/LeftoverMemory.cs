using System.Runtime;

namespace Drov.Engine.Scenes;

/// <summary>
/// What a scene load leaves behind: the scenes it closed, the data it read and the buffers of the loads. The collector would
/// keep that heap for a long time, since a level allocates almost nothing once it runs.
/// </summary>
public static class LeftoverMemory
{
    /// <summary>Below this growth since the last giving back, a collection costs more time than it gives memory.</summary>
    private const long WorthCollecting = 48 << 20;

    private static long heapAfterLast;

    /// <summary>
    /// Compacts the heap and returns its free memory to the system, when it has grown enough to be worth it. A scene calls it in
    /// the frame that it opened, which is long anyway and whose first picture is still under the fade.
    /// </summary>
    public static void GiveBack()
    {
        if (GC.GetTotalMemory(forceFullCollection: false) - Volatile.Read(ref heapAfterLast) < WorthCollecting)
            return;

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Volatile.Write(ref heapAfterLast, GC.GetTotalMemory(forceFullCollection: false));
    }
}
