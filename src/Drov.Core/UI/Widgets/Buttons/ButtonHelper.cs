namespace Drov.Core.UI.Widgets.Buttons;

/// <summary>Tells the scripts which kind of sound suits the button on its object.</summary>
public sealed class ButtonHelper : Behaviour
{
    public ButtonSndType BtnType;

    public enum ButtonSndType
    {
        BTN_OK,
        BTN_CANCEL,
        BTN_START,
    }
}
