namespace Drov.Engine.UI.Controls;

/// <summary>Raises a signal when it is clicked.</summary>
public class Button : Control, IClickReceiver
{
    [SceneData]
    public Signal OnClick { get; private set; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            OnClick.Invoke();
    }
}
