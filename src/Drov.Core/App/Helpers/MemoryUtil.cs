using Drov.Core.Resources;

namespace Drov.Core.App.Helpers;

/// <summary>The memory hooks that run around scene changes and after large loads.</summary>
public static class MemoryUtil
{
    public static void CollectManagedMem() => GC.Collect();

    public static void CollectNativeMem() => Asset.UnloadUnused();

    public static void CollectManagedAndNativeMem() => ResMgr.Instance?.UnloadUnusedAssets();

    /// <summary>The scripts' collector runs by itself, so this collects the managed heap only.</summary>
    public static void CollectManagedAndLuaMem() => CollectManagedMem();

    /// <summary>Has no effect in this build.</summary>
    public static void CollectLuaMem() { }

    /// <summary>Has no effect in this build.</summary>
    public static void CleanAtlasInBattle() { }

    /// <summary>Has no effect in this build.</summary>
    public static void CleanBattleAtlas() { }
}
