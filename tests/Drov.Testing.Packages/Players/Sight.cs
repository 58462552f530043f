using System.Text.Json;

namespace Drov.Testing;

/// <summary>What the game shows at one moment, as its scripts see it.</summary>
/// <param name="Screen">The current screen's name in "LuaPageIDs", or its id where it has none; null without one.</param>
/// <param name="Page">The same for the top page.</param>
/// <param name="IsSettled">No page is opening or moving.</param>
/// <param name="Controls">The usable ones.</param>
public sealed record Sight(string? Screen, string? Page, bool IsSettled, Sight.Spot[] Controls, string[] Texts)
{
    /// <summary>Defines the Lua function Look(), which gives a sight as one line of JSON.</summary>
    public const string Script = """
        local function quoted(text)
            return '"' .. text:gsub('[%c"\\]', function(char) return ("\\u%04x"):format(char:byte()) end) .. '"'
        end

        local function nameOf(pageId)
            for name, id in pairs(LuaPageIDs or {}) do
                if id == pageId then return quoted(name) end
            end
            return pageId == 0 and "null" or quoted(tostring(pageId))
        end

        -- Calls visit(component, canvas) for each one that is on a shown canvas.
        local function eachShown(type, visit)
            local roots = { [UIManager.Instance.UIRoot] = true }
            for _, root in pairs(Engine.SceneLoader.Active.Roots) do roots[root] = true end
            for root in pairs(roots) do
                for _, component in pairs(root:GetComponentsInChildren(type)) do
                    local canvas = component.IsRunning and component.SceneObject:GetComponentInParent(Engine.Canvas)
                    if canvas and canvas.IsShown then visit(component, canvas) end
                end
            end
        end

        local function spotOf(control, canvas)
            local centre, label = control.Transform.Rect.Center, control.SceneObject:GetComponentInChildren(Engine.Text)
            local middle = control.Transform:TransformPoint(Engine.Vector3(centre.X, centre.Y, 0))
            local point = Engine.ScreenPoints.FromWorld(middle, canvas.EventCamera)
            return ('{"Path":%s,"Label":%s,"X":%.0f,"Y":%.0f,"Order":%d}'):format(
                quoted(control.SceneObject.Path), quoted(label and label.Content or ""), point.X, point.Y,
                canvas.SortingCanvas.SortingOrder)
        end

        function Look()
            local pages, controls, texts = UIManager.Instance, {}, {}
            if not pages then return '{"Controls":[],"Texts":[]}' end

            local isSettled = pages:GetPageState() == 0
            eachShown(UIBasePage, function(page) isSettled = isSettled and not page.IsPageAnimation end)
            eachShown(Engine.Text, function(text) texts[#texts + 1] = quoted(text.Content) end)
            eachShown(Engine.Control, function(control, canvas)
                if control.IsUsable then controls[#controls + 1] = spotOf(control, canvas) end
            end)
            return ('{"Screen":%s,"Page":%s,"IsSettled":%s,"Controls":[%s],"Texts":[%s]}'):format(
                nameOf(pages.CurrentOpenScreenId), nameOf(pages.CurrentOpenPageId), isSettled,
                table.concat(controls, ","), table.concat(texts, ","))
        end
        """;

    public static Sight Nothing { get; } = new(null, null, false, [], []);

    public static Sight Parse(string json) => JsonSerializer.Deserialize<Sight>(json) ?? Nothing;

    public bool Reads(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>The frontmost control with that label, or whose path ends with that name or path.</summary>
    public Spot? Find(string name) =>
        Controls.Where(spot => spot.Label == name || spot.Path.EndsWith($"/{name}", StringComparison.Ordinal)).MaxBy(spot => spot.Order);

    public override string ToString() => $"screen {Screen}, page {Page}, settled {IsSettled}: {string.Join(" | ", Texts)}";

    /// <summary>The middle of a control, in pixels from the bottom left.</summary>
    public sealed record Spot(string Path, string Label, int X, int Y, int Order);
}
