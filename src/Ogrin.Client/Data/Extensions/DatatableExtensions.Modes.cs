/*
 * Describes arena grades and world boss options: their conditions, the heroes they aim at and the
 * heroes they ban. Fitting and banning read the same role and race lists, but a ban goes through
 * ListsEither alone, while IsFitTarget lets the option's target method choose between either and
 * both.
 */
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>
    /// Zero stands for no condition and gives an empty text instead of a line about 0 points.
    /// </summary>
    public static string ConditionPointString(this ArenaGrade grade) =>
        grade.ConditionPoint == 0 ? "" : Tables.GetUIText(UITextEnum.COMMON_POINT_FORMAT, grade.ConditionPoint);

    public static string ConditionRankingString(this ArenaGrade grade) =>
        grade.ConditionRanking == 0 ? "" : Tables.GetUIText(UITextEnum.COMMON_RANKING_FORMAT, grade.ConditionRanking);

    public static List<int>? TargetRoleList(this WorldBossOption option) => Tables.dtWorldBossOptionRoles.GetValueOrDefault(option);

    public static List<int>? TargetRaceList(this WorldBossOption option) => Tables.dtWorldBossOptionRaces.GetValueOrDefault(option);

    /// <summary>
    /// With roles [2] and races [1], a hero of role 2 and race 3 fits under method 0 but under no
    /// other. Outside method 0, a missing list fails the test.
    /// </summary>
    public static bool IsFitTarget(this WorldBossOption option, int role, int race) => option.TargetMethod == 0
        ? option.ListsEither(role, race)
        : Lists(option.TargetRoleList(), role) && Lists(option.TargetRaceList(), race);

    /// <summary>A ban needs only the role or the race, whatever the option's target method.</summary>
    public static bool IsHeroBan(this WorldBossOption option, int role, int race) => option.HeroBan != 0 && option.ListsEither(role, race);

    public static string StatValueString(this WorldBossOption option) => Numbers.Format(
        StringFormat.COMMON_PERCENT_COLOR,
        GlobalDataStore.Inst.GetGameColorString(option.NumberColor != 0 ? ColorType.EnemyHP : ColorType.HP),
        Datatable.GetDisplayString((STAT_DISPLAY)option.StatDisplay, option.StatAdd));

    public static string DescByValue(this WorldBossOption option) => Datatable.FillText(option.Desc, option.StatValueString());

    /// <summary>The place of the boss's first option that bans such a hero, or -1.</summary>
    public static int GetOptionIndexByHeroBan(this WorldBoss boss, int role, int race) =>
        Tables.dtWorldBossOptions.GetValueOrDefault(boss)?.FindIndex(option => option.IsHeroBan(role, race)) ?? -1;

    /// <summary>
    /// An index of 0 or more can only come from a list found for this boss, so the direct lookup
    /// has an entry. Without a ban the text is empty.
    /// </summary>
    public static string GetHeroBanText(this WorldBoss boss, int role, int race) =>
        boss.GetOptionIndexByHeroBan(role, race) is >= 0 and var index ? Tables.dtWorldBossOptions[boss][index].Desc : "";

    private static bool ListsEither(this WorldBossOption option, int role, int race) =>
        Lists(option.TargetRoleList(), role) || Lists(option.TargetRaceList(), race);
}
