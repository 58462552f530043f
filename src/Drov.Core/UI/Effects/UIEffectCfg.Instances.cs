using Drov.Core.Resources.Caches;
using Drov.Core.Resources.Sound;
using Drov.Core.Scene.Sorting;

namespace Drov.Core.UI.Effects;

public sealed partial class UIEffectCfg
{
    /// <summary>Shows an earlier instance, however it was made: each has its alias for a name and sits under its parent.</summary>
    private static SceneObject? FindExistGO(string? name, Transform parent, int sortingOrder)
    {
        if (string.IsNullOrEmpty(name) || parent.Find(name)?.SceneObject is not { } instance)
            return null;

        instance.SetActive(true);
        EffectOrder.Set(instance.Transform, sortingOrder + 1);

        // Or an effect that follows its canvas would stay behind the page from its second showing on.
        if (sortingOrder <= 0)
            instance.GetComponent<SyncRenderSortingOrderWithCanvas>()?.MarkStale();
        return instance;
    }

    private static SceneObject Sort(SceneObject instance, stUIEffect entry, int sortingOrder)
    {
        if (sortingOrder > 0)
            EffectOrder.Set(instance.Transform, sortingOrder + 1);
        else if (entry.autoOrder)
            SetAutoOrder(instance, entry.autoOrderDiff);
        return instance;
    }

    private static void SetAutoOrder(SceneObject instance, int orderDiff) =>
        instance.GetOrAddComponent<SyncRenderSortingOrderWithCanvas>().orderDiff = orderDiff;

    private static SceneObject Attach(SceneObject clone, stUIEffect entry)
    {
        clone.Name = entry.aliasName;
        clone.Transform.SetParent(entry.parent.IfAlive());
        clone.Transform.LocalPosition = entry.pos;
        clone.Transform.LocalScale = Vector3.One;
        return clone;
    }

    private static (string, string, Transform?) KeyOf(stUIEffect entry) => (entry.aliasName, entry.assetName, entry.parent);

    private SceneObject? Recorded(stUIEffect entry) => insts.GetValueOrDefault(KeyOf(entry)).IfAlive();

    private SceneObject? ShowRecorded(stUIEffect entry)
    {
        var instance = Recorded(entry);
        instance?.SetActive(true);
        return instance;
    }

    private SceneObject? Instantiate(stUIEffect entry) =>
        CacheResPoolMgr.Instance.LoadUIEffect(entry.assetName) is { } clone ? insts[KeyOf(entry)] = Attach(clone, entry) : null;

    private void Receive(SceneObject? clone, stUIEffect entry, int sortingOrder)
    {
        if (!clone.Exists())
            return;

        // The page may have gone while the template was loading.
        if (entry.parent.Exists())
            Sort(MountSound(Attach(clone, entry), entry.soundIdx), entry, sortingOrder);
        else
            clone.DestroyNow();
    }

    private SceneObject MountSound(SceneObject instance, int index)
    {
        if (index >= 0 && index < SoundParam?.Count)
            NewAudioAttach.AddTo(instance, SoundParam[index].CopyTo);
        return instance;
    }
}
