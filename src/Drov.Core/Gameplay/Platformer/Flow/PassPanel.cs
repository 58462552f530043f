using Drov.Core.App.Json;
using Drov.Core.UI.Pages;

namespace Drov.Core.Gameplay.Platformer.Flow;

/// <summary>The goal: a second after the player reaches it, it opens the result page with the fire blues collected.</summary>
public sealed class PassPanel : Waymark
{
    private const int ResultPage = 107;

    /// <summary>Without it, no page opens.</summary>
    public SceneObject? passPanel;

    protected override void OnEntered()
    {
        base.OnEntered();
        StartRoutine(ShowPassPanel(), nameof(ShowPassPanel));
    }

    private IEnumerator<Wait> ShowPassPanel()
    {
        yield return Wait.Seconds(1);
        if (!passPanel.Exists())
            yield break;

        // With nothing collected the node stays of the null kind, which is what the page expects.
        var fireBlues = new JsonNode();
        foreach (var id in LevelManager.Instance?.GetFireBlues() ?? [])
            fireBlues.Add(id);

        var parameter = JsonNode.newObj;
        parameter.AddField("overlap", true);
        parameter.AddField("fireblues", fireBlues);
        UIManager.Instance?.OpenPage(ResultPage, parameter);
    }
}
