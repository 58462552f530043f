namespace Drov.Core.UI.Widgets.Popups;

/// <summary>A critical hit that sails off to the left.</summary>
public sealed class UIBattleCritNumber1() : BattleNumber(Keys)
{
    private static readonly PopupKeys Keys = UIBattleCritNumber.Keys with
    {
        X = [(0.25f, 0), (0.2916667f, 1.21f), (0.3333333f, 0), (0.4166667f, 4.03f), (0.5f, -1.82f), (1, -116.8f)],
    };
}
