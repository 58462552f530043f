using Drov.Core.App.Events;
using Drov.Core.Resources.Sound;
using Drov.Core.UI.Widgets;
using Drov.Core.UI.Widgets.Buttons;
using utils;

namespace Drov.Core.UI.Pages;

// Listeners are kept by the object they were added for; its control is its own or its first child's. Adding one takes over the
// control, so of a plain and a valued listener only the kind added last is called.
public partial class UIBasePage
{
    private const float s_ClickBtnMinInternalTime = 0.1f;

    /// <summary>Keeps the rounding of the clock from refusing a click that comes just in time.</summary>
    private const float ClockSlack = 0.0001f;

    private readonly List<Control> mAddListenerComList = [];
    private readonly Dictionary<Control, float> mBtnClickLastTimesDict = [];
    private readonly Dictionary<SceneObject, Action<Button>?> mButtonListeners = [];
    private readonly Dictionary<SceneObject, Action<Button>?> mButtonWithparamListeners = [];
    private readonly Dictionary<SceneObject, Action<SceneObject>?> mPointListeners = [];
    private readonly Dictionary<SceneObject, Action<bool>?> mToggleListeners = [];
    private readonly Dictionary<SceneObject, Action<bool>?> mToggleWithparamListeners = [];
    private bool mCanPlaySound = true;

    public delegate void ButtonListener(Button button);

    public delegate void ButtonListenerWithParam(object? value);

    public delegate void PointListener(SceneObject target);

    public delegate void ToggleListener(bool isOn);

    public delegate void ToggleListenerWithParam(bool isOn, object? value);

    public delegate void BeginDragListener(Vector2 position);

    public delegate void DragListener(Vector2 position);

    public delegate void EndDragListener(Vector2 position);

    public delegate void DialogCallback(int button);

    /// <summary>Cleared while a script sets toggles itself, so that they do not click.</summary>
    [Transient]
    public bool CanPlaySound { get => mCanPlaySound; set => mCanPlaySound = value; }

    /// <summary>Sounds and reports a click, unless it follows the button's last one within a tenth of a second.</summary>
    public bool ClickButton(Button? button)
    {
        if (!button.Exists() || IsTooSoon(button))
            return false;

        mBtnClickLastTimesDict[button] = Time.Now;
        return ClickObject(button.SceneObject);
    }

    public bool ClickObject(SceneObject? target) => Click(target, withSound: true);

    public bool ClickToggle(Toggle? toggle) => Click(toggle.IfAlive()?.SceneObject, mCanPlaySound);

    public void AddButtonEventListener(SceneObject? target, ButtonListener listener) =>
        Record(ListenToButton(target, mButtonListeners, listener.Invoke));

    public void AddButtonEventListener(SceneObject? target, ButtonListenerWithParam listener, object? value) =>
        Record(ListenToButton(target, mButtonWithparamListeners, _ => listener(value)));

    /// <summary>Replaces the object's plain listeners.</summary>
    public void SetButtonEventListener(SceneObject? target, ButtonListener listener)
    {
        if (target is not null)
            mButtonListeners.Remove(target);
        ListenToButton(target, mButtonListeners, listener.Invoke);
    }

    public void RemoveAllButtonListeners(SceneObject? target) => target?.GetComponent<Button>()?.OnClick.RemoveAllListeners();

    /// <summary>The object, or its first child, needs a <see cref="UIEventTriggerListener"/>.</summary>
    public void AddPointEventListener(SceneObject? target, PointListener listener)
    {
        if (!target.Exists())
            return;

        Append(mPointListeners, target, listener.Invoke);
        if (OwnOrFirstChilds<UIEventTriggerListener>(target) is not { } trigger)
        {
            Log.w("AddButtonEventListener has not UIEventTriggerListener.");
            return;
        }

        trigger.onClick = () =>
        {
            if (ClickObject(target))
                Script.Listen(() => mPointListeners.GetValueOrDefault(target)?.Invoke(target));
        };
    }

    public void AddToggleEventListener(SceneObject? target, ToggleListener listener) =>
        Record(ListenToToggle(target, mToggleListeners, listener.Invoke));

