using Drov.Lua;

namespace Drov.Core.App.Scripting;

/// <summary>Looks up user texts in the scripts' tables. A table that the scripts have not defined counts as empty.</summary>
public sealed class KeywordsMgr
{
    public const int LanguageChinese = 0;
    public const int LanguageEnglish = 1;

    private static readonly RuntimeLocal<KeywordsMgr?> Singleton = new();

    private LuaTable? LuaTips;
    private LuaTable? LuaActivityBg;

    private KeywordsMgr() => ReadTables();

    public static KeywordsMgr Instance => Singleton.Value ??= new();

    public static string T(string key) => Instance.GetWords(key);

    public static string T(string key, string fallback) => Instance.GetWords(key, fallback);

    public static string ActivityBgT(string key) => Instance.GetActivityBgWords(key);

    /// <summary>The key itself when it has no text.</summary>
    public string GetWords(string key) => GetWords(key, key);

    public string GetWords(string key, string fallback) => TextIn(LuaTips, key) ?? fallback;

    public string GetActivityBgWords(string key) => TextIn(LuaActivityBg, key) ?? "";

    /// <summary>This build knows one language; choosing it reads the tables again.</summary>
    public void SetLanguage(int language)
    {
        if (language == LanguageChinese)
            ReadTables();
    }

    public void Dispose()
    {
        Singleton.Value?.ReleaseTables();
        Singleton.Value = null;
    }

    private static string? TextIn(LuaTable? table, string key) =>
        table is { IsAlive: true } ? table.Get<object>(key) as string : null;

    private void ReadTables()
    {
        ReleaseTables();
        var globals = GameMgr.Instance?.LuaEnv?.Globals;
        LuaTips = globals?.Find<LuaTable>("LuaTips");
        LuaActivityBg = globals?.Find<LuaTable>("LuaActivityBg");
    }

    private void ReleaseTables()
    {
        LuaTips?.Dispose();
        LuaActivityBg?.Dispose();
        LuaTips = LuaActivityBg = null;
    }
}
