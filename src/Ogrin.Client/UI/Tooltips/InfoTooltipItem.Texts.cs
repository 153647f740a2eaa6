/*
 * Turns ids into the rich text that Show puts in the box. The Set methods check an item, hero,
 * ogrin or tower id against its table before asking for a description, while DescribeSkill does
 * its own lookup. Names and wording come from Tables, the player's own progress from Store. A null
 * description keeps the box hidden, whereas a missing hero, ogrin or tower skill only leaves its
 * part of the text blank.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.UI;

public sealed partial class InfoTooltipItem
{
    private static string DescribeItem(int idItem, _Datatable.ItemBase item, bool isMyItem)
    {
        // The owned count is left out for another player's item and for any item whose
        // IsTooltipAmount is not 1.
        if (item.IsTooltipAmount != 1 || !isMyItem)
            return Numbers.Format(TitledFormat, item.Name, item.TooltipDesc());

        var count = Store.GetItemCount(idItem);
        // The count takes the warning colour at both ends, none owned or the limit reached: with a
        // limit of 99, 0 and 99 warn while 1 to 98 look normal.
        return Numbers.Format(
            "<size=40>{0}</size>\n<color=#{1}>{2}</color>\n{3}",
            item.Name,
            GlobalDataStore.Inst.GetGameColorString(count == 0 || count >= Settings.LimitNumPerItem ? ColorType.Warning : ColorType.Normal),
            Tables.GetUIText(UITextEnum.ITEM_POSSESS, count),
            item.TooltipDesc());
    }

    /// <summary>
    /// Gives null when the type is in neither range or the id is not in that range's table.
    /// </summary>
    private static string? DescribeSkill(SKILL_TYPE type, int idSkill, int level)
    {
        var color = GlobalDataStore.Inst.GetGameColorString(type switch
        {
            SKILL_TYPE.TOUCH_SKILL => ColorType.SkillTouch,
            SKILL_TYPE.FATAL_SKILL => ColorType.SkillFatal,
            _ => ColorType.SkillAuto,
        });
        // Both ranges rest on the numeric order of SKILL_TYPE, so a member added between their
        // ends is looked up in that range's table. A passive skill passes an empty cool time.
        return type switch
        {
            >= SKILL_TYPE.FATAL_SKILL and <= SKILL_TYPE.ACTIVE_SKILL4 when Tables.dtActiveSkill.GetValueOrDefault(idSkill) is { } active =>
                Numbers.Format(SkillFormat, color, active.SkillName(), DescribeCoolTime(active), SkillTexts.GetActiveSkillDesc(active, level)),
            >= SKILL_TYPE.PASSIVE_SKILL1 and <= SKILL_TYPE.PASSIVE_SKILL3 when Tables.dtPassiveSkill.GetValueOrDefault(idSkill) is { } passive =>
                Numbers.Format(SkillFormat, color, passive.Name, "", SkillTexts.GetPassiveSkillDesc(passive, level)),
            _ => null,
        };
    }

    /// <summary>
    /// UseType picks the wording around the same CoolTime number.
    /// </summary>
    private static string DescribeCoolTime(_Datatable.ActiveSkill skill) => (SKILL_USE)skill.UseType switch
    {
        SKILL_USE.COOL => Tables.GetUIText(UITextEnum.HERO_SKILL_COOLTIME_COOL, skill.CoolTime),
        SKILL_USE.TOUCH => Tables.GetUIText(UITextEnum.HERO_SKILL_COOLTIME_TOUCH, skill.CoolTime),
        _ => "",
    };

    private static string DescribeHero(int idHero)
    {
        var hero = Store.GetHeroData(idHero);
        var idSkill = FindSkill(Tables.GetHeroIDChar(idHero), slot => slot.Type == (int)SKILL_TYPE.FATAL_SKILL);
        var skill = Tables.dtActiveSkill.GetValueOrDefault(idSkill);
        // The level is at least 1: a locked hero, a skill with no entry and a stored 0 all give 1,
        // while a stored 3 stays 3.
        var level = hero.isLocked ? 1 : Math.Max(hero.skill.GetValueOrDefault(idSkill), 1);
        return Numbers.Format(
            "<size=40>{0}<color=#ffcc00ff>{1}</color></size>\n{2}\n\n<color=#ff0054ff>{3}</color>\n{4}",
            Tables.GetHeroName(idHero),
            hero.limitBreak >= 1 ? Numbers.Format("+{0}", hero.limitBreak) : "",
            Tables.GetCombatPointString((long)GameFormulas.GetMyHeroCombatPoint(hero), isAverage: false),
            skill is null ? "" : $"{skill.SkillName()} {Tables.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, level)}",
            skill is null ? "" : SkillTexts.GetActiveSkillDesc(skill, level));
    }

    private static string DescribeOgrin(int idOgrin)
    {
        var unit = Store.GetOgrinData(idOgrin);
        var rank = unit.ogrinExp?.BattleRank ?? 1;
        var idSkill = FindSkill(Tables.GetOgrinIDChar(idOgrin), slot => slot.IsDanger == 1);
        // The danger slot may hold either kind of skill, so the active table is tried first and
        // then the passive one, with the battle rank as skill level.
        var (name, description) =
            Tables.dtActiveSkill.GetValueOrDefault(idSkill) is { } active ? (active.SkillName(), SkillTexts.GetActiveSkillDesc(active, rank))
            : Tables.dtPassiveSkill.GetValueOrDefault(idSkill) is { } passive ? (passive.Name, SkillTexts.GetPassiveSkillDesc(passive, rank))
            : ("", "");
        return Numbers.Format(
            "<size=40>{0}</size>\n{1}\n\n<color=#45B4FFFF>{2}</color>\n{3}",
            Tables.GetOgrinName(idOgrin),
            Tables.GetCombatPointString(GameFormulas.GetOgrinCombatPoint(unit, Store.researchSkill, null), isAverage: false),
            name,
            description);
    }

    private static string? DescribeTower(int idTower, _Datatable.TowerData tower)
    {
        if (!Tables.dtCharSkillSets.ContainsKey(tower.CharID))
            return Unknown("invalid idCharData : ", tower.CharID);

        // The slot's type alone does not settle it: the id must also be an active skill, so a
        // passive slot within the bound is passed over.
        var idSkill = FindSkill(tower.CharID, slot => slot.Type <= (int)SKILL_TYPE.PASSIVE_SKILL1 && Tables.dtActiveSkill.ContainsKey(slot.SkillID));
        // Rank 1 stands in for a tower that is locked, has no data or has no towerUpCost.
        var level = Store.GetTowerData(idTower) is { isLocked: false, towerUpCost: { } upgrade } ? upgrade.BattleRank : 1;
        var skill = Tables.dtActiveSkill.GetValueOrDefault(idSkill);
        return Numbers.Format(TitledFormat, tower.Name, skill is null ? "" : SkillTexts.GetActiveSkillDesc(skill, level));
    }

    /// <summary>
    /// The first fitting slot in the set's order wins. The result is 0 when the character has no
    /// set or nothing fits, and callers look that up like any other id.
    /// </summary>
    private static int FindSkill(int idCharData, Func<_Datatable.SkillSet, bool> fits) =>
        Tables.dtCharSkillSets.GetValueOrDefault(idCharData)?.OfType<_Datatable.SkillSet>().FirstOrDefault(fits)?.SkillID ?? 0;
}
