using Drov.Core.App;
using Drov.Core.App.Devices;
using Drov.Core.Data.Update;

namespace Drov.Core.Tests.Data.Update;

/// <summary>
/// A phone with the package 1.0.0.5 and the sample's update page. Its storage lasts from one launch to the next, and the test
/// stands in for the start-up scripts.
/// </summary>
public abstract class UpdateTest : IDisposable
{
    protected const string NetworkError = "更新超时|您目前的网络不稳定，请检查当前网络状态后再进入游戏。|确认";
    protected const string CodeModule = "apps/com.drov.game/files/Drov.Core.dll";

    protected static readonly string[] Optional = [.. Enumerable.Range(1, 8).Select(number => $"extra/x{number}")];

    private static readonly Lazy<string> Installed = new(Install);

    private TestRuntime? game;

    protected static string Package => Installed.Value;

    protected static VersionCheck Update => VersionCheck.Instance ?? throw new InvalidOperationException("The update is over.");

    protected static bool HasEnded => SceneLoader.Active.Name == "init";

    /// <summary>Title, text and the labels of the buttons that are shown; null while there is no prompt.</summary>
    protected static string? Prompt =>
        VersionCheck.Instance?.mPageBody?.Find("UpdatePrompt") is { SceneObject.ActiveInHierarchy: true }
        ? string.Join('|', new[] { "LblTitle", "LblContent", "BtnOk/Text", "BtnCancel/Text" }
            .Select(name => OnPage($"UpdatePrompt/{name}").GetComponent<Text>()!)
            .Where(text => text.IsRunning)
            .Select(text => text.Content))
        : null;

    protected TestRuntime Game => game ?? throw new InvalidOperationException("The game has not been launched.");

    protected TempFolder Storage { get; } = new();

    protected PatchHost Server { get; } = new();

    protected Phone Phone { get; } = new();

    protected List<Uri> OpenedPages { get; } = [];

    /// <summary>The files of the storage, by their names in it, that the next launches cannot delete.</summary>
    protected HashSet<string> Undeletable { get; } = [];

    /// <summary>When set, the next launch draws with the real renderer at this size.</summary>
    protected (int Width, int Height)? Window { get; set; }

    protected RenderedRuntime Rendered => Game as RenderedRuntime ?? throw new InvalidOperationException("The game does not draw.");

    /// <summary>The bundles that the patch mapping places in the patch directory.</summary>
    protected string[] Patched =>
        [.. File.ReadLines(Storage["Patch/assetsmapping.ab"]).Where(line => line.EndsWith(":1")).Select(line => line.Split('#')[0])];

    protected string MappingVersion => File.ReadLines(Storage["Patch/assetsmapping.ab"]).First().Split('#')[1];

    public void Dispose()
    {
        game?.Dispose();
        Server.Dispose();
        Storage.Dispose();
    }

    protected static Transform OnPage(string path) => Update.mPageBody!.Find(path)!;

    protected static void Run(string lua) => GameMgr.Instance!.LuaEnv!.Run(lua, "test");

    protected static void Post(int id, string payload = "nil") => Run($"EventMgr.Instance:DispatchEvent(CoreEvent({id}, {payload}))");

    /// <summary>Starts the game anew, up to where the update waits for the scripts' events.</summary>
    protected void Launch()
    {
        game?.Dispose();
        var package = Package;
        RuntimeSetup Configure(RuntimeSetup setup) => setup with
        {
            PackageFolder = package,
            Config = GameConfig.Load(package),
            DataFolder = Storage.Path,
            OpenPage = OpenedPages.Add,
            DeleteFile = Delete,
        };
        game = Window is (int width, int height) ? new RenderedRuntime(width, height, Configure) : new TestRuntime(Configure);
        VeskPlatformProtocol.Instance = new VeskPlatformProtocolAndroid(Phone) { AppsFolder = Storage["apps"] };
        Server.ForgetRequests();
        SceneLoader.Load("Splash");
        game.StepUntil(() => GameMgr.Instance?.LuaEnv?.Boot is { IsDone: true } && Update.Ready);
        Run("VersionCheck.Instance:StartUpdate()");
    }

    private void Delete(string path)
    {
        if (Undeletable.Any(name => Storage[name] == Path.GetFullPath(path)))
            throw new IOException($"{path} is held by another");
        File.Delete(path);
    }

    protected void NameTheServer() => Post(23, $"{{ '{Server.Address}', '9' }}");

    protected void Settle() => Game.StepInRealTimeUntil(() => HasEnded || Prompt is not null);

    protected void LaunchAndUpdate()
    {
        Launch();
        NameTheServer();
        Settle();
    }

    protected void Press(string button)
    {
        Game.Step();
        Game.Click(OnPage($"UpdatePrompt/{button}"));
    }

    /// <summary>
    /// Lets the site send a byte of a file every four seconds, each on the disk before the clock goes on, until the game has
    /// given the transfer up. That takes the ninth byte, the first after half a minute.
    /// </summary>
    /// <param name="attempt">Which request for the bundle it is: an earlier one, given up, may not take its bytes.</param>
    protected void Drip(string bundle, int attempt, Func<bool> isGivenUp)
    {
        var unfinished = Storage[$"Patch/{bundle}.bin.tmp"];
        Game.StepInRealTimeUntil(
            () => File.Exists(unfinished) && Server.Fetched.Count(name => name == bundle) == attempt && Server.Trickling == 1);
        var bytes = 0;
        for (; !isGivenUp(); bytes++)
        {
            Assert.InRange(bytes, 0, 8);
            var arrived = LengthOf(unfinished);
            Server.Release(1);
            Game.StepInRealTimeUntil(() => isGivenUp() || LengthOf(unfinished) > arrived, frameTime: 0);
            Game.StepFor(4);
        }
        Assert.Equal(9, bytes);

        static long LengthOf(string file) => new FileInfo(file) is { Exists: true } info ? info.Length : 0;
    }

    /// <summary>The content of the package, at another version if need be.</summary>
    protected static TestContent ContentAt(string version)
    {
        var content = new TestContent()
            .With(GameConfig.FileName, $$"""{ "version": "{{version}}", "tags": ["MainCamera"], "scriptKey": "k" }""")
            .InSplash("""{ "template": "Updater" }""")
            .With("streaming/sysconfig/systable", "packaged tables")
            .With("streaming/sysconfig/HotAssets", $" {string.Join("\r\n\r\n", Optional)} ");
        foreach (var part in (string[])["update", "init.scene", "sdk.scene"])
            content.FromSample($"builtin/{part}");
        foreach (var part in (string[])["Backdrop", "Button", "Label", "QuietButton"])
            content.FromSample($"builtin/kit/{part}.template");
        foreach (var art in Directory.GetFiles(Path.Join(Repository.Content, "builtin/kit"), "*.svg"))
            content.FromSample(Path.GetRelativePath(Repository.Content, art));
        foreach (var bundle in Optional.Concat(["a", "ui/b"]))
            content.With($"bundles/{bundle}/note.txt", bundle);
        return content;
    }

    private static string Install()
    {
        using var source = ContentAt("1.0.0.5").ToPackage();
        var folder = Path.Join(AppContext.BaseDirectory, "com.drov.game-1");
        Drov.Packer.ContentPacker.Pack(source.Content.Path, folder, TestPackage.Key);
        return folder;
    }
}
