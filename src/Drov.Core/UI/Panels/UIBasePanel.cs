using Drov.Core.UI.Widgets;

namespace Drov.Core.UI.Panels;

/// <summary>A part of a page with a body of its own. Its listeners are plain: no debounce, no sound and no click event.</summary>
public class UIBasePanel
{
    protected SceneObject? mPanelBody;
    protected bool mbDisposed;

    /// <param name="parent">For a derived panel to put its body under.</param>
    public UIBasePanel(SceneObject? parent)
    {
    }

    public delegate void ButtonListener(Button button);

    public delegate void ButtonListenerNoParam();

    public delegate void PointListener(SceneObject target);

    public delegate void PointListenerNoParam();

    /// <summary>Lets go of the body, which stays with its page.</summary>
    public virtual void Dispose()
    {
        mbDisposed = true;
        mPanelBody = null;
    }

    public SceneObject? FindElementGo(string path) => FindElementGo(mPanelBody, path);

    public SceneObject? FindElementGo(SceneObject? top, string path) => top.IfAlive()?.Transform.Find(path)?.SceneObject;

    public T? FindElement<T>(string path) where T : Component => FindElement<T>(mPanelBody, path);

    public T? FindElement<T>(SceneObject? top, string path) where T : Component => FindElementGo(top, path)?.GetComponent<T>();

    public Component? FindElement(Type type, string path) => FindElement(type, mPanelBody, path);

    public Component? FindElement(Type type, SceneObject? top, string path) => FindElementGo(top, path)?.GetComponent(type);

    public void AddButtonEventListener(Button? button, ButtonListener listener)
    {
        if (button.Exists())
            button.OnClick.AddListener(() => listener(button));
    }

    public void AddButtonEventListener(Button? button, ButtonListenerNoParam listener) =>
        AddButtonEventListener(button, _ => listener());

    public void AddButtonEventListener(SceneObject? target, PointListener listener)
    {
        if (target.Exists())
            target.GetOrAddComponent<UIEventTriggerListener>().onClick += () => listener(target);
    }

    public void AddButtonEventListener(SceneObject? target, PointListenerNoParam listener) =>
        AddButtonEventListener(target, _ => listener());
}
