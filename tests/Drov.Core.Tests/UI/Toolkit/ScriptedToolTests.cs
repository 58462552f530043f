/*
 * Checks UIUtility as scripts use it, together with the helpers that need loaded sprites, events
 * or the passing of time. Each test starts a game with the sample's common atlas and a panel made
 * of a title, a typewriter text and a button. The constructor hands the panel to Lua as the
 * globals panel and top, on which the script snippets rely. The atlas is not loaded at the start,
 * so a test that needs its sprites at once first finishes that load.
 */
using Drov.Core.Resources;
using Drov.Core.UI.Toolkit;
using Drov.Lua;

namespace Drov.Core.Tests.UI.Toolkit;

public sealed class ScriptedToolTests : IDisposable
{
    private readonly TestGame game = TestGame.Launch(new TestContent().FromSample("bundles/res/atlas_common"));
    private readonly SceneObject panel;

    public ScriptedToolTests()
    {
        panel = game.Build("""
            { "name": "Panel", "components": [ { "type": "Canvas" }, { "type": "GraphicRaycaster" } ], "children": [
                { "name": "Title", "active": false, "components": [ { "type": "Text", "raycastTarget": false } ] },
                { "name": "Speech", "active": false, "components": [ { "type": "Text" }, { "type": "TextShowController" } ] },
                { "name": "Buy", "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
            """);
        game.Run("""panel = Engine.SceneObject.Find("Panel"); top = panel.Transform""");
    }

    /// <summary>
    /// The button's object has the one Image of the panel, so Face and Buy look at the same object.
    /// </summary>
    private Image Face => panel.GetComponentInChildren<Image>()!;

    private Button Buy => panel.GetComponentInChildren<Button>()!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A pattern with a missing argument or a broken brace comes back unchanged, and a nil root or
    /// an unknown path gives nil. A nil path means the object itself. LuaPageId gives 0 if either
    /// the table LuaPageIDs or the entry is missing; rawset returns the table, which is true in Lua
    /// even when empty, so the lookup after it runs.
    /// </summary>
    [Theory]
    [InlineData("UIUtility.FormatString('{1} of {0}: {2}', { 3, 'two', 1.5 })", "two of 3: 1.5")]
    [InlineData("UIUtility.FormatString('{0} and {1}', { 1 })", "{0} and {1}")]
    [InlineData("UIUtility.FormatString('{oops', { 1 })", "{oops")]
    [InlineData("UIUtility.FillText(top, 'Title', 'Hello', true).Content, top:Find('Title').SceneObject.ActiveSelf", "Hello true")]
    [InlineData("UIUtility.FillTextGo(panel, 'Title', 'Hello', false).SceneObject.ActiveSelf", "false")]
    [InlineData("UIUtility.FillText(nil, 'Title', '', true), UIUtility.FillText(top, 'Nowhere', '', true)", "nil nil")]
    [InlineData("UIUtility.SetVisible(top, nil, true) == top, UIUtility.FindGo(top, 'Buy').Name", "true Buy")]
    [InlineData("UIUtility.IsValid(top), UIUtility.IsValid('Panel'), UIUtility.IsValidObject(nil)", "true false 0")]
    [InlineData("UIUtility.LuaPageId('Bag'), rawset(_G, 'LuaPageIDs', { Bag = 7 }) and UIUtility.LuaPageId('Bag')", "0 7")]
    [InlineData("rawset(_G, 'LuaPageIDs', {}) and UIUtility.LuaPageId('Bag')", "0")]
    [InlineData("UIUtility.GetAllTutorials(true), UIUtility.IsPageAnimationOnCurrentPage()", "nil false")]
    public void A_script_gets_these_answers(string expressions, string expected)
    {
        // table.pack records the number of results in n, so a nil among them is not lost. tostring
        // is needed because table.concat accepts neither nil nor booleans.
        game.Run($$"""
            local results = table.pack({{expressions}})
            for i = 1, results.n do results[i] = tostring(results[i]) end
            answer = table.concat(results, " ")
            """);

        Assert.Equal(expected, game.Eval<string>("answer"));
    }

    /// <summary>
    /// These errors must reach the script as exceptions. StringToColor, by contrast, answers an
    /// unreadable text with white.
    /// </summary>
    [Theory]
    [InlineData("UIUtility.EnableComponent(top, 'RectTransform', false)")]
    [InlineData("UIUtility.ConvertColorString('#nope')")]
    public void A_script_is_told_of_these_mistakes(string call) => Assert.Throws<LuaException>(() => game.Run(call));

