/*
 * Covers a script load whose short name fits several assets of one bundle. The content holds two T
 * texts in probe and two Wisp templates among the built-in assets, so the short name is ambiguous.
 * Each case runs the ambiguous load, checks the one logged error, then runs the mended call with a
 * longer path and checks that it finds the asset.
 */
namespace Drov.Core.Tests.Resources;

public sealed class NameTests : IDisposable
{
    private readonly TestGame game = TestGame.Launch(new TestContent()
        .Main("res = ResMgr.Instance")
        .With("builtin/cove/Wisp.template", "{}")
        .With("builtin/waymarks/Wisp.template", """{ "name": "Marked" }""")
        .With("bundles/probe/Assets/a/T.txt", "a")
        .With("bundles/probe/Assets/b/T.txt", "b"));

    /// <summary>
    /// The bundle is loaded up front because LoadTextAsset hands back its result at once and cannot
    /// wait for one.
    /// </summary>
    public NameTests() => game.Finish(game.Resources.LoadCommonAsset("probe"));

    public void Dispose() => game.Dispose();

    // What a script passes is the bundle and the name apart, not the content files' "bundle:path".
    [Theory]
    [InlineData("found = res:LoadTextAsset('probe', 'T')",
        "test:1: ResMgr:LoadTextAsset: the TextAsset \"T\" of \"probe\" could be \"Assets/a/T\" or \"Assets/b/T\"; pass the one meant, as in "
        + "ResMgr.Instance:LoadTextAsset(\"probe\", \"Assets/a/T\")",
        "found = res:LoadTextAsset('probe', 'Assets/b/T').Text")]
    [InlineData("found = res:LoadObject('builtin', 'Wisp')",
        "test:1: ResMgr:LoadObject: the Template \"Wisp\" of \"builtin\" could be \"cove/Wisp\" or \"waymarks/Wisp\"; pass the one "
        + "meant, as in ResMgr.Instance:LoadObject(\"builtin\", \"cove/Wisp\")",
        "found = res:LoadObject('builtin', 'waymarks/Wisp').Name")]
    [InlineData("res:LoadObjectRefAsset('builtin', 'Wisp', function(_, _, template) found = template or 'none' end)",
        "test:1: ResMgr: a request: the Template \"Wisp\" of \"builtin\" could be \"cove/Wisp\" or \"waymarks/Wisp\"; pass the one "
        + "meant, as in \"cove/Wisp\" after \"builtin\"",
        "res:LoadObjectRefAsset('builtin', 'waymarks/Wisp', function(_, _, template) found = template.Name end)")]
    public void A_script_s_load_by_a_name_of_several_assets_names_its_line_and_what_to_pass(string load, string error, string mended)
    {
        game.Run(load);
        game.Step(3);

        Assert.Equal(error, Assert.Single(game.Log.Errors));
        // Both outcomes are allowed because the direct loads leave found unset, while the request
        // may call back without a template, which its function turns into 'none'.
        Assert.True(game.Eval<bool>("found == nil or found == 'none'"));

        game.Run(mended);
        game.Step(3);
        // The mended calls pick the second candidate, b or waymarks, while the error suggests the
        // first. A load that merely took the first match would fail here.
        Assert.True(game.Eval<bool>("found == 'b' or found == 'Marked'"), game.Log.ToString());
        // Still one error in total: the mended call added none.
        Assert.Single(game.Log.Errors);
    }
}
