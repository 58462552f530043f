namespace Drov.Core.Resources;

// A script passes the bundle and the asset's name apart, so the content files' "bundle:path" is not what it should write.
public sealed partial class ResMgr
{
    /// <summary>What a script calls the built-in store.</summary>
    private const string StoreName = "builtin";

    /// <summary>Names the script and line that asked, where a script did, and the paths that it could pass instead.</summary>
    /// <returns>False, with the error logged, when the name could mean several assets.</returns>
    /// <param name="member">The call that was asked, when it answers at once; a request's call is not known by then.</param>
    private static bool IsPlain(Bundle bundle, string package, string name, Type kind, string? member, string? caller = null)
    {
        if (bundle.Meanings(kind, name) is not [var first, ..] meanings)
            return true;

        caller ??= ScriptCaller();
        var call = member is null ? "ResMgr: a request" : $"ResMgr:{member}";
        var example = member is null ? $"\"{first}\" after \"{package}\"" : $"ResMgr.Instance:{member}(\"{package}\", \"{first}\")";
        EngineLog.Error($"{caller}{call}: the {kind.Name} \"{name}\" of \"{package}\" could be "
            + $"{string.Join(" or ", meanings.Select(meaning => $"\"{meaning}\""))}; pass the one meant, as in {example}");
        return false;
    }

    /// <summary>"chunk:line: " of the script whose call is running, or "".</summary>
    private static string ScriptCaller() => App.GameMgr.Instance?.LuaEnv?.CallerPosition() ?? "";
}
