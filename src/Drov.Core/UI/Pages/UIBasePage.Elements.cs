using Drov.Core.Scene.Timing;
using Drov.Core.UI.Toolkit;
using Drov.Core.UI.Widgets.Buttons;
using Drov.Core.UI.Widgets.Masks;

namespace Drov.Core.UI.Pages;

// Whatever is missing, these do nothing and find nothing.
public partial class UIBasePage
{
    private Dictionary<SceneObject, Graphic[]>? mMaskableGraphicDict;

    public static void ActiveGo(SceneObject? target) => target.IfAlive()?.SetActive(true);

    public static void DisActiveGo(SceneObject? target) => target.IfAlive()?.SetActive(false);

    /// <summary>Shows the object anew, for that many seconds of game time.</summary>
    public static void ReActiveGoForTime(SceneObject? target, float seconds)
    {
        if (!target.Exists())
            return;

        target.SetActive(false);
        AutoHide.Begin(target, seconds);
        target.SetActive(true);
    }

    public static void HideChild(SceneObject? parent)
    {
        foreach (var child in parent.IfAlive()?.Transform.Children.ToArray() ?? [])
            child.SceneObject.SetActive(false);
    }

    public static void FillOutLine(Outline? outline, Color color) => outline.IfAlive()?.Color = color;

    public static void ReSetGreyField(SceneObject? target) => target?.GetComponent<MaskUI>()?.Reset();

    public SceneObject? FindElementGo(string path) => FindElementGo(SceneObject, path);

    public SceneObject? FindElementGo(SceneObject? top, string path) => top.IfAlive()?.Transform.Find(path)?.SceneObject;

    public Component? FindElement(string path, Type type) => FindElement(SceneObject, path, type);

    public Component? FindElement(SceneObject? top, string path, Type type) => FindElementGo(top, path)?.GetComponent(type);

    public Component? FindElement(Type type, string path) => FindElement(SceneObject, path, type);

    public Component? FindElement(Type type, SceneObject? top, string path) => FindElement(top, path, type);

    public T? FindElement<T>(string path) where T : Component => FindElement<T>(SceneObject, path);

    public T? FindElement<T>(SceneObject? top, string path) where T : Component => FindElementGo(top, path)?.GetComponent<T>();

    public Button[] GetAllButtons(bool includeInactive = false) => GetComponentsInChildren<Button>(includeInactive);

    public Toggle[] GetAllToggles(bool includeInactive = false) => GetComponentsInChildren<Toggle>(includeInactive);

    public TutorialButton[] GetAllTutorialButtons(bool includeInactive = false) =>
        GetComponentsInChildren<TutorialButton>(includeInactive);

    /// <summary>A path that leads nowhere from the object is tried from its first child.</summary>
    public void FillText(SceneObject? top, string? path, string? text)
    {
        var label = FindElementGo(top, path ?? "") ?? FindElementGo(FirstChildOf(top), path ?? "");
        label?.GetComponent<Text>()?.Content = text ?? "";
    }

    /// <param name="limit">See <see cref="ToChineseLimit"/>.</param>
    public void FillText(SceneObject? top, string? path, string? text, int limit) => FillText(top, path, ToChineseLimit(text, limit));

    public void FillImage(SceneObject? target, string? package, string? asset)
    {
        if (!string.IsNullOrEmpty(package) && !string.IsNullOrEmpty(asset))
            target?.GetComponent<Image>()?.Sprite = UIUtility.LoadSprite(package, asset);
    }

    public void FillSlider(SceneObject? target, float value) => target?.GetComponent<Slider>()?.Value = value;

    /// <summary>Hides or shows, without deactivating them, the graphics that were active at the first call for this object.</summary>
    public void VisibleGO(SceneObject? target, bool visible)
    {
        if (!target.Exists())
            return;

        mMaskableGraphicDict ??= [];
        if (!mMaskableGraphicDict.TryGetValue(target, out var graphics))
            mMaskableGraphicDict[target] = graphics = target.GetComponentsInChildren<Graphic>();

        foreach (var graphic in graphics)
        {
            if (!graphic.IsAlive || graphic.Culled != visible)
                continue;

            graphic.Culled = !visible;
            if (visible)
                graphic.MarkAllDirty();
        }
    }

    private static SceneObject? FirstChildOf(SceneObject? parent) =>
        parent is { IsAlive: true, Transform.Children: [var first, ..] } ? first.SceneObject : null;
}
