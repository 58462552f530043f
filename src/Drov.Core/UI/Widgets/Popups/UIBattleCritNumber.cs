namespace Drov.Core.UI.Widgets.Popups;

/// <summary>A critical hit: it bursts out, shudders, and sails off to the right.</summary>
public sealed class UIBattleCritNumber() : BattleNumber(Keys)
{
    internal static readonly PopupKeys Keys = new(
        StartScale: 0.2f,
        Alpha: [(0.875f, 1), (1, 0)],
        X: [(0.25f, 0), (0.2916667f, 1.21f), (0.3333333f, 0), (1, 116.8f)],
        Y: [(0.25f, 0), (0.2916667f, 2.51f), (0.3333333f, 0), (0.5f, 62.92f), (0.75f, 169.63f), (1, 202.5f)],
        Scale: [(0, 0.5f), (0.04166667f, 1.8f), (0.25f, 1.8f), (0.3333333f, 1.2f), (1, 0.85f)]);
}
