/*
 * Provides the launched game that the resource tests derive from, with its content, shortcuts to
 * the manager and ways to wait for loads. Content paths read bundles/package/asset, while entries
 * under builtin need no bundle. Derived tests queue work on Manager, then call Settle, or use Load
 * and Keep, which wait by themselves.
 */
using Drov.Core.Resources;

namespace Drov.Core.Tests.Resources;

/// <summary>A launched game with one asset of every kind, and the means to tamper with its package.</summary>
public abstract class ResourceTest : IDisposable
{
    /// <summary>
    /// The 4 by 4 size is what the texture tests recognise it by.
    /// </summary>
    private const string Dot =
        """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4" data-texture="own"><circle r="3"/></svg>""";

    /// <summary>
    /// Tests depend on details here: the Kit child tells the two Box templates apart, Lamp takes
    /// its sprite from another bundle, Nobody exists nowhere, and B*o* must stay ahead of Box in
    /// the remapping. The empty LuaOnReLogin is there for tests that start a relogin.
    /// </summary>
    protected TestGame Game { get; } = TestGame.Launch(new TestContent()
        .Main("res = ResMgr.Instance function LuaOnReLogin() end")
        .With("builtin/Stone.template", "{}")
        .With("builtin/Idle.controller", """{ "states": { "Idle": { "tracks": [] } } }""")
        .With("builtin/Hall.scene", "[]")
        .With("bundles/art/dot.svg", Dot)
        .With("bundles/props/Box.template", "{}")
        .With("bundles/props/Lamp.template", """{ "components": [ { "type": "SpriteRenderer", "sprite": "art:dot" } ] }""")
        .With("bundles/res/kit/Box.template", """{ "children": [ { "name": "Kit" } ] }""")
        .With("bundles/res/kit/dot.svg", Dot)
        .With("bundles/res/kit/note.txt", "kit")
        .With("bundles/res/kit/paint.material", """{ "shader": "Drov/Unlit" }""")
        .With("bundles/res/kit/beep.wav", TestSounds.Wav(0.01f, _ => 0))
        .With("bundles/res/fight-sound/note.txt", "fight")
        .With("bundles/ui/comm/note.txt", "comm")
        .With("bundles/town/Town.scene", """[ { "name": "Well" } ]""")
        .With("bundles/monster/wolf/Wolf.template", """{ "children": [ { "name": "Tail" } ] }""")
        .With("bundles/fight-effect/Spark.template", "{}")
        .With("bundles/holders/Battle.template", """
            { "children": [
                { "name": "Model", "components": [ { "type": "ModelPreload", "preloadModels": ["Wolf", "Nobody"] } ] },
                { "name": "Effect", "components": [ { "type": "EffectPreload", "preloadEffects": ["Spark"] } ] } ] }
            """)
        .With("bundles/config/asset_remapping.bytes", """{ "old": { "B*o*": "res/kit", "Box": "props", "dot": "res/kit" } }"""));

    protected ResMgr Manager => Game.Resources;

    public void Dispose() => Game.Dispose();

    protected static string Shipped(string name) => Path.Join(core.Platform.BaseAssetBundlePath, name);

    /// <summary>Steps until every request has ended, and checks that they left nothing behind.</summary>
    protected void Settle()
    {
        // Both conditions are needed, since the queue and the packages still being loaded are
        // tracked separately.
        Game.StepUntil(() => !Manager.IsLoading && Manager.mInLoadingPackage.Count == 0);
        // A task left here would mean a request that ended without being removed.
        Assert.Empty(Manager.mAssetLoadTasks);
    }

    /// <summary>Requests a copy, and gives what its one callback received.</summary>
    protected SceneObject? Load(string package, string asset)
    {
        var delivered = new List<SceneObject?>();
        // The callback must come exactly once even when the load fails; the list then holds a
        // single null, which becomes the result.
        Manager.LoadObjectAsset(package, asset, delivered.Add);
        Settle();
        return Assert.Single(delivered);
    }

    /// <summary>
    /// Loads a bundle and waits for it, so that later requests or direct loads find it present.
    /// </summary>
    protected void Keep(string package) => Game.Finish(Manager.LoadCommonAsset(package));

    /// <summary>Replaces the mapping, by way of a patch copy.</summary>
    protected void Remap(string mapping)
    {
        // The patch file has to be in place before the mapping is loaded, because that is when it
        // is read.
        Game.Data.Write("Patch/assetsmapping.ab", mapping);
        Game.Finish(Manager.LoadResMapping());
    }
}