    [Fact]
    public void A_transform_stands_for_its_object_and_other_values_for_nothing()
    {
        // The number 5 and the text "Panel" are no objects and must be passed over without an
        // error. In particular the text is not looked up as a name, so the panel survives until
        // the next script.
        game.Run("""
            UIUtility.EnableComponent(top, "Canvas", false)
            UIUtility.SetObjectActive(top, false)
            UIUtility.SetObjectActive(5, true)
            UIUtility.DestroyObject("Panel")
            """);
        Assert.False(panel.ActiveSelf || panel.GetComponent<Canvas>() is { Enabled: true });

        game.Run("UIUtility.DestroyObject(top)");
        game.Step();
        // After the step the object is destroyed, and the same helpers must accept it without
        // raising an error.
        game.Run("UIUtility.DestroyObject(top); UIUtility.SetObjectActive(top, true); UIUtility.SetChildActive(panel, 'Buy', true)");

        Assert.False(panel.IsAlive || game.Eval<bool>("UIUtility.IsValid(panel)"));
    }

    [Fact]
    public void A_typewriter_reveals_the_text_that_it_is_filled_with()
    {
        // Filling starts the typewriter, so the text is empty at first although the call was given
        // the whole word.
        var speech = game.Eval<Text>("UIUtility.FillText(top, 'Speech', 'Hello', true)");
        Assert.Equal("", speech?.Content);

        game.StepFor(0.2f);
        Assert.Equal("Hello", speech?.Content);
    }

    [Fact]
    public void Adding_a_listener_is_announced_at_once_and_a_reset_leaves_only_the_new_one()
    {
        // Event 8 is raised inside each AddButtonListenerByPath call with the button's name as its
        // data. That puts "Buy" into the list twice before the click, and the click adds just
        // "new" because the last argument true removed the old listener.
        game.Run("""
            heard = {}
            EventMgr.Instance:AddEventListener(8, function(e) table.insert(heard, e.Data) end)
            UIUtility.AddButtonListenerByPath(top, "Buy", function() table.insert(heard, "old") end, false)
            UIUtility.AddButtonListenerByPath(panel, "Buy", function() table.insert(heard, "new") end, true)
            """);

        game.Click(Buy);

        Assert.Equal("Buy Buy new", game.Eval<string>("table.concat(heard, ' ')"));
    }

    [Fact]
    public void A_button_changes_its_sprite_only_when_its_state_changes()
    {
        game.Finish(game.Resources.LoadCommonAsset("res/atlas_common"));

        // The button is already enabled, so this call must not touch its sprite even though
        // changeImage is set.
        UIUtility.EnableButton(Buy, changeImage: true);
        Assert.Null(Face.Sprite);

        UIUtility.DisableButtonWithDisableColor(Buy, true, null, Color.Red);
        // The button is already disabled, so the other sprite and the blue are both ignored. The
        // null in the call before chose the default sprite for disabled buttons.
        UIUtility.DisableButtonWithDisableColor(Buy, true, UIUtility.DefaultButtonEnableImage, Color.Blue);
        Assert.Equal((false, "tt_btn_hui", Color.Red), (Buy.Interactable, Face.Sprite?.Name, Buy.Colors.Disabled));

        UIUtility.EnableButton(Buy, changeImage: true);
        Assert.Equal((true, "tt_btn_normal"), (Buy.Interactable, Face.Sprite?.Name));
    }

    [Fact]
    public void A_sprite_that_a_script_asks_for_in_vain_is_warned_of_once_for_each_name()
    {
        game.Finish(game.Resources.LoadCommonAsset("res/atlas_common"));

        // The script asks four times for the misspelt sprite, through two helpers, and twice from
        // a misspelt bundle, yet one warning for each is expected. The correct request between
        // them must add none.
        game.Run("""
            local face = panel:GetComponentInChildren(Engine.Image)
            for _ = 1, 2 do
                UIUtility.LoadSprite("res/atlas_common", "tt_btn_hiu")
                UIUtility.SyncSetImage(face, "res/atlas_common", "tt_btn_hiu")
                UIUtility.LoadSprite("res/atlas_common", "tt_btn_hui")
                UIUtility.LoadSprite("res/atlas_comon", "tt_btn_hui")
            end
            """);
        // SyncSetImage may answer later than the call, so time passes before the log and the image
        // are read.
        game.StepFor(0.5f);

        Assert.Equal(
            [
                "There is no sprite \"tt_btn_hiu\" in the bundle \"res/atlas_common\".",
                "The sprite \"tt_btn_hui\" was asked for from the bundle \"res/atlas_comon\", which is not loaded.",
            ],
            game.Log.Warnings.Where(line => line.Contains("sprite", StringComparison.Ordinal)));
        Assert.Null(Face.Sprite);
    }

