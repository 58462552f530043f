/*
 * Drops templates from the model and UI effect caches, first by idle time and then by number. Tick
 * calls EvictTemplates, which lets a pass through at most once in four game seconds, so a cache
 * may exceed its cap in between. A hit through Use restarts an entry's idle time.
 */
namespace Drov.Core.Resources.Caches;

public sealed partial class CacheResPoolMgr
{
    private const float m_maxModelIdleTime = 120;
    private const float m_maxEffectIdleTime = 120;
    private const float mInternalCheckTime = 4;

    private readonly int m_MaxModelCacheNum;
    private readonly int m_MaxUIEffectCacheNum;
    private float mLastCheckTime;

    private static void Evict(Dictionary<string, CacheGO> cache, float maxIdleTime, int cap)
    {
        foreach (var (key, entry) in cache)
        {
            // A Dictionary allows Remove during its own enumeration on current .NET.
            if (entry.IdleTime >= maxIdleTime)
                cache.Remove(key);
        }

        // A null key ends the loop, so entries used this instant stay, even above the cap, until a
        // later pass.
        while (cache.Count > cap && LongestIdle(cache) is { } key)
            cache.Remove(key);
    }

    /// <summary>The first of equals; null when every entry was used this instant.</summary>
    private static string? LongestIdle(Dictionary<string, CacheGO> cache)
    {
        (string? Key, float IdleTime) longest = (null, 0);
        foreach (var (key, entry) in cache)
        {
            if (entry.IdleTime > longest.IdleTime)
                longest = (key, entry.IdleTime);
        }
        return longest.Key;
    }

    private void EvictTemplates()
    {
        if (Time.Now - mLastCheckTime < mInternalCheckTime)
            return;

        Evict(mCacheModelPrefabDict, m_maxModelIdleTime, m_MaxModelCacheNum);
        Evict(mCacheUIPrefabDict, m_maxEffectIdleTime, m_MaxUIEffectCacheNum);
        mLastCheckTime = Time.Now;
    }
}
