/*
 * Runs pages with Lua scripts from opening to disposal and checks the callbacks, the log and the
 * state of the page stack. Most tests give the page Own, with id 107 and asset P107, a script that
 * fails, closes early, never shows or records its calls. They often open A first, so that they can
 * see whether the page below comes back, and B afterwards, to prove that the manager is still able
 * to open pages. GetPageState is 0 when no open is under way, so a page that neither shows nor
 * closes keeps the manager busy. The documents' own examples are run as they are printed.
 */
using System.Text.RegularExpressions;
using Drov.Core.UI.Pages;
using static Drov.Core.Tests.UI.Pages.PageGame;

namespace Drov.Core.Tests.UI.Pages;

public class PageScriptTests
{
    /// <summary>
    /// At 16:9 the page measures 1280 by 720 units. A wider window keeps the height and grows in
    /// width, 720 * 2340 / 1080 = 1560, and a narrower one keeps the width, 1280 * 768 / 1024 =
    /// 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2340, 1080, 1560, 720)]
    [InlineData(1024, 768, 1280, 960)]
    public void The_example_of_the_guide_opens_fits_the_window_and_closes(int width, int height, int unitsWide, int unitsHigh)
    {
        var guide = File.ReadAllText(Path.Join(Repository.Root, "docs/pages.md"));
        // The blocks are used by position: the template, then the page's script, then the main
        // script. A block added to the guide before or between them would shift the indexes and
        // break this test.
        var code = Regex.Matches(guide, @"```\w+\n(.*?)```", RegexOptions.Singleline).Select(block => block.Groups[1].Value).ToArray();
        using var game = TestGame.Launch(new TestContent().WithPageManager().FromSample("builtin/kit")
            .With("bundles/ui/pages/Greeting.template", code[0]).With("bundles/ui/pages/Greeting.lua", code[1]).Main(code[2]));
        Screen.RequestResolution(width, height);
        // Showing and accepting input are separate states, and the click below needs both.
        game.StepUntil(() => UIManager.Instance?.CurrentPage is { IsShow: true, IsEnabled: true });
        var page = UIManager.Instance!.CurrentPage!;

        Assert.Equal("Good evening, Wren!", page.FindElement<Text>("Panel/Words")!.Content);
        Assert.InRange(Vector2.Distance(new(unitsWide, unitsHigh), page.GetComponent<RectTransform>()!.Rect.Size), 0, 0.5f);

        game.Click(page.FindElementGo("Panel/Ok")!);
        game.StepFor(0.5f);
        // Closing turns the canvas off and leaves the page object alive, so it can still be asked
        // here.
        Assert.False(page.GetComponent<Canvas>()!.Enabled);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_page_of_the_readme_opens_on_the_guide_s_template_and_closes()
    {
        // Takes the blocks of one language in the order of the document. The readme's Lua blocks
        // are the page's script, the line for the registry and the call that opens the page, and
        // have to stay in that order.
        static string[] Blocks(string document, string language) =>
        [
            .. Regex.Matches(File.ReadAllText(Path.Join(Repository.Root, document)), $@"```{language}\n(.*?)```", RegexOptions.Singleline)
                .Select(block => block.Groups[1].Value),
        ];
        var (template, code) = (Blocks("docs/pages.md", "json")[0], Blocks("README.md", "lua"));
        // The readme's line goes into the sample's own table of pages.
        const string Registry = "local REGISTRY = {\n";
        var pages = File.ReadAllText(Path.Join(Repository.Content, "scripts/ui/Pages.lua"));
        // Replace returns the text unchanged when it finds nothing, so without this check a
        // renamed table would only show up later as a page that never opens.
        Assert.Contains(Registry, pages);
        using var game = TestGame.Launch(new TestContent().WithPageManager().FromSample("builtin/kit")
            .FromSample("scripts/Xbase/Async.lua").With("scripts/ui/Pages.lua", pages.Replace(Registry, Registry + code[1]))
            .With("bundles/ui/pages/Greeting.template", template).With("bundles/ui/pages/Greeting.lua", code[0])
            .Main($"local Pages = require 'ui/Pages'\nfunction XMain()\n    Pages.register()\n    {code[2]}end"));
        game.StepUntil(() => UIManager.Instance?.CurrentPage is { IsShow: true, IsEnabled: true });
        var page = UIManager.Instance!.CurrentPage!;

        Assert.Equal("Good evening!", page.FindElement<Text>("Panel/Words")!.Content);
        game.Click(page.FindElementGo("Panel/Ok")!);
        game.StepFor(0.5f);
        Assert.False(page.GetComponent<Canvas>()!.Enabled);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Callbacks_follow_the_life_of_a_pooled_page()
    {
        // Each callback is overwritten by one that notes its name and, if it gets a parameter, the
        // number n in it. Awake is among them, so the table has to be filled while the chunk
        // loads.
        using var game = new PageGame(content => content.WithPage(Own, """
            calls = {}
            for _, name in ipairs { "Awake", "InitParam", "InitializePage", "OnShow", "OnHide", "OnClose", "Dispose" } do
                page[name] = function(self, param) calls[#calls + 1] = name .. (param and param:GetField("n").i or "") end
            end
            """));

        var page = game.Open(Own, """{"n":1}""");
        page.Close(new("""{"n":2}"""));
        // The page is already closed, so this adds nothing to the calls.
        page.Close();
        game.Open(Own).SceneObject.DestroyNow();

        // The second open takes the page from the pool, so Awake and InitializePage do not run
        // again. It passes no parameter, and InitParam gets the earlier one with n = 1. Destroying
        // the open page leads straight to Dispose, without OnHide or OnClose.
        Assert.Equal(
            "Awake InitParam1 InitializePage OnShow OnHide OnClose2 InitParam1 OnShow Dispose",
            game.Eval<string>("table.concat(calls, ' ')"));
    }

    [Theory]
    [InlineData("error('broken')")]
    [InlineData("page.Awake = fail")]
    [InlineData("do return 'no table' end")]
    [InlineData("page.InitParam = fail")]
    [InlineData("page.InitializePage = fail")]
    [InlineData("page.OnShow = fail")]
    [InlineData("page.OnHide = fail")]
    [InlineData("page.OnClose = fail")]
    [InlineData("page.Dispose = fail")]
    public void A_page_script_that_fails_or_returns_no_table_is_logged_and_the_next_page_still_opens(string fault)
    {
        // The page disposes itself on closing, so that a fault in Dispose is reached as well.
        using var game = new PageGame(content =>
            content.WithPage(Own, $"local function fail() error('broken') end {fault}", "\"AutoDispose\": true"));
        var below = game.Open(A);

        // Depending on the fault, the page either opens or is dropped and leaves A on top. Only a
        // page other than A is closed, as closing A would spoil the depth checked below.
        if (game.Open(Own) is var page && page != below)
            page.Close();
        game.Open(B, """{"overlap":true}""");

        Assert.Equal((true, B, 2), (below.IsShow, game.Pages.CurrentOpenPageId, game.Pages.PageDepth));
        // A script that returns a string raises no Lua error, so there is no traceback to look for
        // in that case.
        if (!fault.Contains("no table"))
            Assert.Contains(game.Log.Errors, line => line.Contains("P107") && line.Contains("broken") && line.Contains("traceback"));
    }

    [Theory]
    [InlineData("page.InitParam = fail")]
    [InlineData("page.InitializePage = fail")]
    [InlineData("page.FillContent = fail")]
    [InlineData("page.Start = fail")]
    public void A_page_whose_script_fails_before_it_shows_works_on_and_shows_when_its_script_asks(string fault)
    {
        // FillContent is cleared before the fault is put in, since one of the faults assigns it
        // again. Nothing then shows the page except Update, which asks once. The doubled braces
        // mark the inserted text and leave single ones to Lua.
        using var game = new PageGame(content => content.WithPage(Own, $$"""
            local function fail() error('broken') end
            page.FillContent = nil
            {{fault}}
            local asked = false
            function page:Update() if not asked then asked = true self.base:Show() end end
            """));
        var below = game.Open(A);

        var page = game.Open(Own);

        // The page counts as opened in full: it is on top, and A is hidden as under any page
        // opened without overlap.
        Assert.Equal((Own, true, false, 2), (page.PageID, page.IsShow, below.IsShow, game.Pages.PageDepth));
        Assert.True(page.GetComponent<Canvas>()!.Enabled);
        Assert.Contains(game.Log.Errors, line => line.Contains("P107") && line.Contains("broken"));
    }

    /// <summary>
    /// The page may give up while it is being filled or in a later frame, by a plain close or by
    /// the back key, pooled, self-disposing or as a screen. The outcome has to be the same.
    /// </summary>
    [Theory]
    [InlineData("function page:FillContent() self.base:Close(nil) end", "", "UIBasePage")]
    [InlineData("function page:FillContent() self.base:NotifyDeviceBackClicked() end", "\"AutoDispose\": true", "UIBasePage")]
    [InlineData("page.FillContent = nil function page:Update() self.base:NotifyDeviceBackClicked() end", "", "UIBasePage")]
    [InlineData("function page:FillContent() self.base:Close(nil) end", "", "UIBaseScreen")]
    public void A_page_closed_before_it_ever_shows_is_given_up_and_the_next_one_opens_and_shows(
        string lua, string attribute, string type)
    {
        using var game = new PageGame(content => content.WithPage(Own, lua, attribute, type: type));
        var below = game.Open(A);

        if (type == "UIBaseScreen")
            game.Pages.OpenScreen(Own);
        else
            game.Pages.OpenPage(Own);
        // Ends only if giving up also ends the open; otherwise the manager would go on waiting for
        // the page to show.
        game.StepUntil(() => game.Pages.GetPageState() == 0);

        // Nothing remains of the attempt: A is on top and shown, alone in the stack, and no screen
        // is held.
        Assert.Equal((A, 1, true, false),
            (game.Pages.CurrentOpenPageId, game.Pages.PageDepth, below.IsShow, game.Pages.ExistScreen));
        var next = game.Open(B);
        Assert.Equal((B, true, false, 2), (next.PageID, next.IsShow, below.IsShow, game.Pages.PageDepth));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_page_whose_script_never_shows_it_is_warned_of_once_after_a_few_seconds_even_with_time_stopped()
    {
        using var game = new PageGame(content => content.WithPage(Own, "page.FillContent = nil"));
        game.Open(A);
        // With the scale at 0 game time stands still, so the wait for the warning has to count
        // unscaled time.
        Time.Scale = 0;

        // Called on the manager directly, because the helper Open steps until the open is over,
        // and here it never is.
        game.Pages.OpenPage(Own);
        game.StepFor(4.5f);
        Assert.DoesNotContain(game.Log.Warnings, line => line.Contains("has not shown"));
        game.StepFor(1);
        // Asks for another page while the first is still opening. The request is not taken up, as
        // the state and the id at the end show, and ten more seconds bring no second warning.
        game.Pages.OpenPage(B);
        game.StepFor(10);

        var warning = Assert.Single(game.Log.Warnings, line => line.Contains("has not shown"));
        Assert.Contains($"]Page {Own} (ui/pages:P{Own}) has not shown 5 s after it was opened", warning);
        Assert.Contains($"Its script ui/pages:P{Own}.lua shows it with self.base:Show()", warning);
        Assert.Equal((1, Own), (game.Pages.GetPageState(), game.Pages.CurrentOpenPageId));
    }

    [Fact]
    public void A_page_whose_script_gives_another_id_than_it_is_registered_with_is_warned_of_once()
    {
        using var game = new PageGame(content => content.WithPage(Own, "page.pageId = 99"));

        // The page is opened twice, the second time from the pool, and the single warning below
        // has to cover both.
        game.Open(Own).Close();
        game.Open(Own);

        var warning = Assert.Single(game.Log.Warnings, line => line.Contains("pageId"));
        Assert.StartsWith($"Page {Own} (ui/pages:P{Own}) says pageId = 99 in its script ui/pages:P{Own}.lua", warning);
        Assert.EndsWith($"Make it {Own}, the id that it is registered with.", warning);
    }

    [Fact]
    public void A_pooled_page_that_closed_itself_before_showing_waits_in_the_pool_and_shows_later_at_its_next_open()
    {
        // The counter lives in the script's own chunk and outlasts the close, so it tells the
        // opens apart. The first one closes at once, and later ones leave the showing to the next
        // Update.
        using var game = new PageGame(content => content.WithPage(Own, """
            local opens, due = 0, false
            function page:FillContent()
                opens = opens + 1
                if opens == 1 then self.base:Close(nil) else due = true end
            end
            function page:Update() if due then due = false self.base:Show() end end
            """));
        var below = game.Open(A);
        game.Pages.OpenPage(Own);
        game.StepUntil(() => game.Pages.GetPageState() == 0);
        // The page has left the stack and CurrentPage no longer gives it, so it is looked up by id
        // among the page objects that exist.
        var pooled = SceneObject.FindAll<UIBasePage>().Single(page => page.PageID == Own);
        Assert.Equal((A, 1, true, false), (game.Pages.CurrentOpenPageId, game.Pages.PageDepth, below.IsShow, pooled.IsDisposed));

        var again = game.Open(Own);

        Assert.Same(pooled, again);
        Assert.Equal((Own, true, false, 2), (again.PageID, again.IsShow, below.IsShow, game.Pages.PageDepth));
        again.Close();
        game.Step();
        Assert.Equal((A, true, false, true), (game.Pages.CurrentOpenPageId, below.IsShow, again.IsShow, again.IsAlive));
        // A second round through the pool, this time after a regular close, has to give the same
        // object again.
        Assert.Same(again, game.Open(Own));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The line numbers count from the start of the whole chunk, where two lines stand before the
    /// inserted text. The faulty statement on its third line is therefore reported as 5, and one on
    /// its fourth line as 6. The cases fail in a callback, in a click, in a coroutine and in a
    /// coroutine started by a click.
    /// </summary>
    [Theory]
    [InlineData("function page:InitParam()\n  local settings = nil\n  settings.volume = 1\nend", false, "LuaBehaviour:5: attempt to index")]
    [InlineData("function page:InitializePage()\n  self.base:AddButtonEventListener(self.base:FindElementGo('Buy'), function()\n"
        + "    Saved.volume = 1\n  end)\nend", true, "LuaBehaviour:5: attempt to index a nil value (global 'Saved')")]
    [InlineData("function page:InitializePage()\n  require('Xbase/Async').start(function()\n    coroutine.yield()\n"
        + "    Saved.volume = 1\n  end)\nend", false, "LuaBehaviour:6: attempt to index a nil value (global 'Saved')")]
    [InlineData("function page:InitializePage()\n  self.base:AddButtonEventListener(self.base:FindElementGo('Buy'), function()\n"
        + "    require('Xbase/Async').start(function() coroutine.yield()\n Saved.volume = 1 end)\n  end)\nend", true,
        "LuaBehaviour:6: attempt to index a nil value (global 'Saved')")]
    public void A_page_script_error_names_its_chunk_and_its_asset_with_the_lua_traceback_alone(
        string lua, bool clicks, string reason)
    {
        const string Buy = """{ "name": "Buy", "rect": {}, "components": [ { "type": "Image" }, { "type": "Button" } ] }""";
        using var game = new PageGame(content => content.WithPage(Own, lua, children: Buy).FromSample("scripts/Xbase/Async.lua"));
        var page = game.Open(Own);

        if (clicks)
            game.Click(page.FindElementGo("Buy")!);
        // Lets the coroutines go on after their yield, as the error comes only then.
        game.Step(2);

        var error = Assert.Single(game.Log.Exceptions);
        Assert.Contains($"(UIBasePage), script ui/pages:P{Own}.lua: LuaException: {reason}", error);
        Assert.Contains("stack traceback:", error);
        // This is how frames of a .NET stack trace begin; only the Lua traceback belongs in the
        // message.
        Assert.DoesNotContain("   at ", error);
    }

    [Theory]
    [InlineData("uifadeinmovingctrl", UIBasePage.ANIM_FADEIN)]
    [InlineData("uifadeoutmovingctrl", UIBasePage.ANIM_FADEOUT)]
    [InlineData("uitopmovingctrl", UIBasePage.ANIM_TOPIN)]
    [InlineData("uileftmovingctrl", UIBasePage.ANIM_LEFTIN)]
    [InlineData("uiscalemovingctrl", UIBasePage.ANIM_SCALEIN)]
    [InlineData("uirightoutmovingctrl", UIBasePage.ANIM_RIGHTOUT)]
    public void An_animated_page_survives_being_covered_in_mid_flight_and_goes_when_its_way_out_ends(string controller, int type)
    {
        // The same animation type is used for both ways, so a single controller has to serve the
        // way in and the way out.
        using var game = new PageGame(content => content.WithPage(
            Own, attribute: $"\"AutoDispose\": true, \"PageInType\": {type}, \"PageOutType\": {type}", controller: controller));
        var page = game.Open(Own);
        var (canvas, group) = (page.GetComponent<Canvas>()!, page.GetComponent<CanvasGroup>()!);
        // The open is over as soon as the page shows, while its animation still runs and input is
        // off. The cover below therefore arrives in mid-flight.
        Assert.Equal((true, false), (page.IsPageAnimation, page.IsEnabled));
        Assert.StartsWith(controller, game.Pages.GetAnimatorController(type)!.Name);

        var cover = game.Open(A);
        game.StepFor(0.5f);
        Assert.False(canvas.Enabled);

        cover.Close();
        game.Step(2);
        // Covers and uncovers the page once more only two frames after it came back, again before
        // its animation can have settled.
        game.Open(A).Close();
        game.StepFor(1);
        // An animation that was cut short must not leave its half-way values behind, so opacity,
        // scale and position have to be at rest.
        Assert.Equal((true, true, 1, Vector3.One), (canvas.Enabled, page.IsEnabled, group.Alpha, page.Transform.LocalScale));
        Assert.Equal(Vector2.Zero, canvas.RectTransform.AnchoredPosition);

        page.Close();
        game.Step(3);
        // Three frames after the close the page is still drawn and fading; it is disposed only
        // when its way out has ended.
        Assert.True(canvas.Enabled && group.Alpha < 1);
        game.StepFor(0.5f);
        Assert.False(page.IsAlive);
    }

    [Fact]
    public void A_script_behaviour_runs_in_an_environment_of_its_own_when_the_game_has_none()
    {
        using var engine = new TestRuntime();
        // The callback fills in the script and the injected object before the first step, in which
        // Start reads them. The injection named lamp appears as self.lamp, and its name Lamp plus
        // "lighter" becomes the name of the behaviour.
        var script = engine.Spawn<LuaScriptBehaviour>(behaviour =>
        {
            behaviour.injection = [new() { name = "lamp", value = new SceneObject("Lamp") }];
            behaviour.LuaScript = new("""
                return { Start = function(self) self.base.Name = self.lamp.Name .. "lighter" end, Dispose = function() print("out") end }
                """u8.ToArray());
        });

        engine.Step();
        Assert.Equal("Lamplighter", script.Name);
        script.DestroyNow();
        Assert.True(engine.Log.Has("out"));
    }
}
