/*
 * Asks for its body on construction and becomes usable when OnAssetLoaded receives it, places it
 * under the parent and wires its buttons. Until then, and again after Dispose, the body is null
 * and lookups in it return null.
 */
using Drov.Core.Resources;

namespace Drov.Core.UI.Panels;

/// <summary>The main button bar, which loads its own body. Its arrow folds it away and back.</summary>
public sealed class UIComMainButtonPanel : UIBasePanel
{
    private SceneObject? mParent;
    private bool mbMove2Down = true;

    public UIComMainButtonPanel(SceneObject? parent) : base(parent)
    {
        mParent = parent;
        ResMgr.Instance?.LoadObjectAsset("ui/pages", "MainButtonPanel", OnAssetLoaded);
    }

    public void OnAssetLoaded(SceneObject? body)
    {
        if (!body.Exists())
            return;

        // The load can finish after Dispose or after the parent's destruction; nobody would own
        // the body then, so it is destroyed. A parent that was null from the start passes this
        // test.
        if (mbDisposed || mParent is { IsAlive: false })
        {
            body.Destroy();
            return;
        }

        mPanelBody = body;
        body.Transform.SetParent(mParent?.Transform, keepWorldPose: false);
        body.Transform.LocalScale = Vector3.One;
        body.GetComponent<RectTransform>()?.AnchoredPosition = Vector2.Zero;
        Initialize();
    }

    /// <summary>
    /// Meant to run once for each body: a second run would add the arrow's listener again, and one
    /// click would then toggle twice.
    /// </summary>
    public void Initialize()
    {
        AddButtonEventListener(FindElementGo("grpArrow"), OnClickButtonArrow);
        AddButtonEventListener(FindElement<Button>("grpButton/btnMain"), OnClickMain);
        AddButtonEventListener(FindElement<Button>("grpButton/btnBag"), OnClickBag);
        AddButtonEventListener(FindElement<Button>("grpButton/btnItems"), OnClickItems);
        AddButtonEventListener(FindElement<Button>("grpButton/btnTask"), OnClickTask);
    }

    public void OnClickButtonArrow()
    {
        // The flag names the coming move: the first click sends arrowDown, the second arrowUp.
        FindElement<Animator>("grpButton")?.SetTrigger(mbMove2Down ? "arrowDown" : "arrowUp");
        mbMove2Down = !mbMove2Down;
    }

    // What the four buttons do is up to the scripts, which add listeners of their own.
    public void OnClickMain() { }

    public void OnClickBag() { }

    public void OnClickItems() { }

    public void OnClickTask() { }

    public override void Dispose()
    {
        base.Dispose();
        mParent = null;
    }
}
