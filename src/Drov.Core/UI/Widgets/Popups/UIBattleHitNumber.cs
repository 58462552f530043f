namespace Drov.Core.UI.Widgets.Popups;

/// <summary>An ordinary hit: it rises, shrinks and curves to the right.</summary>
public sealed class UIBattleHitNumber() : BattleNumber(Keys)
{
    internal static readonly PopupKeys Keys = new(
        StartScale: 0.2f,
        Alpha: [(0.4166667f, 1), (0.75f, 0)],
        X:
        [
            (0, 0), (0.125f, 2.37f), (0.25f, 5.85f), (0.375f, 12.15f),
            (0.5f, 22.95f), (0.625f, 39.96f), (0.75f, 64.87f), (0.8333333f, 86.7f),
        ],
        Y: [(0, 0), (0.8333333f, 199)],
        Scale: [(0, 0.2f), (0.04166667f, 0.85f), (0.7083333f, 0.5f)]);
}
