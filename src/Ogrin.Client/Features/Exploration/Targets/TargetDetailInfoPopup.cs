/*
 * Shows what is left to beat in an area or a dungeon. Fill reads the search id, resets the parts
 * with Init, writes the title and progress with SetGainStar, and then picks one source for the
 * target: the main quest, the area's fever target or the dungeon's floor. Each source ends in
 * SetTargetInfo, which shows the card and its rewards, or in SetClearInfo, which shows a message
 * instead. The stage card and the reward slots are kept between showings and filled again.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The current target of an area as a card, with what it pays, or why there is none. Shown with the search id.</summary>
public sealed partial class TargetDetailInfoPopup : SimplePopup, IShownWith<TargetDetailInfoPopup.Args>
{
    /// <summary>What the popup is shown with: the place whose target it shows.</summary>
    public sealed record Args(int idSearch) : IScreenArgs<Args>
    {
        /// <summary>
        /// Values beyond the first are ignored. If the first is missing or is not an int the result
        /// is null, and Fill then leaves the popup as it was.
        /// </summary>
        public static Args? From(object?[] values) => values is [int idSearch, ..] ? new(idSearch) : null;
    }

    /// <summary>
    /// Every slot made so far, shown or hidden. A hidden slot counts as free for AddReward.
    /// </summary>
    private readonly List<RewardSlotItem> m_RewardSlotItemList = [];
    private VXText m_GradeText = null!;
    private VXText m_NameText = null!;
    private VXText m_AreaTitleText = null!;
    private VXText m_AreaClearText = null!;
    private GameObject m_TargetObject = null!;
    private GameObject m_RewardObject = null!;
    private GameObject m_AllClearObject = null!;
    private VXText m_ClearText = null!;
    private GameObject m_RemainTimeObject = null!;
    private TimeTextLinker m_RemainTimeText = null!;
    private RectTransform m_CardSlotParent = null!;
    private RectTransform m_RewardSlotParent = null!;
    private GameObject m_DungeonResetObject = null!;
    private ExplorationStageCardItem? m_StageCardItem;
    private int m_IDSearch;
    /// <summary>
    /// Below 1 when the search id belongs to an area and not to a dungeon; the title, the reset
    /// button and the choice of target all turn on this.
    /// </summary>
    private int m_IDDungeon;

    public void OnClickAreaInfoButton()
    {
        Hide();
        PanelManager.inst.PushPanel(PanelType.ExplorationMonsterInfo, isClear: false, new ExplorationAreaMonsterInfoPanel.Args(m_IDSearch));
    }

    public void OnClickDungeonReset()
    {
        Hide();
        LobbyMainPanel.OpenForDungeonReset();
    }

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not { idSearch: var idSearch })
            return;

        (m_IDSearch, m_IDDungeon) = (idSearch, Tables.GetIDDungeon(idSearch));
        // Has to run before a target is set: it frees the reward slots of the last showing, which
        // would otherwise stay visible beside the new ones.
        Init();
        SetGainStar();
        // The main quest is tested first, so a place that holds it shows the quest's stage and
        // rewards even if it is a dungeon or has a fever target.
        if (idSearch == Store.GetMainQuestSearchID())
            SetTargetInfo(Store.GetMainQuestStageID(), TargetRewards.OfMainQuest(Store.GetMainQuest()));
        else if (m_IDDungeon < 1)
            SetFeverTargetInfo();
        else
            SetTargetInfo(Store.GetDungeonTarget(idSearch), TargetRewards.OfDungeonFloor(idSearch, Store.GetDungeonNowFloor(idSearch)));
    }

    private void Init()
    {
        m_TargetObject.SetActive(false);
        m_AllClearObject.SetActive(false);
        m_RemainTimeObject.SetActive(false);
        m_RewardSlotItemList.ForEach(slot => slot.SetActive(false));
    }

    private void SetGainStar()
    {
        m_AreaTitleText.Text = m_IDDungeon < 1
            ? Tables.GetUIText(UITextEnum.POPUP_TARGET_DETAIL_INFO_AREA_TITLE, Tables.GetIDArea(m_IDSearch))
            : Tables.GetUIText(
                UITextEnum.POPUP_TARGET_DETAIL_INFO_DUNGEON_TITLE, Tables.GetDungeonStartFloor(m_IDSearch), Tables.GetDungeonEndFloor(m_IDSearch));
        m_DungeonResetObject.SetActive(m_IDDungeon >= 1);
        m_AreaClearText.Text =
            Numbers.Format(StringFormat.COMMON_CURRENT_MAX, Store.GetClearMainQuestCount(m_IDSearch), Store.GetMaxMainQuestCount(m_IDSearch));
    }

    private void SetFeverTargetInfo()
    {
        // Missing fever data and a target of 0 both mean that there is nothing to hunt, so both
        // give the all-clear message.
        if (Store.GetFeverData(m_IDSearch) is not { target: not 0 } fever)
        {
            SetClearInfo(UITextEnum.POPUP_TARGET_DETAIL_INFO_ALL_CLEAR);
            return;
        }

        if (!fever.isClear)
        {
            // The empty list makes SetTargetInfo hide the whole reward section.
            SetTargetInfo(fever.target, []);
            return;
        }

        SetClearInfo(UITextEnum.POPUP_TARGET_DETAIL_INFO_TARGET_CLEAR);
        // Init has already hidden the countdown, so returning here leaves the message without a
        // time.
        if (Store.GetFeverState(m_IDSearch) != FeverState.Normal)
            return;

        m_RemainTimeObject.SetActive(true);
        m_RemainTimeText.SetServerEndTime(Store.GetFeverTargetLeftTime(m_IDSearch));
    }

    private void SetClearInfo(UITextEnum text)
    {
        m_AllClearObject.SetActive(true);
        m_ClearText.Text = Tables.GetUIText(text);
    }

    private void SetTargetInfo(int idStage, List<(int IdItem, int Count)> rewards)
    {
        var (grade, isBoss) = (Tables.GetStageGrade(idStage), Tables.GetIsBossStage(idStage));
        m_TargetObject.SetActive(true);
        m_GradeText.Text = Tables.GetUIText(
            isBoss ? UITextEnum.POPUP_TARGET_DETAIL_INFO_BOSS : UITextEnum.POPUP_TARGET_DETAIL_INFO_MONSTER,
            Tables.GetUIText(UITextEnum.STAGE_GRADE_START + grade));
        // Grades count from 1 and the rank colours follow one another: grade 1 takes Rank1 and
        // grade 3 takes Rank1 + 2. A boss has one colour whatever its grade.
        m_GradeText.ApplyColor(isBoss ? ColorType.Boss : ColorType.Rank1 + (grade - 1));
        m_NameText.Text = Tables.GetStageEnemyName(idStage);

        // Made for the first target and reused after that. While only clear messages have been
        // shown it stays null.
        m_StageCardItem ??= ExplorationStageCardItem.Template.Instantiate(m_CardSlotParent);
        m_StageCardItem.SetData(new OgrinEPData { idSearch = m_IDSearch, category = (EP_CATEGORY)Tables.GetStageType(idStage), value = idStage });

        m_RewardObject.SetActive(rewards.Count > 0);
        rewards.ForEach(reward => AddReward(reward.IdItem, reward.Count));
    }

    /// <summary>
    /// Takes the first hidden slot and makes a new one only when none is hidden. With two slots
    /// made earlier, a target that pays three items reuses both and adds a third.
    /// </summary>
    private void AddReward(int idItem, int count)
    {
        if (m_RewardSlotItemList.Find(made => !made.GameObject.ActiveSelf) is not { } slot)
            m_RewardSlotItemList.Add(slot = RewardSlotItem.Template.Instantiate(m_RewardSlotParent));
        slot.SetActive(true);
        slot.SetData(idItem, count);
    }
}
