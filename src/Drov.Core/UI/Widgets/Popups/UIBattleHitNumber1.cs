/*
 * Shares the ordinary hit's opacity, height and scale keys and replaces only x, which edges right
 * to 0.58 before swinging left to -86.7.
 */
namespace Drov.Core.UI.Widgets.Popups;

/// <summary>An ordinary hit that curves to the left.</summary>
public sealed class UIBattleHitNumber1() : BattleNumber(Keys)
{
    private static readonly PopupKeys Keys = UIBattleHitNumber.Keys with
    {
        X =
        [
            (0, 0), (0.125f, 0.58f), (0.25f, -2.85f), (0.375f, -10.66f),
            (0.5f, -23.22f), (0.625f, -42), (0.75f, -66.63f), (0.8333333f, -86.7f),
        ],
    };
}
