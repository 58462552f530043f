/*
 * Guards the file access of scripts in two steps. The first test walks the bound types by
 * reflection, picks the members whose names and types suggest a place, and demands that each
 * stands in one of two tables. The second runs every call in Places against a folder outside the
 * game, once directly and once through symbolic links, and expects a refusal. A new member
 * therefore needs an entry before the tests pass, and an entry in Places is then tried for real.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Drov.Core.App.Devices;
using Drov.Core.App.Scripting;
using Drov.Core.Tests.Data.Update;
using Drov.Lua;
using Drov.Lua.Exposure;

namespace Drov.Core.Tests.App.Scripting;

/// <summary>
/// Every member that scripts can hand a place in the file system to keeps them inside the game's folders. A member that
/// takes a path, a folder, a pattern or an address, and is in neither table below, fails the first test until it is.
/// </summary>
public sealed partial class ScriptPlacesTests : IDisposable
{
    private const string InTheScene = "an object in the scene";

    /// <summary>
    /// Each way in, as a call that should reach the place <c>outside</c>, a folder that holds the files "secret.bin" and
    /// "secret.txt". <c>fromStorage</c> and <c>fromPatch</c> lead there from the storage and from the patch directory. A call
    /// that returns a web request is refused by the request's error.
    /// </summary>
    private static readonly Dictionary<string, string> Places = new()
    {
        ["Bundle.Open(path) path"] = "Engine.Bundle.Open(outside .. '/secret.bin')",
        ["Bundle.Open(paths, damaged) paths"] = "Engine.Bundle.Open({ outside .. '/secret.bin' }, function() end)",
        ["Bundle.OpenAsync(path) path"] = "Engine.Bundle.OpenAsync(outside .. '/secret.bin')",
        ["Bundle.OpenAsync(paths, damaged) paths"] = "Engine.Bundle.OpenAsync({ outside .. '/secret.bin' }, function() end)",
        ["FileSys.Exists(path) path"] = "FileSys.Exists(outside .. '/secret.txt')",
        ["FileUtils.TraverseFiles(directory, pattern, option) directory"] = "FileUtils.TraverseFiles(outside, '*', '')",
        ["FileUtils.TraverseFiles(directory, pattern, option) pattern"] = "FileUtils.TraverseFiles(storage, fromStorage .. '/*', '')",
        ["FileUtils.TraverseAllFiles(directory, pattern, option) directory"] = "FileUtils.TraverseAllFiles(outside, '*', '')",
        ["FileUtils.TraverseAllFiles(directory, pattern, option) pattern"] =
            "FileUtils.TraverseAllFiles(storage, fromStorage .. '/*', '')",
        ["EngineExtends.GetFileList(directory, pattern, recursive) directory"] = "EngineExtends.GetFileList(outside, '*', true)",
        ["EngineExtends.GetFileList(directory, pattern, recursive) pattern"] =
            "EngineExtends.GetFileList(storage, fromStorage .. '/*', true)",
        ["EngineExtends.GetFileList(directory, pattern, directories, files, recursive) directory"] =
            "EngineExtends.GetFileList(outside, '*', {}, {}, false)",
        ["EngineExtends.GetFileList(directory, pattern, directories, files, recursive) pattern"] =
            "EngineExtends.GetFileList(storage, fromStorage .. '/*', {}, {}, false)",
        ["AssetUtils.ReplaceLocalRes(fileName, data, dstDir) fileName"] = "AssetUtils.ReplaceLocalRes(fromPatch .. '/x', 'ab', '')",
        ["AssetUtils.ReplaceLocalRes(fileName, data, dstDir) dstDir"] = "AssetUtils.ReplaceLocalRes('x', 'ab', outside)",
        ["AssetUtils.ReplaceCodeModuleAndroid(srcFile) srcFile"] = "AssetUtils.ReplaceCodeModuleAndroid(outside .. '/secret.bin')",
        ["LogUtils.s_LogDir"] = "LogUtils.s_LogDir = fromStorage LogUtils.SaveResUsedStatus()",
        ["WebRequest(address, timeout, limit) address"] = "return Engine.WebRequest('file://' .. outside .. '/secret.txt')",
    };

    /// <summary>
    /// Members whose such parameter names no place in the file system, with what it names instead. A member's name alone
    /// stands for all its overloads.
    /// </summary>
    private static readonly Dictionary<string, string> NoPlaces = new()
    {
        ["Application.OpenUrl"] = "a page that only the browser opens, and only over http or https",
        ["WebRequest(address, into, limit, timeout) address"] = "none that scripts can give: they cannot make a PendingFile",
        ["VersionCheck.SERVER_RES_URL"] = "the update site, whose files are fetched by WebRequest",
        ["VersionCheck.FORCE_DOWNLOAD_URL"] = "the package's page, which Application.OpenUrl opens",
        ["AssetUtils.IgnoreFile"] = "a name compared with a list",
        ["SceneLoader.IsScene"] = "a name whose ending it compares",
        ["EngineExtends.GetFileList(directory, pattern, directories, files, recursive) directories"] = "a list that it fills",
        ["EngineExtends.GetFileList(directory, pattern, directories, files, recursive) files"] = "a list that it fills",
        ["FileUtils.ExtractAssetRelativePath"] = "text that it cuts",
        ["FileUtils.ExtractParent"] = "text that it cuts",
        ["FileUtils.ExtractPureName"] = "text that it cuts",
        ["FileUtils.RemoveParent"] = "text that it cuts",
        ["LuaEnvMgr.CallLuaFunction"] = "a script function by its dotted path",
        ["LuaEnvMgr.GetLuaFunction"] = "a script function by its dotted path",
        ["VeskPlatformProtocol.NobackupPatch"] = "nothing: no platform of this build acts on it",
        ["VeskPlatformProtocol.SaveAudioToFile"] = "nothing: no platform of this build acts on it",
        ["EngineExtends.Clone"] = "a template in the built-in store",
        ["DrovHelper.AttachChild"] = InTheScene,
        ["EffectUtility.ShowEffectForDiffLayer"] = InTheScene,
        ["HideSceneObject.path"] = InTheScene,
        ["ShowSceneObject.path"] = InTheScene,
        ["PageEffectMgr"] = InTheScene,
        ["SceneObject.Find"] = InTheScene,
        ["Transform.Find"] = InTheScene,
        ["UIAnimationEvent.ActiveEffect"] = InTheScene,
        ["UIAnimationEvent.DisActiveEffect"] = InTheScene,
        ["UIBasePage.FillText"] = InTheScene,
        ["UIBasePage.FindElement"] = InTheScene,
        ["UIBasePage.FindElementGo"] = InTheScene,
        ["UIBasePanel.FindElement"] = InTheScene,
        ["UIBasePanel.FindElementGo"] = InTheScene,
        ["UIUtility.AddButtonListenerByPath"] = InTheScene,
        ["UIUtility.AddButtonLongPressListenerByPath"] = InTheScene,
        ["UIUtility.FillImage"] = InTheScene,
        ["UIUtility.FillText"] = InTheScene,
        ["UIUtility.FillTextColor"] = InTheScene,
        ["UIUtility.FillTextGo"] = InTheScene,
        ["UIUtility.FindComponent"] = InTheScene,
        ["UIUtility.FindGo"] = InTheScene,
        ["UIUtility.GetComponentByPath"] = InTheScene,
        ["UIUtility.ReactiveChild"] = InTheScene,
        ["UIUtility.SetChildActive"] = InTheScene,
        ["UIUtility.SetImageColor"] = InTheScene,
        ["UIUtility.SetVisible"] = InTheScene,
    };

    /// <summary>
    /// This folder lies outside both the storage and the package, and holds the files that no call
    /// may reach.
    /// </summary>
    private readonly TempFolder elsewhere = new();
    private readonly TempFolder installed = new();
    private readonly TestRuntime runtime;
    private readonly LuaEnvironment lua = new(ExposedTypes.Bindings);

    public ScriptPlacesTests()
    {
        var package = Directory.CreateDirectory(installed["com.drov.places-1"]).FullName;
        // The runtime is made here and not in a field initialiser, because its setup needs the
        // package folder, which must exist first.
        runtime = new TestRuntime(setup => setup with { PackageFolder = package });
        // The Android protocol is put in place so that ReplaceCodeModuleAndroid has an
        // implementation to reach. Its apps folder lies in the storage and is not created here, so
        // its presence later would betray a copy.
        VeskPlatformProtocol.Instance = new VeskPlatformProtocolAndroid(new Phone()) { AppsFolder = runtime.Data["apps"] };
        elsewhere.Write("secret.bin", "secret");
        elsewhere.Write("secret.txt", "secret");
        Directory.CreateDirectory(runtime.Data["Patch"]);
        // The links' own paths lie inside the allowed folders, so only a check that follows links
        // can tell that they lead out. The Patch folder must exist before the second one is made.
        File.CreateSymbolicLink(runtime.Data["away"], elsewhere.Path);
        File.CreateSymbolicLink(runtime.Data["Patch/away"], elsewhere.Path);
    }

    public void Dispose()
    {
        // Scripts may still hold objects of the runtime, so the environment ends first; the
        // folders go last, once the runtime no longer uses them.
        lua.Dispose();
        runtime.Dispose();
        elsewhere.Dispose();
        installed.Dispose();
    }

    [Fact]
    public void Every_member_that_takes_a_place_is_known_to_keep_to_the_folders_or_to_name_no_file()
    {
        var takesPlaces = BoundMembers().Where(TakesPlace).Select(member => member.Key).ToList();
        // The opening bracket keeps a name from covering longer ones: Transform.Find covers
        // "Transform.Find(...) ..." but not a member whose name merely starts that way. A bare
        // type name such as PageEffectMgr covers its constructors, whose keys have no member name.
        bool Covers(string entry, string key) => key == entry || key.StartsWith($"{entry}(", StringComparison.Ordinal);

        // Places must hold the exact key, so a new overload or a renamed parameter counts as
        // unknown there, while one entry in NoPlaces may cover all overloads.
        var unknown = takesPlaces.Where(key => !Places.ContainsKey(key) && !NoPlaces.Keys.Any(entry => Covers(entry, key))).ToList();
        // The reverse check: an entry that matches no member any more is reported, so the tables
        // cannot go stale after a rename or removal.
        var gone = Places.Keys.Concat(NoPlaces.Keys).Where(entry => !takesPlaces.Any(key => Covers(entry, key))).ToList();

        Assert.Empty(unknown);
        Assert.Empty(gone);
        // Reading this name gives nil, so scripts find no such member on Bundle.
        Assert.Equal([null], lua.Run("return Engine.Bundle.OpenAnywhere"));
    }

    [Fact]
    public void Each_refuses_a_place_outside_the_game_and_one_that_a_link_in_the_storage_leads_to()
    {
        // The first round names the outside folder itself, with relative paths that climb out by
        // "..". The second uses the links: "away" is the same text from the storage and from
        // Patch, since each has its own.
        var storage = runtime.Data.Path;
        (string Outside, string FromStorage, string FromPatch)[] places =
        [
            (elsewhere.Path, Path.GetRelativePath(storage, elsewhere.Path), Path.GetRelativePath(runtime.Data["Patch"], elsewhere.Path)),
            (runtime.Data["away"], "away", "away"),
        ];

        foreach (var (outside, fromStorage, fromPatch) in places)
        {
            // The places become Lua globals, which the calls in the table use by name. Long
            // brackets keep any backslashes in the paths from being read as escapes.
            lua.Run($"storage, outside, fromStorage, fromPatch = [[{storage}]], [[{outside}]], [[{fromStorage}]], [[{fromPatch}]]");
            // Two wordings count as a refusal. Any other outcome, such as an unrelated script
            // error, fails and shows its text.
            Assert.All(Places, place => Assert.Matches("lies outside|leads out of its folder", OutcomeOf(place.Value)));
        }
        // Calls that write or replace could do harm before they fail, so the folder is checked to
        // hold the same two files as at the start.
        Assert.Equal(["secret.bin", "secret.txt"], Directory.GetFiles(elsewhere.Path).Select(Path.GetFileName).Order());
        Assert.False(Directory.Exists(runtime.Data["apps"]));
    }

    /// <summary>The error that the call raised or that its request ended with; or else what it read.</summary>
    private string OutcomeOf(string call)
    {
        // pcall turns a raised error into a value. A call without a return leaves outcome nil when
        // it succeeds, which is why only the web request's entry begins with return.
        lua.Run($"ok, outcome = pcall(function() {call} end)");
        if (lua.Run("return ok") is [false])
            return lua.Run("return tostring(outcome)")[0]!.ToString()!;
        // This text matches neither wording of a refusal, so the caller's assertion fails and
        // names the call that went through.
        if (lua.Run("return outcome") is [null])
            return $"nothing refused {call}";

        // A request reports its refusal only when it ends, so frames run in real time until it is
        // done.
        runtime.StepInRealTimeUntil(() => lua.Run("return outcome.IsDone") is [true]);
        // If the request was not refused, the text it read is returned and shows up in the failed
        // assertion.
        return lua.Run("return outcome.Error or outcome.Text")[0]!.ToString()!;
    }

    /// <summary>
    /// Both the name and the type must fit. Lists of strings count as well, so the paths of
    /// Bundle.Open are found, whereas a callback or a number is passed over whatever its name.
    /// </summary>
    private static bool TakesPlace((string Key, string Name, Type Type) member) =>
        PlaceName().IsMatch(member.Name) && (member.Type == typeof(string) || typeof(IEnumerable<string>).IsAssignableFrom(member.Type));

    /// <summary>Each parameter of each member that scripts reach, and each field or property that they may set.</summary>
    private static IEnumerable<(string Key, string Name, Type Type)> BoundMembers()
    {
        const BindingFlags Reachable = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;
        // These are the same bindings that the environment above is made from, so a newly exposed
        // type is examined without any change here.
        foreach (var type in ExposedTypes.Bindings.Types.Select(bound => bound.Type))
        {
            // Members hidden from scripts are dropped first, since no script can hand them
            // anything.
            foreach (var member in type.GetMembers(Reachable).Where(member => member.GetCustomAttribute<HideFromScriptsAttribute>() is null))
            {
                // The key uses the declaring type, so an inherited member gets the same key from
                // each subclass. Repeats do no harm, as the keys are only looked up. The split
                // cuts the arity off a generic name, so List`1 becomes List.
                var owner = member.DeclaringType?.Name.Split('`')[0];
                switch (member)
                {
                    // Accessors and operators are special names; properties are handled by their
                    // own case below. Constructors are special names too, so they must be let
                    // through explicitly.
                    case MethodBase { IsSpecialName: true } and not ConstructorInfo:
                        break;
                    case MethodBase method:
                        var parameters = method.GetParameters();
                        // The key spells out the parameter names to tell overloads apart, as in
                        // "Bundle.Open(path) path". A constructor has only its type's name before
                        // the bracket, as in "WebRequest(address, timeout, limit) address".
                        var call = $"{(method is ConstructorInfo ? owner : $"{owner}.{method.Name}")}"
                            + $"({string.Join(", ", parameters.Select(parameter => parameter.Name))})";
                        foreach (var parameter in parameters)
                            yield return ($"{call} {parameter.Name}", parameter.Name!, parameter.ParameterType);
                        break;
                    // A property without a public setter does not match, because scripts cannot
                    // hand it a place.
                    case PropertyInfo { SetMethod.IsPublic: true } property:
                        yield return ($"{owner}.{property.Name}", property.Name, property.PropertyType);
                        break;
                    // Read-only fields and constants are left out for the same reason.
                    case FieldInfo { IsInitOnly: false, IsLiteral: false } field:
                        yield return ($"{owner}.{field.Name}", field.Name, field.FieldType);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Matches anywhere in the name and in any case: "dir" finds directory as well as s_LogDir, and
    /// "url" finds SERVER_RES_URL. It catches too much rather than too little, and NoPlaces then
    /// explains the harmless hits.
    /// </summary>
    [GeneratedRegex("(?i)path|dir|folder|file|pattern|url|uri|address")]
    private static partial Regex PlaceName();
}
