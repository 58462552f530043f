/*
 * Measures three kinds of widget, each in an engine of its own: scrolling a long list against a
 * short one, rebuilding texts that carry a mesh effect, and restarting battle popups. The scenes
 * are written as JSON and built by OnCanvas, which puts them under a canvas and returns the first
 * object. Run takes the groups one after another, and each engine is disposed before the next is
 * made.
 */
using Drov.Core.UI.Widgets.Lists;

namespace Drov.Bench.UI;

/// <summary>The recycling list, the mesh effects and the battle popups, each in whole frames.</summary>
public sealed class WidgetBenchmark : IBenchmark
{
    /// <summary>
    /// Has to be a multiple of the number of popup kinds, or the slices in Popping would run past
    /// the last child.
    /// </summary>
    private const int Popups = 200;

    private static readonly string[] PopupKinds =
        ["UIBattleCritNumber", "UIBattleCritNumber1", "UIBattleHitNumber", "UIBattleHitNumber1", "UIBattleTreatNumber"];

    public IEnumerable<Figure> Run() => [.. Scrolling(), .. Rebuilding(), .. Popping()];

    private static IEnumerable<Figure> Scrolling()
    {
        using var engine = new TestRuntime();
        var (small, large) = (BuildList(engine, 100), BuildList(engine, 100_000));
        // Starts the long list half way down, so that gliding in either direction does not meet an
        // end.
        large.VerticalPosition = 0.5f;
        engine.Step(30);

        var ratio = Measure.Ratio(Scroller(engine, large, small), Scroller(engine, small, large));
        yield return new Figure("Widgets: a frame scrolling 100,000 items, against 100", ratio, "x", Target: 1.2);
        // A list that recycles its cells needs as many for 100,000 items as for 100, since both
        // viewports are the same size.
        yield return Figure.Count("Widgets: cells for 100,000 items, against 100", Cells(large), atMost: Cells(small));

        // The inactive template cell has a Text too and is found by this search, hence the 1 taken
        // off.
        static int Cells(Wendlist list) => list.GetComponentsInChildren<Text>(includeInactive: true).Length - 1;
    }

    /// <summary>Glides to and fro over 60 rows, with the other list switched off.</summary>
    private static Action Scroller(TestRuntime engine, Wendlist list, Wendlist other)
    {
        // Belongs to the returned action and counts only its own calls, so the two scrollers turn
        // about independently.
        var frame = 0;
        return () =>
        {
            // Both switches are set on each call, so the two actions can be run in any order.
            other.SceneObject.SetActive(false);
            list.SceneObject.SetActive(true);
            // The velocity is set anew in each frame and changes sign after every 100: upwards of
            // 0 for frames 0 to 99, below it for 100 to 199.
            list.Velocity = new Vector2(0, frame++ / 100 % 2 == 0 ? 1000 : -1000);
            engine.Step();
        };
    }

    private static Wendlist BuildList(TestRuntime engine, int count)
    {
        var list = OnCanvas(engine, """
            { "rect": { "sizeDelta": [300, 400] },
              "components": [
                { "type": "RectMask" },
                { "type": "VerticalWendlist", "m_Content": "./Content", "m_Cell": "./Cell", "m_Horizontal": false } ],
              "children": [
                { "name": "Cell", "active": false,
                  "components": [ { "type": "Text" }, { "type": "LayoutElement", "preferredHeight": 40 } ] },
                { "name": "Content", "rect": { "anchorMin": [0, 1], "anchorMax": 1, "pivot": [0.5, 1], "sizeDelta": 0 },
                  "components": [ { "type": "VerticalLayoutGroup" }, { "type": "SizeFitter", "verticalFit": "Preferred" } ] } ] }
            """).GetComponent<Wendlist>()!;
        list.totalCount = count;
        // Six digits give each cell a text of the same length, "Lantern 000007" as well as
        // "Lantern 099999", so both lists have equal work per cell.
        list.CellCallback = (cell, index) => cell.GetComponent<Text>()!.Content = $"Lantern {index:000000}";
        return list;
    }

    private static IEnumerable<Figure> Rebuilding()
    {
        using var engine = new TestRuntime();
        foreach (var effect in new[] { "UIOutline", "GradientWithShadow", "Gradient" })
        {
            var text = OnCanvas(engine, $$"""
                { "components": [ { "type": "Text", "content": "Bring the stray flames home" }, { "type": "{{effect}}" } ] }
                """).GetComponent<Text>()!;
            yield return Figure.Bytes($"Widgets: a frame that rebuilds a text with {effect}", () =>
            {
                // Marks the mesh as out of date in each frame; an unchanged text would give the
                // effect nothing to rebuild.
                text.MarkVerticesDirty();
                engine.Step();
            });
        }
    }

    /// <summary>Five start again in each frame, so that all stay in motion.</summary>
    private static IEnumerable<Figure> Popping()
    {
        using var engine = new TestRuntime();
        // The kinds take turns, so any five neighbours that start at a multiple of 5 hold one of
        // each.
        var numbers = Enumerable.Range(0, Popups).Select(index => $$"""
            { "components": [ { "type": "CanvasGroup" }, { "type": "Text", "content": "-{{index}}" },
                { "type": "{{PopupKinds[index % 5]}}" } ] }
            """);
        // OnCanvas returns the first popup, so the root is taken to reach the canvas, whose
        // children are all 200.
        var stage = OnCanvas(engine, string.Join(',', numbers)).Transform.Root;

        var next = 0;
        yield return Figure.Bytes($"Widgets: a frame with {Popups} popups", () =>
        {
            foreach (var popup in stage.Children.Slice(next, PopupKinds.Length))
            {
                // Switching a popup off and on again is what restarts it.
                popup.SceneObject.SetActive(false);
                popup.SceneObject.SetActive(true);
            }
            // After 195 comes 200 % 200 = 0, so each popup starts again once in 40 frames.
            next = (next + PopupKinds.Length) % Popups;
            engine.Step();
        });
    }

    /// <returns>The first of the objects.</returns>
    private static SceneObject OnCanvas(TestRuntime engine, string objects) =>
        engine.Build($$"""{ "components": [ { "type": "Canvas" } ], "children": [ {{objects}} ] }""")
            .Transform.GetChild(0).SceneObject;
}
