namespace Drov.Testing;

/// <summary>Gives a test's content the page manager and pages.</summary>
public static class PageContent
{
    /// <summary>The sample's UI root, as an overlay, with the page animations.</summary>
    public static TestContent WithPageManager(this TestContent content) =>
        content.FromSample("builtin/res/ui")
            // Empty stand-ins for what the root takes from the kit, whose art would be rasterised for every test.
            .With("builtin/kit/Backdrop.template", """{ "rect": {} }""")
            .With("builtin/kit/Toast.template", """{ "rect": {} }""")
            .InSplash("""
                { "template": "res/ui/root", "name": "GameUIRoot", "components": [ { "type": "Canvas", "mode": "Overlay" } ] }
                """);

    /// <summary>A page "ui/pages:P{id}" that shows itself as soon as it is filled. It still has to be registered.</summary>
    /// <param name="lua">Statements that change the script's table, <c>page</c>.</param>
    /// <param name="attribute">The fields of its attribute record.</param>
    /// <param name="children">Its children's JSON.</param>
    public static TestContent WithPage(this TestContent content, int id, string lua = "", string attribute = "", string children = "",
        string type = "UIBasePage", string controller = "uifadeinmovingctrl") => content
        .With($"bundles/ui/pages/P{id}.lua", $$"""
            local page = { pageId = {{id}} }
            function page:FillContent() self.base:Show() end
            {{lua}}
            return page
            """)
        .With($"bundles/ui/pages/P{id}.template", $$"""
            { "template": "builtin:res/ui/page", "children": [ {{children}} ], "components": [
                { "type": "Animator", "controller": "builtin:res/ui/anim/{{controller}}" },
                { "type": "{{type}}", "LuaScript": "P{{id}}.lua", "attribute": { {{attribute}} } } ] }
            """);
}
