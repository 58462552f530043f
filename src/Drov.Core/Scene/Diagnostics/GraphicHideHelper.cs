/*
 * Lists the scene's root objects when it is enabled or started, and draws a toggle for each in the
 * GUI pass. The list is a snapshot, so roots made later appear only after the panel is opened
 * again. Quit only disables the component; OnDisable then clears the list and gives input back.
 */
namespace Drov.Core.Scene.Diagnostics;

/// <summary>A developer's panel that switches each root object on and off.</summary>
public sealed class GraphicHideHelper : Behaviour
{
    private const int TogglesInRow = 4;
    private const float RowGap = 5;

    /// <summary>Inactive while the panel is open, so that its clicks do not reach the pages beneath.</summary>
    public SceneObject? disabledEventSystemGo;

    private readonly List<SceneObject> allTopObjs = [];

    protected override void OnStart() => Open();

    protected override void OnEnable() => Open();

    protected override void OnDisable()
    {
        allTopObjs.Clear();
        disabledEventSystemGo.IfAlive()?.SetActive(true);
    }

    protected override void OnGui()
    {
        // Roots can be destroyed while the panel is open, and must go before DrawRow reads them.
        allTopObjs.RemoveAll(static root => !root.IsAlive);

        Gui.ContentColor = new Color(0.1f, 1, 1, 1);
        Gui.BackgroundColor = Color.Yellow;
        Gui.BeginArea(new Rect(100, 100, Screen.Width - 150, Screen.Height - 150));
        for (var first = 0; first < allTopObjs.Count; first += TogglesInRow)
            DrawRow(first);
        if (Gui.Button("Quit"))
            Enabled = false;
        Gui.EndArea();
    }

    private void Open()
    {
        // Enabling and starting both come here, so without this each root would be listed twice.
        allTopObjs.Clear();
        // The panel's own root is left out, so that it cannot switch itself off.
        allTopObjs.AddRange(SceneObject.FindAll<Transform>()
            .Where(node => node.Parent is null && node != Transform.Root)
            .Select(root => root.SceneObject));
        disabledEventSystemGo.IfAlive()?.SetActive(false);
    }

    private void DrawRow(int first)
    {
        Gui.BeginRow();
        for (var i = first; i < Math.Min(first + TogglesInRow, allTopObjs.Count); i++)
        {
            var root = allTopObjs[i];
            root.SetActive(Gui.Toggle(root.ActiveInHierarchy, root.Name));
        }
        Gui.EndRow();
        Gui.Space(RowGap);
    }
}
