using System.Globalization;

namespace Drov.Core.UI.Widgets.Texts;

/// <summary>Fills the text on its object from a format, with the placeholders "{0}", "{1}" and so on.</summary>
public sealed class FormatTextField : Behaviour
{
    public string formatString = "";
    public string[]? args;

    private Text? mText;

    /// <summary>Shows the format with the present arguments.</summary>
    public void ValidateArgs()
    {
        mText = mText.IfAlive() ?? GetComponent<Text>();
        if (args is not null)
            mText?.Content = string.Format(CultureInfo.InvariantCulture, formatString, args);
    }
}
