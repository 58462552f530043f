using Drov.Core.App;
using Drov.Core.App.Json;
using Drov.Core.UI.Pages;
using Drov.Core.UI.Widgets.Buttons;
using Drov.Lua;

namespace Drov.Core.UI.Toolkit;

// The "scene" of these names is the current full-screen page.
public static partial class UIUtility
{
    private static UIBasePage? CurrentPage => UIManager.Instance?.CurrentPage.IfAlive();

    private static UIBasePage? CurrentScreen => UIManager.Instance?.CurrentScreen.IfAlive();

    /// <summary>Wraps a page in a canvas of its own, as large as the UI root.</summary>
    public static void InitPage(SceneObject? page)
    {
        if (!page.Exists() || UIManager.Instance?.UIRoot is not { } root)
            return;

        page.Transform.SetParent(AddWrapper($"UI{page.Name}", root.Transform));
        page.Transform.LocalScale = Vector3.One;
        if (page.Transform is RectTransform rect && rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One)
            rect.AnchoredPosition = rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>Opens a page over the current one, which stays shown.</summary>
    public static void OpenOverlapPage(int pageId, JsonNode? parameter = null) => UIManager.Instance?.OpenOverlapPage(pageId, parameter);

    /// <summary>0 for a name that the scripts' table "LuaPageIDs" does not hold.</summary>
    public static int LuaPageId(string name)
    {
        using var ids = GameMgr.Instance?.LuaEnv?.Globals.Find<LuaTable>("LuaPageIDs");
        return ids?.Get<int?>(name) ?? 0;
    }

    public static Button[]? GetAllButtonsOnCurrentPage(bool includeInactive) => CurrentPage?.GetAllButtons(includeInactive);

    public static Toggle[]? GetAllTogglesOnCurrentPage(bool includeInactive) => CurrentPage?.GetAllToggles(includeInactive);

    public static TutorialButton[]? GetAllTutorialBtnsOnCurrentPage(bool includeInactive) =>
        CurrentPage?.GetAllTutorialButtons(includeInactive);

    public static Button[]? GetAllButtonsOnCurrentScene(bool includeInactive) => CurrentScreen?.GetAllButtons(includeInactive);

    public static Toggle[]? GetAllTogglesOnCurrentScene(bool includeInactive) => CurrentScreen?.GetAllToggles(includeInactive);

    public static TutorialButton[]? GetAllTutorialBtnsOnCurrentScene(bool includeInactive) =>
        CurrentScreen?.GetAllTutorialButtons(includeInactive);

    public static TutorialButton[]? GetAllTutorials(bool includeInactive) =>
        (CurrentPage ?? CurrentScreen)?.GetAllTutorialButtons(includeInactive);

    public static bool IsPageAnimationOnCurrentPage() => CurrentPage is { IsPageAnimation: true };

    public static void HideCurrentScreen() => CurrentScreen?.Hide();

    /// <summary>Does nothing: this client has no platform login, though scripts still ask for one.</summary>
    public static void LoginPlatform(int platform)
    {
    }

    private static RectTransform AddWrapper(string name, Transform root)
    {
        var wrapper = new SceneObject(name);
        wrapper.Transform.SetParent(root, keepWorldPose: false);
        SetObjectLayer(wrapper, "UI");

        var rect = wrapper.AddComponent<Canvas>().RectTransform;
        wrapper.AddComponent<GraphicRaycaster>();
        wrapper.AddComponent<CanvasGroup>();
        rect.SizeDelta = (root as RectTransform ?? rect).Rect.Size;
        return rect;
    }
}
