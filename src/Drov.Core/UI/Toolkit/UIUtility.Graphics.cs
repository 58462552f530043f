using Drov.Core.Resources;
using Drov.Core.UI.Widgets.MeshEffects;
using Drov.Core.UI.Widgets.Texts;

namespace Drov.Core.UI.Toolkit;

public static partial class UIUtility
{
    /// <summary>A typewriter on the target is given the text to reveal.</summary>
    /// <param name="autoActive">Activates a hidden target.</param>
    public static Text? FillText(Transform? top, string? path, string? text, bool autoActive = true)
    {
        if (Find(top, path) is not { } target)
            return null;

        var label = target.GetComponent<Text>();
        if (target.GetComponent<TextShowController>() is { } typewriter)
            typewriter.content = text ?? "";
        else if (label is not null)
            label.Content = text ?? "";
        else
            return null;

        if (autoActive)
            target.SceneObject.SetActive(true);
        return label;
    }

    public static Text? FillTextGo(SceneObject? top, string? path, string? text, bool autoActive = true) =>
        FillText(NodeOf(top), path, text, autoActive);

    public static void FillTextColor(Transform? top, string? path, string? text, Color color) => FillText(top, path, text)?.Color = color;

    /// <summary>Colours the text, and any gradient that would paint over it.</summary>
    public static void SetTextColorWithShadow(Text? label, Color color)
    {
        label.IfAlive()?.Color = color;
        GetComponent<GradientWithShadow>(label)?.SetTopAndBottomColor(color);
    }

    public static Image? FillImage(Transform? top, string? path, Sprite? sprite, bool autoActive = true)
    {
        var image = FindComponent<Image>(top, path);
        image?.Sprite = sprite;
        if (autoActive)
            image?.SceneObject.SetActive(true);
        return image;
    }

    public static void SetImageColor(Transform? top, string? path, Color color) => FindComponent<Image>(top, path)?.Color = color;

    public static Sprite? LoadSprite(string package, string? assetName) =>
        ResMgr.Instance?.LoadSprite(package, assetName) ?? Missing(package, assetName);

    public static Sprite? LoadChatFace(string? face) => string.IsNullOrEmpty(face) ? null : LoadSprite("ui/comm/skin", face);

    /// <summary>At once when the bundle is kept, and otherwise when it has loaded.</summary>
    public static void SyncSetImage(Image? image, string package, string assetName)
    {
        if (!image.Exists() || ResMgr.Instance is not { } resources)
            return;

        if (resources.HasSpritePackage(package))
        {
            image.Sprite = LoadSprite(package, assetName);
            return;
        }

        resources.LoadMultiSpriteAsset(resources.GetAssetRemappingPackage(package, assetName), [assetName], sprites =>
        {
            if (sprites is [{ } sprite, ..])
                image.IfAlive()?.Sprite = sprite;
            else
                Missing(package, assetName);
        });
    }

    /// <summary>
    /// Says once for each name that a script asked for a sprite that is not there. The image would only turn white, and the
    /// author would not know why.
    /// </summary>
    internal static Sprite? Missing(string? package, string? spriteName)
    {
        if (!string.IsNullOrEmpty(spriteName) && ResMgr.Instance is { } resources)
        {
            EngineLog.WarningOnce(resources.HasSpritePackage(resources.GetAssetRemappingPackage(package ?? "", spriteName))
                ? $"There is no sprite \"{spriteName}\" in the bundle \"{package}\"."
                : $"The sprite \"{spriteName}\" was asked for from the bundle \"{package}\", which is not loaded.");
        }
        return null;
    }
}
