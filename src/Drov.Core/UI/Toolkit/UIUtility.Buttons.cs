/*
 * Switches buttons between their enabled and disabled states and attaches click and long-press
 * listeners to buttons found by path. The enabling and disabling methods end in SwitchButton,
 * which acts only on a change of state, and the path methods end in Listen. The default sprites
 * come from the common atlas through Kept, which holds on to them for as long as the same resource
 * manager is in place.
 */
using Drov.Core.Resources;
using Drov.Core.App.Events;
using Drov.Core.UI.Widgets.Buttons;
using utils;

namespace Drov.Core.UI.Toolkit;

public static partial class UIUtility
{
    private const string CommonAtlas = "res/atlas_common";

    private static readonly RuntimeLocal<(ResMgr? Giver, Sprite? Sprite)> defaultButtonDisableImage = new();
    private static readonly RuntimeLocal<(ResMgr? Giver, Sprite? Sprite)> defaultButtonEnableImage = new();

    public static Sprite? DefaultButtonDisableImage => Kept(defaultButtonDisableImage, "tt_btn_hui");

    public static Sprite? DefaultButtonEnableImage => Kept(defaultButtonEnableImage, "tt_btn_normal");

    /// <summary>
    /// Changes the look alone: the button stays as clickable as it was.
    /// </summary>
    public static void GreyButton(Button? button) => FaceOf(button)?.Sprite = DefaultButtonDisableImage;

    /// <summary>
    /// Sets the default sprite, not the one the button had before it was greyed, so a button with
    /// art of its own loses it here.
    /// </summary>
    public static void RestoreButton(Button? button) => FaceOf(button)?.Sprite = DefaultButtonEnableImage;

    /// <param name="sprite">The default grey one, unless it is given.</param>
    /// <param name="image">The button's first active image, unless it is given.</param>
    public static void DisableButton(Button? button, bool changeImage = false, Sprite? sprite = null, Image? image = null) =>
        SwitchButton(button, interactable: false, changeImage, sprite, image);

    public static void DisableButtonWithDisableColor(Button? button, bool changeImage, Sprite? sprite, Color color)
    {
        // Has to come before DisableButton, which clears Interactable and would make this test
        // fail. On a button that is already disabled, neither the colour nor the sprite changes.
        if (button is { IsAlive: true, Interactable: true })
            button.Colors = button.Colors with { Disabled = color };
        DisableButton(button, changeImage, sprite);
    }

    public static void EnableButton(Button? button, bool changeImage = false, Sprite? sprite = null, Image? image = null) =>
        SwitchButton(button, interactable: true, changeImage, sprite, image);

    public static void SetNoTransition(Button? button) => button.IfAlive()?.Transition = ControlTransition.None;

    public static void RemoveButtonAllListsners(Button? button)
    {
        if (button.Exists())
            button.OnClick.RemoveAllListeners();
        else
            Log.w("Button is null ");
    }

    /// <summary>The click event goes on the bus now, with the button's name, and not when the button is clicked.</summary>
    /// <param name="reset">Removes the earlier listeners.</param>
    public static Button? AddButtonListenerByPath(Transform? top, string? path, Action? action, bool reset = false)
    {
        if (FindComponent<Button>(top, path) is not { } button)
            return null;

        Listen(button.OnClick, action, reset);
        EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_UI_CLICKEVENT, button.Name));
        return button;
    }

    public static Button? AddButtonListenerByPath(SceneObject? top, string? path, Action? action, bool reset = false) =>
        AddButtonListenerByPath(NodeOf(top), path, action, reset);

    public static LongPressButton? AddButtonLongPressListenerByPath(Transform? top, string? path, Action? action, bool reset = false)
    {
        // Unlike its click counterpart, this puts no event on the bus.
        var button = FindComponent<LongPressButton>(top, path);
        if (button is not null)
            Listen(button.onLongPress, action, reset);
        return button;
    }

    /// <summary>Tells the toggle's listeners of a value, without changing the toggle.</summary>
    public static void ToggleEventInvoke(Toggle? toggle, bool value) => toggle.IfAlive()?.OnValueChanged.Invoke(value);

    private static Image? FaceOf(Button? button) => button.IfAlive()?.GetComponentInChildren<Image>();

    private static void SwitchButton(Button? button, bool interactable, bool changeImage, Sprite? sprite, Image? image)
    {
        // A button already in the wanted state keeps its face too: DisableButton(b) followed by
        // DisableButton(b, true) does not grey it.
        if (!button.Exists() || button.Interactable == interactable)
            return;

        button.Interactable = interactable;
        // A destroyed sprite or image counts as not given. If the default sprite cannot be had
        // either, the face stays as it is while the button has still been switched.
        if (changeImage && (sprite.IfAlive() ?? (interactable ? DefaultButtonEnableImage : DefaultButtonDisableImage)) is { } look)
            (image.IfAlive() ?? FaceOf(button))?.Sprite = look;
    }

    /// <summary>
    /// With reset and a null action it only clears the listeners.
    /// </summary>
    private static void Listen(Signal signal, Action? action, bool reset)
    {
        if (reset)
            signal.RemoveAllListeners();
        if (action is not null)
            signal.AddListener(action);
    }

    // A forced restart brings a new resource manager, and a sprite of the old one would keep its whole atlas loaded.
    private static Sprite? Kept(RuntimeLocal<(ResMgr? Giver, Sprite? Sprite)> cache, string name)
    {
        // Taken by reference so that the assignment below reaches the stored pair; with a copy,
        // the cache would stay empty and each read would load again.
        ref var kept = ref cache.Value;
        // A living sprite is still replaced when its giver is not the current manager. A load that
        // gave null is tried again at the next read.
        if (kept.Sprite.IfAlive() is null || kept.Giver != ResMgr.Instance)
            kept = (ResMgr.Instance, LoadSprite(CommonAtlas, name));
        return kept.Sprite;
    }
}
