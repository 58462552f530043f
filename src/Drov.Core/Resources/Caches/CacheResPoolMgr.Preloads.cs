using Drov.Core.UI.Pages;

namespace Drov.Core.Resources.Caches;

// Common templates of the UI that are loaded once and never evicted, and the pool of top menus made from one of them.
public sealed partial class CacheResPoolMgr
{
    private const string PreloadBundle = "ui/commprefab";
    private const string TopMenu = "TopMenu";

    /// <summary>What <see cref="Preload"/> loads. Scripts may fill it.</summary>
    public List<string>? mPreloadResList;

    /// <summary>The pages that count as resident. Scripts may fill it.</summary>
    public List<int>? mUIResidentIDList;

    private readonly Dictionary<string, SceneObject> mPreloadPrefabDict = [];
    private readonly Stack<SceneObject> mTopMenuStack = [];
    private Transform? mTopMenuRoot;
    private bool bPreload;

    /// <summary>The inactive child of the UI root under which pooled menus wait; null while there is none.</summary>
    public Transform? TopMenuRoot
    {
        get
        {
            if (!mTopMenuRoot.Exists())
            {
                mTopMenuRoot = UIManager.Instance?.UIRoot.Transform.Find("TopMenuRoot");
                mTopMenuRoot?.SceneObject.SetActive(false);
            }
            return mTopMenuRoot;
        }
    }

    public bool IsResidentPage(int pageId) => mUIResidentIDList?.Contains(pageId) ?? false;

    public SceneObject? FindPreloadPrefab(string name) => mPreloadPrefabDict.GetValueOrDefault(name).IfAlive();

    /// <summary>Only the first call that finds names in <see cref="mPreloadResList"/> acts.</summary>
    public void Preload()
    {
        if (bPreload || mPreloadResList is null or [] || !ResMgr.TakesRequests)
            return;

        ResMgr.Instance?.LoadMultiObjectAssetRef(PreloadBundle, [.. mPreloadResList], OnPreloaded);
        bPreload = true;
    }

    /// <summary>A pooled menu or a new one; null unless the template was preloaded.</summary>
    public SceneObject? CreateTopMenu()
    {
        if (FindPreloadPrefab(TopMenu) is not { } template)
            return null;

        while (mTopMenuStack.TryPop(out var menu))
        {
            if (menu.IsAlive)
                return menu;
        }
        return CloneAs(template, TopMenu);
    }

    public void GarbageTopMenu(SceneObject? menu)
    {
        if (!menu.Exists())
            return;

        menu.Transform.SetParent(TopMenuRoot, keepWorldPose: true);
        mTopMenuStack.Push(menu);
    }

    public void CleanTopMenu()
    {
        while (mTopMenuStack.TryPop(out var menu))
            menu.IfAlive()?.Destroy();
    }

    private void OnPreloaded(SceneObject?[] templates)
    {
        foreach (var template in templates.OfType<SceneObject>())
            mPreloadPrefabDict.TryAdd(template.Name, template);
    }

    private void DropPreloads()
    {
        mPreloadPrefabDict.Clear();
        mPreloadResList = mNeedCacheUIEffectSet = null;
        mUIResidentIDList = null;
    }
}
