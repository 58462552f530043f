using System.Globalization;
using System.Text;
using Drov.Core.App.Strings;

namespace utils;

/// <summary>
/// The game's logger: time-stamped warnings and errors into the engine log, from any thread. The first argument is always a
/// format, so pass outside text as an argument to "{0}". Scripts spell each level in either case.
/// </summary>
public static class Log
{
    private static readonly RuntimeLocal<bool> DebugLogEnabled = new(() => true);

    /// <summary>A switch that the scripts keep for themselves; the logger does not consult it.</summary>
    public static bool EnableDebugLog
    {
        get => DebugLogEnabled.Value;
        set => DebugLogEnabled.Value = value;
    }

    public static void E(string format, params object?[] args) => Write(EngineLog.Error, format, args);

    public static void e(string format, params object?[] args) => E(format, args);

    public static void W(string format, params object?[] args) => Write(EngineLog.Warning, format, args);

    public static void w(string format, params object?[] args) => W(format, args);

    /// <summary>Debug lines are not written.</summary>
    public static void D(string format, params object?[] args)
    {
    }

    /// <inheritdoc cref="D"/>
    public static void d(string format, params object?[] args) => D(format, args);

    /// <summary>A silent error: formatted and dropped. Unlike the other levels it throws on a bad format.</summary>
    public static void SE(string format, params object?[] args) => _ = Format(format, args);

    public static void OutputException(Exception error) => E("{0} -- {1}", error.StackTrace, error.Message);

    /// <summary>Lines are never held back, so there is nothing to flush.</summary>
    public static void FlushLog(string? text)
    {
    }

    public static string Encode(string text) => MD5Util.Encode(text);

    public static string HEX(string text, Encoding encoding) => MD5Util.HEX(text, encoding);

    public static string HEX(byte[] bytes) => MD5Util.HEX(bytes);

    public static string Base64(string text) => MD5Util.Base64(text);

    public static string FromBase64(string text) => MD5Util.FromBase64(text);

    private static void Write(Action<string> level, string format, object?[] args)
    {
        string message;
        try
        {
            message = Format(format, args);
        }
        catch (Exception error)
        {
            EngineLog.Error(error.Message);
            return;
        }

        var stamp = Time.LocalNow.ToString("M-d HH:mm:ss.fff", CultureInfo.InvariantCulture);
        level(Format("[ {0} ]{1}", [stamp, message]));
    }

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
