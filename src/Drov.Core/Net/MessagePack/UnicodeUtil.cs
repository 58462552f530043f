namespace OrvoRPC;

/// <summary>Decodes backslash-u escapes in the texts of a message.</summary>
public static class UnicodeUtil
{
    public static string Convert(string? text) => Drov.Core.App.Strings.UnicodeUtil.Convert(text);
}
