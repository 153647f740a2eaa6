/*
 * Holds the wire names of the guild battle's commands, whose members travel in the records of
 * GuildBattleParams. The string is what both ends must agree on; the C# name can differ from it.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the guild battle's commands: the defence's slots, the targets, the attacks and the logs.</summary>
public static class GuildBattleCmd
{
    public const string SetOgrinInSlot = "setOgrinInSlot";
    public const string RemoveOgrinInSlot = "removeOgrinInSlot";
    /// <summary>
    /// Its record maps slot to member, not to Ogrin: an entry 3 -&gt; 0 leaves slot 3 without one.
    /// </summary>
    public const string ModifyOgrinOrderInSlot = "modifyOgrinOrderInSlot";
    public const string CompleteOrganize = "completeOrganizeGuildBattle";
    public const string ReOrganize = "reOrganizeGuildBattle";
    public const string GetTargetGuildList = "getTargetGuildList";
    public const string GetTargetGuildDetailInfo = "getTargetGuildDetailInfo";
    public const string ShareTargetGuild = "shareTargetGuild";
    public const string DeleteShareTargetGuild = "deleteShareTargetGuild";
    public const string GetLog = "getGuildBattleLog";
    public const string GetFullyLog = "getGuildBattleFullyLog";
    public const string GetDefenseLog = "getGuildBattleDefenseLog";
    public const string Ranking = "guildBattleRanking";
    /// <summary>
    /// The text is longer than the constant's name, so send the constant and not its name.
    /// </summary>
    public const string Start = "startGuildBattle";
    public const string Result = "resultGuildBattle";
}
