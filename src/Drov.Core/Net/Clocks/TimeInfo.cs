/*
 * Holds each timing as a pair: a private RuntimeLocal with a function for its starting value, and
 * a public property that passes reads and writes on to its Value. A setter stores the number just
 * as it comes, and nothing here signals that it has changed. Code that needs the current timing
 * therefore has to read the property again and not keep a copy.
 */
namespace Drov.Core.Net.Clocks;

/// <summary>Timings shared with the scripts, which may change them: intervals in seconds, and the daily reset's moment.</summary>
public static class TimeInfo
{
    private static readonly RuntimeLocal<int> Stamina = new(() => 360);
    private static readonly RuntimeLocal<int> Skill = new(() => 300);
    private static readonly RuntimeLocal<int> LotteryGold = new(() => 600);
    /// <summary>
    /// 48 hours; the other intervals start at ten minutes or less.
    /// </summary>
    private static readonly RuntimeLocal<int> LotteryDiamond = new(() => 172_800);
    private static readonly RuntimeLocal<int> RefreshGuildList = new(() => 60);
    private static readonly RuntimeLocal<int> Arena = new(() => 300);
    private static readonly RuntimeLocal<int> ResetHour = new(() => 5);
    private static readonly RuntimeLocal<int> ResetSecond = new(() => 5);

    public static int STAMINA { get => Stamina.Value; set => Stamina.Value = value; }

    public static int SKILL { get => Skill.Value; set => Skill.Value = value; }

    public static int LOTTERY_GOLD { get => LotteryGold.Value; set => LotteryGold.Value = value; }

    public static int LOTTERY_DIAMOND { get => LotteryDiamond.Value; set => LotteryDiamond.Value = value; }

    public static int REFRESH_GUILD_LIST { get => RefreshGuildList.Value; set => RefreshGuildList.Value = value; }

    public static int ARENA { get => Arena.Value; set => Arena.Value = value; }

    public static int GAME_RESET_HOUR { get => ResetHour.Value; set => ResetHour.Value = value; }

    public static int GAME_RESET_SECOND { get => ResetSecond.Value; set => ResetSecond.Value = value; }
}
