using Drov.Core.App.Helpers;
using Drov.Core.Resources.Caches;

namespace Drov.Core.UI.Effects;

/// <summary>
/// The effects that a page may show. It preloads their templates and makes instances by alias and parent. A sorting order above
/// 0 puts an instance one above that order; any other leaves the matter to its entry.
/// </summary>
public sealed partial class UIEffectCfg : Behaviour
{
    public List<stUIEffect>? UsedEffect;
    public List<stUISoundParam>? SoundParam;

    /// <summary>What was made at once, by what its entry asks for: a place in the list would not survive a script replacing it.</summary>
    private readonly Dictionary<(string Alias, string Asset, Transform? Parent), SceneObject> insts = [];

    private bool mReady;

    /// <summary>True once every template is cached and the automatic entries are attached.</summary>
    public bool Ready => mReady;

    /// <summary>Null while the template is not cached; the effect then appears when it arrives.</summary>
    public SceneObject? ShowEffect(string? name, Transform? parent, int sortingOrder = 0)
    {
        if (!parent.Exists() || UsedEffect is null or [])
            return null;
        if (FindExistGO(name, parent, sortingOrder) is { } existing)
            return existing;

        foreach (var entry in EntriesFor(name, parent))
        {
            if (ShowRecorded(entry) is { } recorded)
                return Sort(recorded, entry, sortingOrder);
            if (Instantiate(entry) is { } instance)
                return Sort(MountSound(instance, entry.soundIdx), entry, sortingOrder);
            ShowEffectAsync(name, parent, sortingOrder);
        }
        return null;
    }

    /// <summary>A new instance is hidden; an earlier one stays as it is. Null while the template is not cached.</summary>
    public SceneObject? CreateEffect(string? name, Transform? parent, int sortingOrder = 0)
    {
        foreach (var entry in EntriesFor(name, parent))
        {
            if (Recorded(entry) is { } recorded)
                return Sort(recorded, entry, sortingOrder);
            if (Instantiate(entry) is not { } instance)
                continue;

            Sort(instance, entry, sortingOrder);
            if (entry.autoOrder)
                SetAutoOrder(instance, entry.autoOrderDiff);

            // Hidden first, so that its sound waits until it is shown.
            instance.SetActive(false);
            return MountSound(instance, entry.soundIdx);
        }
        return null;
    }

    /// <summary>Serves every matching entry. <see cref="DisactiveAll"/> and <see cref="Clean"/> miss what it makes.</summary>
    public void ShowEffectAsync(string? name, Transform? parent, int sortingOrder = 0)
    {
        if (!parent.Exists() || FindExistGO(name, parent, sortingOrder) is not null)
            return;

        foreach (var entry in EntriesFor(name, parent))
        {
            if (ShowRecorded(entry) is { } recorded)
                Sort(recorded, entry, sortingOrder);
            else
                CacheResPoolMgr.Instance.LoadUIEffectAsync(entry.assetName, clone => Receive(clone, entry, sortingOrder));
        }
    }

    public void DisactiveAll()
    {
        foreach (var instance in insts.Values.ToArray())
            instance.SetSafeActive(false);
    }

    public void Clean()
    {
        foreach (var instance in insts.Values)
            instance.IfAlive()?.Destroy();
        insts.Clear();
    }

    protected override void OnWake()
    {
        if (UsedEffect is [_, ..])
            CacheResPoolMgr.Instance.PreloadUIEffect(UsedEffect);
    }

    protected override void OnFrame()
    {
        if (mReady || UsedEffect?.Exists(static entry => !CacheResPoolMgr.Instance.HasUIEffect(entry.assetName)) == true)
            return;

        mReady = true;
        foreach (var entry in UsedEffect?.FindAll(static entry => entry.autoAttach) ?? [])
            _ = entry.autoActive ? ShowEffect(entry.aliasName, entry.parent) : CreateEffect(entry.aliasName, entry.parent);
    }

    protected override void OnDestroy()
    {
        Clean();
        UsedEffect = null;
    }

    private stUIEffect[] EntriesFor(string? name, Transform? parent) =>
        [.. UsedEffect?.Where(entry => entry.aliasName == name && entry.parent == parent) ?? []];
}
