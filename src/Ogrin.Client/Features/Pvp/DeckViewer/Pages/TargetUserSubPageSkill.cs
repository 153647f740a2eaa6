/*
 * Lists the skills of one hero of the viewed deck, emptying and refilling the scroll list for each
 * hero. The hero comes from the deck by index, its skill sets from the tables by idCharData, and
 * each level from the hero's own skill map, where a missing skill counts as level 0.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A hero's skills, those that it has learnt first, each group in the table's order.</summary>
public sealed class TargetUserSubPageSkill : UITargetUserSubPageHandler
{
    public static readonly Template<TargetUserSubPageSkill> Template = Item<TargetUserSubPageSkill>(p => p.m_ScrollRect = ScrollList());

    private VXScrollRect m_ScrollRect = null!;

    public override void SetData(DeckInfo targetDeckInfo, int index)
    {
        if (targetDeckInfo.GetHeroDataByIndex(index) is not { } hero)
            return;

        m_ScrollRect.Clear();
        if (!Tables.dtCharSkillSets.TryGetValue(hero.idCharData, out var sets))
            return;

        var entries = sets.Skip(1).OfType<_Datatable.SkillSet>().ToList();
        // Learnt means a level above 0: four sets at levels 0, 2, 0, 1 are listed as second,
        // fourth, first, third.
        var learnt = entries.Where(set => hero.skill.GetValueOrDefault(set.SkillID) > 0).ToList();
        foreach (var set in learnt.Concat(entries.Except(learnt)))
            m_ScrollRect.GetReuseItem(HeroInfoSkillItem.Template).SetData(set, hero.skill.GetValueOrDefault(set.SkillID), hero, false);
    }
}
