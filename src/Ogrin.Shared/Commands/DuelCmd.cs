/*
 * Gives the command strings as constants, which also fit where C# demands a compile-time value,
 * such as a switch label or an attribute argument.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the duel's commands.</summary>
public static class DuelCmd
{
    public const string DuelSeasonInfo = "duelSeasonInfo";
    public const string DuelSeasonReward = "duelSeasonReward";
    public const string DuelRanking = "duelRanking";
    public const string DuelDeckInfo = "duelDeckInfo";
    public const string DuelRequest = "duelRequest";
    public const string DuelResult = "duelResult";
    public const string DuelDailyReward = "duelDailyReward";
    public const string DuelTakeReward = "duelTakeReward";
}
