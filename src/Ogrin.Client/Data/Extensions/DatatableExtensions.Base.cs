/*
 * Answers questions about research skills, research costs and guild buildings, as extension
 * methods on their rows. Target lists come from indexes looked up by the row itself, and the fit
 * tests pass them to Lists, which takes a missing list as no match. A description is built in two
 * steps: StatValueString turns the bonus into coloured text through ResearchBonus, and DescByLevel
 * puts that text into the row's own wording.
 */
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Data;

public static partial class DatatableExtensions
{
    /// <summary>The event buff that lowers this cost for a research of the group.</summary>
    public static BUFF_EVENT BuffEvent(this ResearchCost cost, int idResearchGroup) =>
        BaseRules.ResearchDiscount((RESEARCH_GROUP)idResearchGroup);

    /// <summary>
    /// Null when the index has no entry for the skill, so a caller must allow for that.
    /// </summary>
    public static List<int>? TargetRoleList(this ResearchSkill skill) => Tables.dtResearchSkillRoles.GetValueOrDefault(skill);

    public static List<int>? TargetRaceList(this ResearchSkill skill) => Tables.dtResearchSkillRaces.GetValueOrDefault(skill);

    public static List<int>? TargetRoleList(this GBResearchSkill skill) => Tables.dtGBResearchSkillRoles.GetValueOrDefault(skill);

    /// <summary>
    /// Either match is enough: a skill that lists role 2 and no races fits every hero of role 2,
    /// whatever the race. One with neither list fits nobody.
    /// </summary>
    public static bool IsFitTarget(this ResearchSkill skill, int role, int race) =>
        Lists(skill.TargetRoleList(), role) || Lists(skill.TargetRaceList(), race);

    public static bool IsFitTarget(this GBResearchSkill skill, int role) => Lists(skill.TargetRoleList(), role);

    /// <summary>
    /// A description whose placeholders do not fit the one argument is logged and shown unfilled.
    /// </summary>
    public static string DescByLevel(this ResearchSkill skill, int level, bool isUnlock) =>
        Datatable.FillText(skill.Desc, skill.StatValueString(level, isUnlock));

    public static string DescByLevel(this GBResearchSkill skill, int level, bool isUnlock) =>
        Datatable.FillText(skill.Desc, skill.StatValueString(level, isUnlock));

    /// <summary>The bonus at a level, greyed when <paramref name="isUnlock"/> says that the research has yet to be unlocked.</summary>
    public static string StatValueString(this ResearchSkill skill, int level, bool isUnlock) =>
        ResearchBonus(skill.StatAdd * level, (STAT_DISPLAY)skill.StatDisplay, (CALCULATE_TYPE)skill.StatCal, isUnlock);

    /// <inheritdoc cref="StatValueString(ResearchSkill, int, bool)"/>
    public static string StatValueString(this GBResearchSkill skill, int level, bool isUnlock) =>
        ResearchBonus(skill.StatAdd * level, (STAT_DISPLAY)skill.StatDisplay, (CALCULATE_TYPE)skill.StatCal, isUnlock);

    public static int GetMaxUpgradeLevel(this _Datatable.GuildBuilding building) => BaseRules.GuildBuildingMaxLevel(Tables, building);

    public static string GetStorageCapacityUnit(this GuildUpgrade level) => DisplayRules.GetGuildResourceUnit(level.StorageCapacity);

    private static bool Lists(List<int>? targets, int value) => targets?.Contains(value) ?? false;

    /// <summary>
    /// Grey replaces the colour of the display type, but the number and its format stay the same.
    /// The format depends on the calculation: PLUS and MINUS share one, and the rest take the
    /// other.
    /// </summary>
    private static string ResearchBonus(float value, STAT_DISPLAY display, CALCULATE_TYPE calculation, bool isGreyed)
    {
        ColorType color = display == STAT_DISPLAY.REAL ? ColorType.Real : ColorType.Rate;
        return Numbers.Format(
            calculation is CALCULATE_TYPE.PLUS or CALCULATE_TYPE.MINUS
                ? StringFormat.COMMON_PERCENT_COLOR_PLUS
                : StringFormat.COMMON_PERCENT_COLOR,
            GlobalDataStore.Inst.GetGameColorString(isGreyed ? ColorType.Disable : color),
            Datatable.GetDisplayString(display, value));
    }
}
