/*
 * Checks what a page offers its script: listeners for buttons, toggles and pointer targets, click
 * sounds, ordered effects and the shortening of texts. Most interactive tests open the page Own
 * with the objects in Controls, built by WithControls, then click and compare what the listener
 * got with what the global bus reported. Clicks pass through a debounce and can be stopped by the
 * manager's blocker, so the time between two clicks matters. The number and text tests call static
 * methods of UIBasePage and need no page.
 */
using Drov.Core.App.Events;
using Drov.Core.UI.Effects;
using Drov.Core.UI.Pages;
using Drov.Core.UI.Widgets;
using Drov.Core.UI.Widgets.Buttons;
using static Drov.Core.Tests.UI.Pages.PageGame;

namespace Drov.Core.Tests.UI.Pages;

public class PageHelperTests
{
    /// <summary>
    /// The tests find these objects by path, so names and nesting matter. The button sits in a
    /// child of Row, while the listeners are added to Row itself, which shows that the search goes
    /// down to the child. Mute starts switched off, so its first click turns it on.
    /// </summary>
    private const string Controls = """
        { "name": "Row", "rect": { "anchoredPosition": [-200, 0] },
          "children": [ { "name": "Buy", "rect": {}, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] },
        { "name": "Mute", "rect": {}, "children": [ { "name": "On", "rect": {} } ],
          "components": [ { "type": "Image" }, { "type": "Toggle", "isOn": false },
                          { "type": "ToggleSwitch", "toggleOnObjects": ["./On"] } ] },
        { "name": "Map", "rect": { "anchoredPosition": [200, 0] },
          "components": [ { "type": "Image" }, { "type": "UIEventTriggerListener" } ] }
        """;

    /// <summary>
    /// The page's own parameter decides whether clicks are reported on the bus: none are with
    /// MostTop false, while the listener is called just the same.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData("""{"MostTop":false}""", 0)]
    public void Button_clicks_are_debounced_reported_and_stopped_by_the_blocker(string? param, int reports)
    {
        using var game = WithControls();
        var page = game.Open(Own, param);
        var (heard, bought) = (game.Hear(CoreEventIDs.EID_UI_CLICKEVENT), new List<object?>());
        var button = page.FindElement<Button>("Row/Buy")!;
        page.AddButtonEventListener(page.FindElementGo("Row"), _ => bought.Add("plain"));
        // Takes the place of the listener before it, as "plain" is never heard. The last argument
        // is handed to the callback, which is how "oil" gets into the list.
        page.AddButtonEventListener(page.FindElementGo("Row"), bought.Add, "oil");

        // Five clicks in five successive frames, of which the debounce lets two through.
        for (var frame = 0; frame <= 4; frame++)
        {
            button.OnClick.Invoke();
            game.Step();
        }
        game.Pages.EnableBlockAll();
        // Waits out the debounce first, so that only the blocker can be what stops the next click.
        game.StepFor(0.2f);
        game.Click(button);

        Assert.Equal(["oil", "oil"], bought);
        Assert.Equal(Enumerable.Repeat<object?>("Buy", reports), heard);

        game.Pages.DisableBlockAll();
        game.Click(button);
        Assert.Equal(3, bought.Count);
    }

