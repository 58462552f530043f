namespace Drov.Core.UI.Widgets.Buttons;

/// <summary>Gives the control on its object a click sound of its own.</summary>
public sealed class ClickSoundHolder : Behaviour
{
    public string SoundHolder = "";

    /// <summary>False plays the usual click as well.</summary>
    public bool SoundReplace = true;

    /// <summary>The sound is left playing when the UI sounds are cleared.</summary>
    public bool NoClear;
}
