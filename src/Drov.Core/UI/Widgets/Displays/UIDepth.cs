namespace Drov.Core.UI.Widgets.Displays;

/// <summary>Gives its object a sorting order before its first frame.</summary>
public sealed class UIDepth : Behaviour
{
    public int order;

    /// <summary>The order goes to a canvas on the object, or else to the active renderers on and below it.</summary>
    public bool isUI = true;

    protected override void OnStart()
    {
        if (isUI)
        {
            var canvas = SceneObject.GetOrAddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
            return;
        }

        foreach (var renderer in GetComponentsInChildren<Renderer>())
            renderer.SortingOrder = order;
    }
}
