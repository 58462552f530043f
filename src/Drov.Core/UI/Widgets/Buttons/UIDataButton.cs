namespace Drov.Core.UI.Widgets.Buttons;

/// <summary>A button that carries a text for whoever handles its click.</summary>
public sealed class UIDataButton : Button
{
    [SceneData]
    private string? m_UserData;

    public string? UserData
    {
        get => m_UserData;
        set => m_UserData = value;
    }
}
