/*
 * Checks how bundles are opened, searched and unloaded, and which assets survive a sweep of the
 * unused. Tests write archive bytes into the runtime's data folder or add bundles from name and
 * text pairs, then load by name and compare objects, text and log entries. The runtime is set not
 * to load inline, so asynchronous results are awaited by stepping in real time until IsDone. Tests
 * about unused assets create them in separate methods that are not inlined, because a reference
 * left on the test's own stack could keep an asset alive.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;
using Drov.Engine.Tests.Serialization;

namespace Drov.Engine.Tests.Assets;

public sealed class BundleTests : IDisposable
{
    /// <summary>
    /// A template whose component refers to the asset "hello" of the bundle "words", so loading it
    /// makes one bundle look into another.
    /// </summary>
    private const string Reader = """{ "components": [ { "type": "Specimen", "text": "words:hello" } ] }""";

    /// <summary>
    /// Shared by the tests, so a test that needs damaged bytes works on a copy or a slice.
    /// </summary>
    private static readonly byte[] Archive = new BundleArchive("words", [new("deep/Hello.txt", [.. "hello, hello"u8])]).ToBytes();

    private readonly TestRuntime game = new(setup => setup with { LoadsInline = false });

    public void Dispose() => game.Dispose();

    /// <summary>
    /// "unchanged" must give the bytes read ahead, "written since" the new content, and "damaged"
    /// null with one warning, although the file is both read ahead and opened.
    /// </summary>
    [Theory]
    [InlineData("unchanged")]
    [InlineData("written since")]
    [InlineData("damaged")]
    public void A_bundle_read_ahead_opens_as_read_unless_it_was_written_since_and_says_on_opening_what_was_wrong(string how)
    {
        var path = game.Data.Write("words.bin", Archive);
        BundleArchive.ReadAhead(path);
        if (how == "written since")
        {
            // The pause and the write time set a second ahead make the new file differ in its time
            // stamp even where the file system keeps coarse times.
            Thread.Sleep(20);
            File.WriteAllBytes(path, new BundleArchive("words", [new("deep/Hello.txt", [.. "goodbye"u8])]).ToBytes());
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(1));
        }
        if (how == "damaged")
        {
            // From here on path means the broken file, so TryRead below opens that one and not
            // words.bin.
            path = game.Data.Write("broken.bin", Archive[..(Archive.Length / 2)]);
            BundleArchive.ReadAhead(path);
        }

        var read = BundleArchive.TryRead(path, out var isDamaged);

        Assert.Equal(how == "damaged", isDamaged);
        Assert.Equal(how switch { "unchanged" => "hello, hello", "written since" => "goodbye", _ => null },
            read is null ? null : Encoding.UTF8.GetString(read.Files[0].Bytes));
        Assert.Equal(how == "damaged" ? 1 : 0, game.Log.Warnings.Count(line => line.Contains("broken.bin cannot be opened")));
    }

    [Fact]
    public void An_asset_opened_off_the_engine_thread_is_one_object_under_all_its_names()
    {
        var opening = Bundle.OpenAsync(game.Data.Write("words.bin", Archive));
        game.StepInRealTimeUntil(() => opening.IsDone);
        var loading = opening.Result!.LoadAsync<TextAsset>("hello");
        game.StepInRealTimeUntil(() => loading.IsDone);

        // Writing into the array that Bytes returned, before Text is read, must not change the
        // text.
        loading.Result!.Bytes[0] = 0;

        Assert.Equal(("Hello", "hello, hello"), (loading.Result.Name, loading.Result.Text));
        // Case, extension, folder and the bundle's own name may each vary or be left out, and the
        // same object must come back.
        Assert.All(["DEEP/hello.txt", "deep/hello", "Hello.txt", "Words/deep/HELLO.txt", "words/Deep/hello"],
            name => Assert.Same(loading.Result, opening.Result.Load<TextAsset>(name)));
        Assert.Equal([loading.Result], opening.Result.LoadAll<Asset>());
        // The name exists but the asset is of another type, which gives null.
        Assert.Null(opening.Result.Load<Template>("hello"));
    }

    [Fact]
    public void A_damaged_file_gives_no_bundle_or_the_right_bytes_and_is_named_as_damaged()
    {
        var damaged = new List<string>();
        // Each round tries two files: the archive cut to its first at bytes, from an empty file up
        // to one byte short, and the whole archive with one byte altered.
        for (var at = 0; at < Archive.Length; at++)
        {
            byte[] changed = [.. Archive];
            // XOR with a mask other than zero changes the byte whatever its value was.
            changed[at] ^= 0x55;

            Assert.Null(Bundle.Open([game.Data.Write("cut.bin", Archive[..at])], damaged.Add));
            // An altered byte may still let the bundle open, but then the text must be right;
            // otherwise the file must be the last one reported.
            if (Bundle.Open([game.Data.Write("changed.bin", changed)], damaged.Add) is { } bundle)
                Assert.Equal("hello, hello", bundle.Load<TextAsset>("hello")!.Text);
            else
                Assert.Equal(game.Data["changed.bin"], damaged[^1]);
            Assert.Contains(game.Data["cut.bin"], damaged);
            // Emptied so that a report from an earlier round cannot satisfy the next.
            damaged.Clear();
        }
        Assert.Null(Bundle.Open(game.Data["missing.bin"]));
    }

    [Fact]
    public void Of_several_files_the_first_whole_one_opens_and_each_damaged_one_tried_before_it_is_named()
    {
        string missing = game.Data["missing.bin"], cut = game.Data.Write("cut.bin", Archive[..^9]);
        var (whole, held) = (game.Data.Write("words.bin", Archive), game.Data.Write("held.bin", Archive));
        var damaged = new List<string>();
        // Opened without sharing, so that another attempt to open the file fails for as long as
        // the test runs.
        using var holder = new FileStream(held, FileMode.Open, FileAccess.Read, FileShare.None);

        // The missing and the held file are passed over without being called damaged, the cut one
        // is reported, and the search ends at the whole one. The last entry is thus not tried,
        // which is why cut appears once below.
        var opening = Bundle.OpenAsync([missing, held, cut, whole, cut], damaged.Add);
        game.StepInRealTimeUntil(() => opening.IsDone);

        Assert.Equal("hello, hello", opening.Result!.Load<TextAsset>("hello")!.Text);
        Assert.Equal([cut], damaged);
        // With no whole file left the result is null. The held file again goes unreported, so the
        // list grows by cut alone.
        Assert.Null(Bundle.Open([cut, held], damaged.Add));
        Assert.Equal([cut, cut], damaged);
    }

    [Fact]
    public void A_pipe_or_a_folder_is_refused_at_once_and_no_frame_waits_for_it()
    {
        var (pipe, folder) = (game.Data.Pipe("pipe.bin"), Directory.CreateDirectory(game.Data["folder.bin"]).FullName);
        var damaged = new List<string>();

        // Should an open wait on the pipe, writers let it go, so that the test fails rather than hangs.
        using var rescue = new Timer(_ => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose(), null, 10_000, 10_000);
        var start = Stopwatch.GetTimestamp();
        var (single, first, later) = (Bundle.Open(pipe), Bundle.Open([pipe, folder], damaged.Add), Bundle.OpenAsync([pipe, folder], damaged.Add));
        game.StepInRealTimeUntil(() => later.IsDone);

        // The limit of five seconds lies below the ten after which the timer frees a waiting open,
        // so a blocked call fails here even after its rescue.
        Assert.InRange(Stopwatch.GetElapsedTime(start), TimeSpan.Zero, TimeSpan.FromSeconds(5));
        // A pipe or a folder is refused without being reported as damaged.
        Assert.Equal((null, null, null, 0), (single, first, later.Result, damaged.Count));
        Assert.Null(Bundle.Open(folder));
    }

    [Fact]
    public void A_bundle_outside_the_package_and_the_storage_is_an_error_for_every_way_of_opening_it()
    {
        using var elsewhere = new TempFolder();
        var outside = elsewhere.Write("words.bin", Archive);
        // This path begins inside the storage but leads outside through a symbolic link, so a
        // check of the path's text alone would let it pass.
        var through = game.Data["away/words.bin"];
        File.CreateSymbolicLink(game.Data["away"], elsewhere.Path);
        Func<string, object?>[] opens =
            [path => Bundle.Open(path), path => Bundle.OpenAsync(path), path => Bundle.Open([game.Data["missing.bin"], path], _ => { }),
                path => Bundle.OpenAsync([path], _ => { })];

        // Assert.Throws surrounds just the call, so the asynchronous forms too must throw at once
        // and not through their result.
        Assert.All(opens, open => Assert.All([outside, through], path =>
            Assert.EndsWith("lies outside the game's package and the player's storage.",
                Assert.Throws<UnauthorizedAccessException>(() => open(path)).Message)));
        Assert.NotNull(Bundle.OpenAnywhere(outside));
    }

    [Fact]
    public void A_load_by_a_name_that_two_files_have_gives_nothing_and_says_which_they_are()
    {
        var words = game.AddBundle("words", ("cove/Note.txt", "rising"), ("hills/Note.txt", "hovering"));
        var loading = words.LoadAsync<TextAsset>("note");
        game.StepInRealTimeUntil(() => loading.IsDone);

        // The extension does not settle which file is meant. Both ways of loading give null and
        // log an error each, hence two; the load by folder adds none.
        Assert.Equal((null, null), (words.Load<TextAsset>("Note.txt"), loading.Result));
        Assert.Equal("hovering", words.Load<TextAsset>("hills/Note")!.Text);
        Assert.Equal(2, game.Log.Errors.Count);
        Assert.All(game.Log.Errors, error => Assert.EndsWith("\"words:cove/Note\" or \"words:hills/Note\"; write the one meant", error));
    }

    /// <summary>
    /// A file's own folder decides between files of one name only in its own bundle: a folder of the same name in another bundle
    /// is another place.
    /// </summary>
    [Theory]
    [InlineData("words:note", null)]
    [InlineData("words:tide", "ebbing")]
    [InlineData("words:hills/note", "hovering")]
    [InlineData("note", "near")]
    public void A_bare_name_from_a_folder_of_one_bundle_is_decided_in_the_other_by_that_bundle_alone(string name, string? found)
    {
        // "Tide" is found by its bare name because one file has it. "words:note" stays undecided
        // although the template asking for it lies in a folder "hills" too, while "note" without a
        // bundle finds the neighbour in pages.
        game.AddBundle("words", ("cove/Note.txt", "rising"), ("hills/Note.txt", "hovering"), ("hills/deep/Tide.txt", "ebbing"));
        var pages = game.AddBundle("pages", ("hills/Note.txt", "near"),
            ("hills/Reader.template", $$"""{ "components": [ { "type": "Specimen", "text": "{{name}}" } ] }"""));

        var text = pages.Load<Template>("Reader")!.Root.GetComponent<Specimen>()!.text;

        Assert.Equal(found, text?.Text);
        if (found is null)
            Assert.EndsWith("\"words:cove/Note\" or \"words:hills/Note\"; write the one meant", Assert.Single(game.Log.Warnings));
        else
            Assert.Empty(game.Log.Warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unloading_a_bundle_destroys_its_assets_only_when_asked(bool destroyAssets)
    {
        var words = game.AddBundle("words", ("hello.txt", "hi"));
        var pages = game.AddBundle("pages", ("First.template", Reader), ("Second.template", Reader));
        // Loading "First" resolves its reference while words is still open, so text is a live
        // asset before the unloading.
        var text = pages.Load<Template>("First")!.Root.GetComponent<Specimen>()!.text!;

        words.Unload(destroyAssets);

        Assert.Equal(!destroyAssets, text.IsAlive);
        Assert.Null(words.Load<TextAsset>("hello"));
        // "Second" is loaded for the first time here, so its reference is looked up after the
        // unloading and stays null, with the one warning checked below.
        Assert.Null(pages.Load<Template>("Second")!.Root.GetComponent<Specimen>()!.text);
        Assert.Contains("unknown bundle \"words\"", Assert.Single(game.Log.Warnings));
    }

    [Fact]
    public void Unloading_the_unused_spares_whatever_anything_still_holds()
    {
        var words = game.AddBundle("words", ("hello.txt", "hi"), ("spare.txt", "spare"), ("Page.template", Reader));
        var destroyed = new List<string>();
        // These two results are the test's own holds: root keeps the page and, through its
        // component, "hello"; the closure keeps "held".
        var (root, closure) = LoadAndDrop(words, destroyed);

        var unloading = Asset.UnloadUnused();
        game.StepUntil(() => unloading.IsDone);

        // "spare" goes as well but is no Watched asset, so it is missing from the list of those
        // left instead of appearing here.
        Assert.Equal(["dropped"], destroyed);
        Assert.Equal(["Page", "held", "hello", "kept"],
            game.Runtime.Assets.All.Select(asset => asset.Name).Order(StringComparer.Ordinal));
        Assert.Same(root, words.Load<Template>("Page")!.Root);
        // Calling the closure after the sweep also keeps it in use until then, so "held" cannot be
        // collected early.
        Assert.True(closure());
        Assert.Equal("spare", words.Load<TextAsset>("spare")!.Text);
    }

    [Fact]
    public void A_texture_and_a_mesh_that_were_drawn_are_freed_once_their_objects_are_gone()
    {
        // Just numbers come back, which hold neither the texture nor the mesh.
        var ids = DrawAndDestroy();

        var unloading = Asset.UnloadUnused();
        game.StepUntil(() => unloading.IsDone);

        Assert.All(ids, id => Assert.Null(game.Runtime.Assets.Find(id)));
    }

    [Fact]
    public void A_load_under_way_ends_whole_when_its_bundle_is_unloaded()
    {
        var words = game.AddBundle("words", ("hello.txt", "hi"), ("Page.template", Reader));
        var loading = words.LoadAsync<Template>("Page");

        // No frame is stepped between the start of the load and the unloading, and the page must
        // still arrive with its reference to "hello" filled in.
        words.Unload(destroyAssets: false);
        game.StepInRealTimeUntil(() => loading.IsDone);

        Assert.Equal("hi", loading.Result!.Root.GetComponent<Specimen>()!.text!.Text);
    }

    /// <summary>
    /// Without inlining, the locals of this method are gone from the stack when it returns, so they
    /// cannot hold the texture or mesh during the sweep.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int[] DrawAndDestroy()
    {
        game.Build("""{ "position": [0, 0, -10], "components": [ { "type": "Camera" } ] }""");
        var (texture, mesh) = (new Texture(8, 8), new Mesh { Vertices = [default, Vector3.UnitY, Vector3.UnitX], Triangles = [0, 1, 2] });
        game.Spawn<SpriteRenderer>(renderer => renderer.Sprite = new Sprite(texture));
        game.Spawn<MeshRenderer>(renderer =>
            (renderer.SharedMesh, renderer.SharedMaterial) = (mesh, new Material(BuiltInShaders.Unlit) { MainTexture = texture }));
        game.Step();

        foreach (var renderer in SceneObject.FindAll<Renderer>())
        {
            // Makes sure that both were really drawn; otherwise the test would say nothing about
            // what drawing leaves behind.
            Assert.True(renderer.IsVisible);
            renderer.SceneObject.Destroy();
        }
        game.Step(2);
        return [texture.InstanceId, mesh.InstanceId];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (SceneObject Root, Func<bool> Closure) LoadAndDrop(Bundle words, List<string> destroyed)
    {
        // The result is dropped, so nothing in the test holds "spare" afterwards.
        words.Load<TextAsset>("spare");
        _ = new Watched(destroyed) { Name = "dropped" };
        _ = new Watched(destroyed) { Name = "kept", KeepLoaded = true };
        var held = new Watched(destroyed) { Name = "held" };
        // The lambda captures held, so whoever keeps the delegate keeps the asset.
        return (words.Load<Template>("Page")!.Root, () => held.IsAlive);
    }

    /// <summary>
    /// Makes destruction visible by adding its name to the list that the test passed in.
    /// </summary>
    private sealed class Watched(List<string> destroyed) : Asset
    {
        protected override void OnDestroy() => destroyed.Add(Name);
    }
}
