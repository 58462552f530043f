namespace Drov.Core.UI.Widgets.Popups;

/// <summary>A heal: it swells and rises straight up.</summary>
public sealed class UIBattleTreatNumber() : BattleNumber(Keys)
{
    private static readonly PopupKeys Keys = new(
        StartScale: 0.5f,
        Alpha: [(0.5166667f, 1), (0.75f, 0)],
        X: [(0, 0)],
        Y: [(0, 0), (0.75f, 150)],
        Scale: [(0, 0.5f), (0.1666667f, 0.85f), (0.2f, 0.87f), (0.25f, 0.85f)]);
}