    public void AddToggleEventListener(SceneObject? target, ToggleListenerWithParam listener, object? value) =>
        Record(ListenToToggle(target, mToggleWithparamListeners, isOn => listener(isOn, value)));

    /// <summary>Adds a listener and leaves the toggle's <see cref="ToggleSwitch"/> working.</summary>
    public void SetToggleEventListener(SceneObject? target, ToggleListener listener) =>
        Record(ListenToToggle(target, mToggleListeners, listener.Invoke, keepsSwitch: true));

    /// <summary>Runs the toggle's listeners without changing it.</summary>
    public void InvokeToggle(Toggle? toggle, bool isOn) => toggle.IfAlive()?.OnValueChanged.Invoke(isOn);

    private static T? OwnOrFirstChilds<T>(SceneObject target) where T : Component =>
        target.GetComponent<T>() ?? FirstChildOf(target)?.GetComponent<T>();

    private static void Append<T>(Dictionary<SceneObject, Action<T>?> listeners, SceneObject target, Action<T> listener) =>
        listeners[target] = listeners.GetValueOrDefault(target) + listener;

    private static void PlayClickSound(SceneObject target)
    {
        var own = target.GetComponent<ClickSoundHolder>() is { SoundHolder.Length: > 0 } holder ? holder : null;
        if (own is not null)
            MusicMgr.Instance?.PlayUISound(own.SoundHolder, false, own.NoClear);
        if (own is not { SoundReplace: true })
            MusicMgr.Instance?.PlayUISound("click", false);
    }

    private bool IsTooSoon(Button button) =>
        mBtnClickLastTimesDict.TryGetValue(button, out var last) && Time.Now - last < s_ClickBtnMinInternalTime - ClockSlack;

    private bool Click(SceneObject? target, bool withSound)
    {
        if (!target.Exists())
            return false;

        if (withSound)
            PlayClickSound(target);
        if (mOpenPara?.HasField("MostTop") != true)
            EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_UI_CLICKEVENT, target.Name));
        return true;
    }

    private Button? ListenToButton(SceneObject? target, Dictionary<SceneObject, Action<Button>?> listeners, Action<Button> listener)
    {
        if (!target.Exists() || OwnOrFirstChilds<Button>(target) is not { } button)
            return null;

        Append(listeners, target, listener);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            if (ClickButton(button))
                Script.Listen(() => listeners.GetValueOrDefault(target)?.Invoke(button));
        });
        return button;
    }

    private Toggle? ListenToToggle(
        SceneObject? target, Dictionary<SceneObject, Action<bool>?> listeners, Action<bool> listener, bool keepsSwitch = false)
    {
        if (!target.Exists() || OwnOrFirstChilds<Toggle>(target) is not { } toggle)
            return null;

        Append(listeners, target, listener);
        toggle.OnValueChanged.RemoveAllListeners();
        if (keepsSwitch)
            toggle.GetComponent<ToggleSwitch>()?.FixAddListener();
        toggle.OnValueChanged.AddListener(isOn =>
        {
            if (isOn)
                ClickToggle(toggle);
            Script.Listen(() => listeners.GetValueOrDefault(target)?.Invoke(isOn));
        });
        return toggle;
    }

    private void Record(Control? control)
    {
        if (control is not null && !mAddListenerComList.Contains(control))
            mAddListenerComList.Add(control);
    }

    // A derived control may have listeners of its own, so it keeps them all; the page's find their tables empty.
    private void RemoveControlListeners()
    {
        foreach (var control in mAddListenerComList)
        {
            if (control.GetType() == typeof(Button))
                ((Button)control).OnClick.RemoveAllListeners();
            else if (control.GetType() == typeof(Toggle))
                ((Toggle)control).OnValueChanged.RemoveAllListeners();
        }

        mAddListenerComList.Clear();
        mButtonListeners.Clear();
        mButtonWithparamListeners.Clear();
        mPointListeners.Clear();
        mToggleListeners.Clear();
        mToggleWithparamListeners.Clear();
    }
}
