/*
 * Supplies the objects that the UI hangs on: the page root, the 3D root, the pool's parking place,
 * the popup canvas and the input blocker. The getters build on each other, so reading PopupCanvas
 * or RecycleRoot can create the page root as well. Both overlays come from MakeOverlay, and their
 * sorting orders put the blocker, at 999, over the popups, at 90.
 */
namespace Drov.Core.UI.Pages;

// Each of these is found or made on first use, and again should it be destroyed.
public sealed partial class UIManager
{
    private const string RootName = "GameUIRoot";

    private SceneObject? mUIRoot;
    private SceneObject? mUI3DRoot;
    private Transform? mRecycleRoot;
    private Transform? mPopupCanvasTrans;
    private Canvas? mBlockAllCanvas;

    /// <summary>The canvas under which the pages live.</summary>
    public SceneObject UIRoot => mUIRoot = mUIRoot.IfAlive() ?? SceneObject.Find(RootName) ?? MakeRoot();

    /// <summary>
    /// Only looked up and not made, so it stays null, and is searched for at each read, while the
    /// scene has no such object.
    /// </summary>
    public SceneObject? UI3DRoot => mUI3DRoot = mUI3DRoot.IfAlive() ?? SceneObject.Find("3DUIRoot");

    /// <summary>Where the object pool parks its clones.</summary>
    public Transform? RecycleRoot => mRecycleRoot = mRecycleRoot.IfAlive() ?? UIRoot.Transform.Find("RecycleRoot");

    /// <summary>A canvas above the pages.</summary>
    public Transform PopupCanvas =>
        mPopupCanvasTrans = mPopupCanvasTrans.IfAlive() ?? MakeOverlay("PopupCanvas", UIRoot, PopupOrder).Transform;

    public void ShowBackground() => Transform.Find("Background")?.SceneObject.SetActive(true);

    /// <summary>Takes every pointer event away from the pages until <see cref="DisableBlockAll"/>.</summary>
    public void EnableBlockAll()
    {
        mBlockAllCanvas = mBlockAllCanvas.IfAlive() ?? MakeBlocker();
        mBlockAllCanvas.Enabled = true;
    }

    /// <summary>
    /// One call undoes any number of EnableBlockAll calls, since they share one flag and are not
    /// counted.
    /// </summary>
    public void DisableBlockAll() => mBlockAllCanvas.IfAlive()?.Enabled = false;

    private static SceneObject MakeRoot()
    {
        // Max turns a negative result of the layer lookup into layer 0.
        var root = new SceneObject(RootName) { Layer = Math.Max(0, Layers.Find("UI")) };
        root.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.Mode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new(SCREEN_WIDTH, SCREEN_HEIGHT);
        scaler.MatchMode = ScreenMatchMode.Shrink;
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    private static Canvas MakeOverlay(string name, SceneObject parent, int sortingOrder)
    {
        var overlay = new SceneObject(name) { Layer = parent.Layer };
        overlay.Transform.SetParent(parent.Transform, keepWorldPose: false);
        overlay.AddComponent<RectTransform>().FillParent();
        var canvas = overlay.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    private Canvas MakeBlocker()
    {
        var blocker = MakeOverlay("BlockAll", SceneObject, BlockAllOrder);
        // Fully transparent but still needed: the raycaster beside it hits graphics, and without
        // one the pointer would reach the pages.
        blocker.SceneObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        blocker.SceneObject.AddComponent<GraphicRaycaster>();
        return blocker;
    }
}
