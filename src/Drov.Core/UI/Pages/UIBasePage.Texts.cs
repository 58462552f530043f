/*
 * Static text helpers that share no state: three shorten an int, and one truncates a string by its
 * count of CJK ideographs. Negative numbers take the first case and come out in full.
 */
using Drov.Core.App.Scripting;
using Drov.Core.App.Strings;

namespace Drov.Core.UI.Pages;

// Short forms of large numbers. They cut digits off and never round up.
public partial class UIBasePage
{
    public static string GetNumberText(int n) => n < 100_000 ? NumberText.Of(n) : NumberText.Of(n / 10_000) + KeywordsMgr.T("MSG_WAN");

    public static string GetNumString(int n) => n switch
    {
        < 10_000 => NumberText.Of(n),
        < 100_000 => NumberText.Of(n / 100 / 10f) + "k",
        _ => NumberText.Of(n / 1000) + "k",
    };

    /// <summary>
    /// The integer division drops digits before the float one places the point: 12,345 becomes
    /// 1234, then 12.34K.
    /// </summary>
    public static string GetCurrencyNum(int n) => n switch
    {
        < 10_000 => NumberText.Of(n),
        < 100_000 => NumberText.Of(n / 10 / 100f) + "K",
        < 1_000_000 => NumberText.Of(n / 100 / 10f) + "K",
        < 10_000_000 => NumberText.Of(n / 1000) + "K",
        < 100_000_000 => NumberText.Of(n / 10_000 / 100f) + "M",
        < 1_000_000_000 => NumberText.Of(n / 100_000 / 10f) + "M",
        _ => NumberText.Of(n / 1_000_000) + "M",
    };

    public static bool IsChineseChar(char letter) => letter is >= '\u4E00' and <= '\u9FFF';

    /// <summary>Cuts the text after that many CJK ideographs, unless that would save only one character.</summary>
    public static string ToChineseLimit(string? text, int limit)
    {
        text ??= "";
        var kept = 0;
        // Other characters are kept without using up the limit.
        for (var ideographs = 0; ideographs < limit && kept < text.Length; kept++)
            ideographs += IsChineseChar(text[kept]) ? 1 : 0;
        // With a limit of 2, four ideographs become two and the dots, while three stay whole.
        return kept + 1 < text.Length ? string.Format("{0}...", text[..kept]) : text;
    }
}
