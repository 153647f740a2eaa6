/*
 * Fills a scrolling grid of four columns with a card for each stage of an area. SetData finds the
 * area by its search id, has MakeData collect and sort the stages, and then takes a reusable card
 * for each in that order.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The stages of an area as cards, the bosses first and then from the highest grade down.</summary>
public sealed class AreaMonsterList : Component
{
    public static readonly Template<AreaMonsterList> Template =
        Item<AreaMonsterList>(p => Stack(p.m_SrollRect = ScrollGrid(columns: 4, AreaMonsterCardItem.Height)));

    private readonly List<_Datatable.StageData> m_StageList = [];
    private VXScrollRect m_SrollRect = null!;

    public void SetData(int idSearch)
    {
        // Cleared before the lookup, so that an unknown id leaves an empty grid and not the cards
        // of the previous area.
        m_SrollRect.Clear();
        if (!Tables.dtSearch_Area.TryGetValue(idSearch, out var area))
        {
            Debug.LogError(QF.Util.LogFormat("Not Found IDSearch", idSearch));
            return;
        }

        MakeData(area.Area, area.Difficulty);
        foreach (var stage in m_StageList)
            m_SrollRect.GetReuseItem(AreaMonsterCardItem.Template).SetData(idSearch, stage);
        // The scroll position may be left from a longer list, so the new one starts at its first
        // card.
        m_SrollRect.ScrollToFirst();
    }

    private void MakeData(int idArea, int difficulty)
    {
        // The stages are grouped under the search id that belongs to the area and difficulty,
        // which is looked up anew here. An area without a group gives an empty list.
        var stages = Tables.dtStageDataGroups.GetValueOrDefault(Tables.GetIDSearchArea(idArea, difficulty)) ?? [];
        m_StageList.Clear();
        // True sorts above false, so descending order puts bosses first. Monsters of grades 2 and
        // 4 with a boss of grade 1 come out as boss, 4, 2. Stages that tie keep their order from
        // the table.
        m_StageList.AddRange(stages.OrderByDescending(stage => stage.CharType() == CHARACTER_TYPE.BOSS).ThenByDescending(stage => stage.Grade));
    }
}
