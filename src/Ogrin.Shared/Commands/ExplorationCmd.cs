/*
 * Fixes the command strings as constants without logic; a value is matched as text, so its
 * spelling and case count.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the exploration's commands.</summary>
public static class ExplorationCmd
{
    public const string OpenArea = "openArea";
    public const string SearchArea = "searchArea";
    public const string SearchDungeon = "searchDungeon";
    public const string ClearDungeonTarget = "clearDungeonTarget";
    public const string UseItem = "useItem";
    public const string CancelBuff = "cancelBuff";
    public const string ResultRaceBattle = "resultRaceBattle";
    public const string CompleteAdvertising = "completeAdvertising";
    /// <summary>
    /// SuccEpParam serves battles, gatherings and other cards alike; its optional members tell what
    /// applies, while failEp has a smaller record of its own.
    /// </summary>
    public const string SuccEp = "succEp";
    public const string FailEp = "failEp";
    public const string SuccTreasures = "succTreasures";
    public const string StartBattle = "startBattle";
    public const string RequestAdvertising = "requestAdvertising";
    public const string ExtraBossCountReset = "extraBossCountReset";
}
