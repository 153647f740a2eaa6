/*
 * Shows one stop of the road for a main quest stage or a dungeon floor. Each SetData works out the
 * status, fills the rewards and ends in SetStage, which draws the rest and calls UpdateStatus. A
 * click only reports the stage id; the owner of the stops answers by calling SetSelect on the
 * chosen one and UpdateStatus on the others.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// UpdateStatus turns these into looks: CurrStage shows the cleared look with its own mark over it
/// and opens the rewards.
/// </summary>
public enum TargetProgressStatus
{
    Clear,
    NotClear,
    CurrStage,
}

/// <summary>A stop on the road of targets: whether it is beaten, its stars, and on request what it pays.</summary>
public partial class TargetProgressSlotItem : Component
{
    private GameObject m_NotClearObject = null!;
    private GameObject m_ClearObject = null!;
    private GameObject m_CurrStageObject = null!;
    private GameObject m_SelectObject = null!;
    private VXText m_DescText = null!;
    private EarnedStars m_Stars = null!;
    private VXPrefabGenerator[] m_RewardSlotGenerators = [];
    private RectTransform m_RewardAnimatorObject = null!;
    private RectTransform m_ScaleRoot = null!;
    private TargetProgressStatus m_Status;
    private int m_idStage;
    private Action<int>? m_SelectAction;

    public int idStage => m_idStage;

    public TargetProgressStatus Status => m_Status;

    public void SetData(MainQuestStageData stageData, int idSearch, int index, float scale)
    {
        // The quest log is asked first, so a logged quest counts as clear even if it is also the
        // current one.
        m_Status = Store.mainQuestLogs.Contains(stageData.idMainQuest) ? TargetProgressStatus.Clear
            : stageData.idMainQuest == Store.GetMainQuest() ? TargetProgressStatus.CurrStage
            : TargetProgressStatus.NotClear;
        SetRewards(TargetRewards.OfMainQuest(stageData.idMainQuest));
        // SetStage comes last because it ends in UpdateStatus, which reads m_Status. The index
        // starts at 0, so the first stage of area 2 is labelled with 2 and 1.
        SetStage(idSearch, stageData.idStage, Numbers.Format(StringFormat.COMMON_DASH, Tables.GetIDArea(idSearch), index + 1), scale);
    }

    public void SetData(OgrinDungeonTargetData dungeonTargetData, int idSearch, int dungeonFloor, float scale)
    {
        // As with quests, a cleared floor stays clear even if it is the next floor.
        m_Status = dungeonTargetData.clear == 1 ? TargetProgressStatus.Clear
            : dungeonFloor == Store.GetDungeonNextFloor(idSearch) ? TargetProgressStatus.CurrStage
            : TargetProgressStatus.NotClear;
        SetRewards(TargetRewards.OfDungeonFloor(idSearch, dungeonFloor));
        SetStage(idSearch, dungeonTargetData.id, Tables.GetUIText(UITextEnum.COMMON_DUNGEON_FLOOR_ONLY, dungeonFloor), scale);
    }

    /// <summary>
    /// The rewards open away from the middle of the map, where the road and the other stops are; above a stop so low that they would
    /// hang out of the map's foot.
    /// </summary>
    public void SetPosition(Vector2 position)
    {
        RectTransform.AnchoredPosition = position;
        // Half the map's height is 310, and the rewards reach 168 + 64 = 232 below the stop. A
        // stop at -50 ends at -282 and opens below; one at -100 would end at -332, so it opens
        // above. The limit is -78, and a stop at 0 or higher opens above.
        var isBelow = position.Y < 0 && position.Y + RewardsBelow - RewardsReach >= -TargetInfoAreaPopup.MapHeight / 2;
        m_RewardAnimatorObject.AnchoredPosition = new Vector2(0, isBelow ? RewardsBelow : RewardsAbove);
    }

    public void UpdateStatus()
    {
        m_ClearObject.SetActive(m_Status != TargetProgressStatus.NotClear);
        m_NotClearObject.SetActive(m_Status == TargetProgressStatus.NotClear);
        m_CurrStageObject.SetActive(m_Status == TargetProgressStatus.CurrStage);
        m_RewardAnimatorObject.SetActive(m_Status == TargetProgressStatus.CurrStage);
        // Also ends a selection, so this method serves to deselect a stop.
        m_SelectObject.SetActive(false);
    }

    /// <summary>
    /// Passing false hides the rewards even on the current stop, whereas UpdateStatus keeps them
    /// open there.
    /// </summary>
    public void SetSelect(bool value)
    {
        m_SelectObject.SetActive(value);
        m_RewardAnimatorObject.SetActive(value);
        // Moved to the end of its siblings, the stop is drawn over its neighbours, which could
        // otherwise cover the opened rewards.
        if (value)
            Transform.SetAsLastSibling();
    }

    public void SetOnClickSlot(Action<int>? action) => m_SelectAction = action;

    public void OnClickBtnSlot() => m_SelectAction?.Invoke(m_idStage);

    /// <summary>
    /// Draws what both kinds of stop share. An override must call the base, or the stage id that
    /// clicks report and the status looks are not updated.
    /// </summary>
    protected virtual void SetStage(int idSearch, int idStage, string description, float scale)
    {
        m_idStage = idStage;
        m_ScaleRoot.SetLocalScaleXY(scale);
        m_Stars.SetCount(Store.GetStageStar(idSearch, idStage));
        m_DescText.Text = description;
        UpdateStatus();
    }

    private void SetRewards(List<(int IdItem, int Count)> rewards)
    {
        foreach (var (index, generator) in m_RewardSlotGenerators.Index())
        {
            // Slots without a reward are switched off, since a reused stop may have shown more
            // before: two rewards fill the first two of four slots and hide the rest. Rewards past
            // the last slot are not shown.
            generator.SetActive(index < rewards.Count);
            if (index < rewards.Count)
                generator.Get<RewardSlotItem>().SetData(rewards[index].IdItem, rewards[index].Count);
        }
    }
}