    [Fact]
    public void After_a_forced_restart_the_grey_face_comes_from_the_new_resource_manager_and_the_old_atlas_can_go()
    {
        game.Finish(game.Resources.LoadCommonAsset("res/atlas_common"));
        var before = UIUtility.DefaultButtonDisableImage!;
        var resources = game.Resources;

        game.Host.ForceDoResUpdate();
        // The pattern also waits through any moment in which there is no resource manager at all.
        game.StepUntil(() => ResMgr.Instance is { } fresh && fresh != resources);
        game.Boot();
        game.Finish(game.Resources.LoadCommonAsset("res/atlas_common"));

        Assert.Equal("tt_btn_hui", UIUtility.DefaultButtonDisableImage?.Name);
        // Both sprites have the same name, so the textures are compared. A sprite kept from before
        // the restart would hold on to the old atlas.
        Assert.NotSame(before.Texture, UIUtility.DefaultButtonDisableImage!.Texture);
    }

    [Fact]
    public void An_image_gets_its_sprite_when_the_bundle_has_loaded_and_keeps_it_when_the_next_is_missing()
    {
        // Two requests wait for the same image, and the failure of the first must not stop the
        // second from setting its sprite.
        UIUtility.SyncSetImage(Face, "res/absent", "tt_btn_hui");
        UIUtility.SyncSetImage(Face, "res/atlas_common", "tt_btn_hui");
        Assert.Null(Face.Sprite);

        game.StepFor(0.5f);
        Assert.Equal("tt_btn_hui", Face.Sprite?.Name);

        // The bundle is loaded by now, so this sprite is set at once. The request for the missing
        // bundle after it must not clear the image, neither now nor after the wait.
        UIUtility.SyncSetImage(Face, "res/atlas_common", "tt_btn_normal");
        UIUtility.SyncSetImage(Face, "res/absent", "tt_btn_hui");
        Assert.Equal("tt_btn_normal", Face.Sprite?.Name);

        game.StepFor(0.5f);
        Assert.Equal("tt_btn_normal", Face.Sprite?.Name);
    }

    [Fact]
    public void A_fade_takes_its_first_step_at_once_and_the_others_in_fixed_steps()
    {
        var sprite = game.Spawn<SpriteRenderer>();

        // The first step is taken inside the call, and the delay of 5 does not hold the fade back
        // by five seconds: it has ended after 1.3.
        UIUtility.StartTweenAlpha(sprite, time: 1, from: 0, to: 1, delay: 5);
        Assert.Equal(0.04f, sprite.Color.A, 0.0001f);

        game.StepFor(0.3f);
        // The alpha gains 0.04 every 0.02 seconds, so 0.3 seconds add 15 steps to the first: 0.04
        // + 0.6 = 0.64. The tolerance allows one step more or less.
        Assert.Equal(0.64f, sprite.Color.A, 0.041f);

        game.StepFor(1);
        Assert.Equal(1, sprite.Color.A, 0.0001f);
    }

    [Fact]
    public void A_layer_is_set_after_a_delay_and_cameras_take_layers_by_name()
    {
        var camera = game.Spawn<Camera>(camera => camera.CullingMask = LayerMask.Of("Default"));
        UIUtility.CameraAddMask(camera, "3D");
        UIUtility.CameraAddMask(camera, "No such layer");
        UIUtility.CameraRemoveMask(camera, "Default");
        // The unknown name sets the top bit, int.MinValue, which is what 1 << -1 yields in C#.
        Assert.Equal(LayerMask.Of("3D").Bits | int.MinValue, camera.CullingMask.Bits);

        UIUtility.DelaySetObjectLayer(panel, "3D");

        // The camera now shows the 3D layer and no longer the default one, so it sees the button
        // once the delayed change has reached the panel's children. That has to take 32 or 33
        // steps.
        Assert.InRange(game.StepUntil(() => camera.Shows(Buy.SceneObject)), 32, 33);
    }
}