    /// <summary>
    /// An empty name falls back to the common click even when it is to replace it. With a name, the
    /// flag decides whether the click is heard as well.
    /// </summary>
    [Theory]
    [InlineData("", true, "click")]
    [InlineData("Chime", true, "Chime")]
    [InlineData("Chime", false, "Chime click")]
    public void A_control_may_have_a_sound_of_its_own(string sound, bool replaces, string played)
    {
        using var game = WithControls();
        var page = game.Open(Own);
        var holder = page.FindElementGo("Map")!.AddComponent<ClickSoundHolder>();
        (holder.SoundHolder, holder.SoundReplace) = (sound, replaces);

        page.ClickObject(holder.SceneObject);
        // Clips are loaded in the background, so the sources can be compared only after the
        // loading has ended.
        game.StepUntil(() => !game.Resources.IsLoading);

        var clips = SceneObject.FindAll<AudioSource>().Select(source => source.Clip?.Name).OfType<string>();
        // Ordinal order puts capitals first, so Chime comes before click whichever source is found
        // first.
        Assert.Equal(played, string.Join(' ', clips.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void Toggles_and_pointer_targets_reach_the_script()
    {
        using var game = WithControls("""
            calls = ""
            function listen(base)
                base:SetToggleEventListener(base:FindElementGo("Mute"), function(on) calls = calls .. tostring(on) .. " " end)
                base:AddPointEventListener(base:FindElementGo("Map"), function() calls = calls .. UIEventTriggerListener.current.Name end)
            end
            """);
        var page = game.Open(Own);
        var heard = game.Hear(CoreEventIDs.EID_UI_CLICKEVENT);
        game.Step();
        game.Run("listen(UIManager.Instance.CurrentPage)");

        game.Click(page.FindElementGo("Mute")!);
        Assert.True(page.FindElementGo("Mute/On")!.ActiveSelf);
        game.Click(page.FindElementGo("Mute")!);
        game.Click(page.FindElementGo("Map")!);

        Assert.Equal("true false Map", game.Eval<string>("calls"));
        // Mute was clicked twice and the script heard both changes, but the bus carries one report
        // for it.
        Assert.Equal(["Mute", "Map"], heard);
        // The current target is set only while a listener runs, so a script has to read it inside
        // the callback.
        Assert.Null(UIEventTriggerListener.current);
    }

    [Fact]
    public void Effects_are_ordered_above_the_page_whether_it_or_a_clip_shows_them()
    {
        const string Sparks = """{ "name": "Glint", "active": false, "components": [ { "type": "ParticleRenderer" } ] }""";
        using var game = new PageGame(content => content.WithPage(Own, children: Sparks)
            .With("bundles/effect-ui/Sparks.template", """{ "components": [ { "type": "ParticleRenderer" } ] }"""));
        var page = game.Open(Own);
        // The alias is the name to ask for and the asset is what gets loaded. The new object bears
        // the alias, which is why the wait below looks for Win and not for Sparks.
        page.SceneObject.AddComponent<UIEffectCfg>().UsedEffect =
            [new() { aliasName = "Win", assetName = "Sparks", parent = page.Transform }];

        page.ShowEffectWithOrderDiff("Win", page.SceneObject, 2);
        page.SceneObject.AddComponent<UIAnimationEvent>().ActiveEffect("Glint");
        // The named effect arrives some frames after the request, unlike Glint, which is already
        // part of the page.
        game.StepUntil(() => page.FindElementGo("Win") is not null);

        Assert.Equal([8, 9], page.GetComponentsInChildren<Renderer>().Select(renderer => renderer.SortingOrder));
    }

    /// <summary>
    /// Digits are cut and not rounded. 999999 gives 99 ten-thousands in the first form, 999k in the
    /// second and 999.9K in the third. The third keeps four digits at most while it has decimals,
    /// so 12345678 becomes 12.34M, and it changes from K to M between 1234567 and 12345678.
    /// Negative numbers stay as they are.
    /// </summary>
    [Theory]
    [InlineData(-20000, "-20000", "-20000", "-20000")]
    [InlineData(10000, "10000", "10k", "10K")]
    [InlineData(12345, "12345", "12.3k", "12.34K")]
    [InlineData(999999, "99MSG_WAN", "999k", "999.9K")]
    [InlineData(1234567, "123MSG_WAN", "1234k", "1234K")]
    [InlineData(12345678, "1234MSG_WAN", "12345k", "12.34M")]
    [InlineData(123456789, "12345MSG_WAN", "123456k", "123.4M")]
    [InlineData(1234567890, "123456MSG_WAN", "1234567k", "1234M")]
    public void Large_numbers_are_shortened(int n, string number, string count, string currency)
    {
        using var engine = new TestRuntime();
        Assert.Equal((number, count, currency), (UIBasePage.GetNumberText(n), UIBasePage.GetNumString(n), UIBasePage.GetCurrencyNum(n)));
    }

    /// <summary>
    /// In the first case the letters a and b are free and 灯 and 火 use up the limit of 2, so the cut
    /// falls right behind 火 and drops the c too. A limit of 0 leaves nothing but the dots, even for
    /// plain letters.
    /// </summary>
    [Theory]
    [InlineData("a灯b火c港口", 2, "a灯b火...")]
    [InlineData("灯火港", 2, "灯火港")]
    [InlineData("lantern", 2, "lantern")]
    [InlineData("ab", 0, "...")]
    public void Only_ideographs_count_towards_a_limit(string text, int limit, string cut) =>
        Assert.Equal(cut, UIBasePage.ToChineseLimit(text, limit));

    /// <summary>
    /// Puts the given Lua into the script of Own, so functions it declares as globals can be called
    /// later through Run. The splash scene gets a MusicMgr.
    /// </summary>
    private static PageGame WithControls(string lua = "") => new(content => content
        .InSplash("""{ "name": "Music", "components": [ { "type": "MusicMgr" } ] }""").WithPage(Own, lua, children: Controls));
}
