namespace Drov.Engine.Services;

/// <summary>
/// The player's small stored values, saved at the end of every frame that changed one. A key holds one kind of value;
/// asking for another kind gives the fallback.
/// </summary>
public static class Preferences
{
    private static PreferenceStore Store => Runtime.Current.Preferences;

    public static bool HasKey(string key) => Store[key] is not null;

    public static int GetInt(string key, int fallback = 0) => Store[key] as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Store[key] as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => Store[key] as string ?? fallback;

    public static void SetInt(string key, int value) => Store[key] = value;

    public static void SetFloat(string key, float value) => Store[key] = value;

    public static void SetString(string key, string value) => Store[key] = value;

    public static void DeleteKey(string key) => Store[key] = null;
}
