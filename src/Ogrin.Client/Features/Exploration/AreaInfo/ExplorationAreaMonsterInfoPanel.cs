/*
 * Describes the area or dungeon floors named by a search id. Show reads the id from its arguments
 * and passes it to UpdateData, which fills the name, the quest count, the monsters, the stars and
 * the drops, each from the tables or the store. Arguments without an id lead to ShowEmpty, which
 * clears the same parts. Hide releases the monster list, and the next Show requests it again.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>What lives in an area, how many stars the player has won from it, and what it drops.</summary>
public sealed partial class ExplorationAreaMonsterInfoPanel : Panel
{
    /// <summary>What the panel is shown with: the place that it describes.</summary>
    public sealed record Args(int idSearch) : IScreenArgs<Args>
    {
        /// <summary>
        /// The first value must be an int, and any that follow are ignored. An empty array or
        /// another type in first place gives null, which Show treats as no place.
        /// </summary>
        public static Args? From(object?[] values) => values is [int idSearch, ..] ? new(idSearch) : null;
    }

    private VXPrefabGenerator m_MonsterListGenerator = null!;
    private VXPrefabGenerator m_StarTableGenerator = null!;
    private VXText m_AreaText = null!;
    private VXText m_AreaNameText = null!;
    private VXText m_TargetClearCount = null!;
    private VXScrollRect m_RewardItemScrollRect = null!;

    public override void Show(params object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            UpdateData(args.idSearch);
        else
            ShowEmpty();
        // Reached on both paths, so that an empty panel finishes being shown as well.
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        m_MonsterListGenerator.Release();
        CompleteHideAnimation();
    }

    private void UpdateData(int idSearch)
    {
        SetAreaName(idSearch);
        m_TargetClearCount.Text = Numbers.Format(
            StringFormat.COMMON_NAME_CURRENT_MAX,
            Tables.GetUIText(UITextEnum.LOBBY_MAIN_TARGET_CLEAR),
            Store.GetClearMainQuestCount(idSearch),
            Store.GetMaxMainQuestCount(idSearch));
        // Get supplies the generated list, also after Hide or ShowEmpty has released it.
        m_MonsterListGenerator.Get<AreaMonsterList>().SetData(idSearch);
        m_StarTableGenerator.Get<AreaStageStarTable>().SetData(idSearch);
        SetRewardItemList(idSearch);
    }

    /// <summary>Names no place and lists nothing, for arguments that name none.</summary>
    private void ShowEmpty()
    {
        (m_AreaText.Text, m_AreaNameText.Text, m_TargetClearCount.Text) = ("", "", "");
        // The generated parts are released whole, while the reward grid belongs to the layout and
        // is just emptied.
        m_MonsterListGenerator.Release();
        m_StarTableGenerator.Release();
        m_RewardItemScrollRect.Clear();
    }

    private void SetAreaName(int idSearch)
    {
        // An id of 1 or more marks a dungeon, which is named by its range of floors and its own
        // name. Anything lower falls through to the naming of an ordinary area.
        if (Tables.GetIDDungeon(idSearch) is >= 1 and var idDungeon)
        {
            Tables.GetDungeonStartAndEndFloor(idSearch, out var first, out var last);
            m_AreaText.Text = Tables.GetUIText(UITextEnum.COMMON_DUNGEON_FLOOR_ALL, first, last);
            m_AreaNameText.Text = Tables.GetDungeonName(idDungeon);
            return;
        }

        m_AreaText.Text = Tables.GetAreaNumberName(idSearch, Tables.IsHardArea(idSearch));
        m_AreaText.Color = Tables.GetAreaColor(idSearch);
        m_AreaNameText.Text = Tables.GetAreaName(idSearch);
    }

    private void SetRewardItemList(int idSearch)
    {
        // The grid is kept between showings, so the drops of the last area have to go first.
        m_RewardItemScrollRect.Clear();
        // An area without a reward group counts as an empty list, which leaves the grid cleared.
        foreach (var idItem in Tables.dtStageRewardItemGroup.GetValueOrDefault(idSearch) ?? [])
            m_RewardItemScrollRect.GetReuseItem(AreaInfoRewardListItem.Template).SetItem(idItem);
    }
}
