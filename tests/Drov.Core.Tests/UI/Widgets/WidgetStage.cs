namespace Drov.Core.Tests.UI.Widgets;

internal static class WidgetStage
{
    /// <summary>Builds objects on a canvas that takes the pointer, and gives the first such component among them.</summary>
    public static T OnCanvas<T>(this TestRuntime engine, string objects)
        where T : Component => engine
        .Build($$"""{ "components": [ { "type": "Canvas" }, { "type": "GraphicRaycaster" } ], "children": [ {{objects}} ] }""")
        .GetComponentInChildren<T>()!;

    public static RectTransform Rect(this Component component) => (RectTransform)component.Transform;
}
