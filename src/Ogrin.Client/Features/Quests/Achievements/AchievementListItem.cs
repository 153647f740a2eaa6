/*
 * Draws one row of the achievement panel and plays the flourish of a claim on it. SetData binds
 * the row to an id, then UpdateUI reads the account and the table to choose between locked,
 * finished, claimable and in progress. A press of the claim button only hands the id to the
 * panel's action. Once the server has agreed, the panel calls DoReceiveStart and, after a wait,
 * DoReceiveEnd, which moves the row on to its next step.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One achievement or dungeon mission: its goal and progress, a star for each of its three steps, and the next step's reward.</summary>
public sealed class AchievementListItem : VXScrollRectItem, INeedCheckItem
{
    public const float RowHeight = 128;
    private const float ReceiveSeconds = 1f;

    public static readonly Template<AchievementListItem> Template = Item<AchievementListItem>(p => Stack(
        p.m_ImageBG = Picture(SpriteType.Hero_SkillListItem_BG_0).Fill(),
        Row(
            Row([.. (p.m_ImageStars = Repeat(3, _ => Icon(SpriteType.Icon_FeverStar_Disable, IconSize.Medium)))]).Gap(0),
            Column(p.m_TextName = Strong(), p.m_TextDesc = Caption().Tint(Palette.Quiet)).Gap(Space.Small).Grow(),
            Stack(
                Row(
                    (p.m_CostLinker = Gain()).Ref(out p.m_CostObject),
                    Stack(
                        PrimaryButton(UITextEnum.QUEST_GETREWARD, p.OnClickButtonComplete).Named("ClaimAchievement")
                            .With(new MaxResourceObserver { m_Starter = p }).Ref(out p.m_BtnReward),
                        Icon(SpriteType.IconState_Check_0, IconSize.Large).Ref(out p.m_ClearFlag)).Width(200))
                    .Gap(Space.Medium).Ref(out p.m_UnLockObject),
                Row(Icon(SpriteType.IconState_Lock, IconSize.Small), p.m_TextLockMessage = Caption().Tint(Palette.Quiet).Wrapped().Width(360))
                    .Gap(Space.Small).Ref(out p.m_LockObject)).Width(440),
            Area().Size(0).Ref(out p.m_RewardPos))
            .Gap(Space.Medium).Pad(new Insets(Space.Large, Space.Medium)).Fill(),
        p.m_ReceiveEffect = Effect(StockEffects.Flash(Palette.PaleGold))).Height(RowHeight));

    private VXImage m_ImageBG = null!;
    private VXImage[] m_ImageStars = [];
    private VXText m_TextName = null!;
    private VXText m_TextDesc = null!;
    private VXText m_TextLockMessage = null!;
    private GameObject m_LockObject = null!;
    private GameObject m_UnLockObject = null!;
    private GameObject m_ClearFlag = null!;
    private GameObject m_BtnReward = null!;
    private GameObject m_CostObject = null!;
    private UICostLinker m_CostLinker = null!;
    private RectTransform m_RewardPos = null!;
    private VXEffectGenerator m_ReceiveEffect = null!;
    /// <summary>
    /// The step's reward item whatever its kind, while m_IDReward holds it only when it is gold,
    /// cash or ether and is 0 otherwise.
    /// </summary>
    private int m_RewardItemID;
    private Action<int>? _clickButtonAction;
    private int m_AchievementID;
    /// <summary>
    /// The number of steps claimed, as UpdateUI last read it: 0 is none, and 3 or more is finished.
    /// </summary>
    private int m_ClearLevel;
    private int m_IDReward;
    private int m_RewardVal;
    /// <summary>
    /// True only when UpdateUI found the row unlocked, unfinished and its current step reached; the
    /// panel scrolls to the first such row.
    /// </summary>
    private bool m_RewardAvailable;

    public int idAchievement => m_AchievementID;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    /// <summary>Binds the row; an id that the table does not have changes nothing.</summary>
    public void SetData(int idAchievement, Action<int>? action)
    {
        if (!Tables.dtAchievement.ContainsKey(idAchievement))
            return;

        (_clickButtonAction, m_AchievementID, m_ClearLevel) = (action, idAchievement, 0);

        // A row that is bound again in the middle of a claim's animation, as a change of tab does, starts whole.
        foreach (var shape in m_ImageStars.Select(star => star.Transform).Append(m_CostObject.Transform))
        {
            // Killing a tween leaves the shape at whatever scale it had reached, so the scale is
            // put back to one as well.
            Tweens.Kill(shape);
            shape.LocalScale = Vector3.One;
        }

        // UpdateUI comes first, since it reads the clear level that InitRewardImage lights the
        // stars by.
        UpdateUI();
        InitRewardImage();
    }

    public bool IsRewardBtnOn() => m_RewardAvailable;

    /// <summary>
    /// Redraws all but the stars, which change only on binding and at the start of a claim. It can
    /// be called again at any time for the bound id.
    /// </summary>
    public void UpdateUI()
    {
        if (Tables.dtAchievement.GetValueOrDefault(m_AchievementID) is not { } row)
            return;

        m_TextName.Text = row.Name;
        m_TextDesc.Text = row.GetAchievementProgressDesc();
        m_ClearFlag.SetActive(false);
        m_ClearLevel = Account.GetAchievementClearLevel(m_AchievementID);
        // The reward shown is that of the next step to claim: with one step claimed it is
        // RewardItemVal_1. A finished row falls to the default value, but its reward is hidden
        // below.
        m_RewardVal = m_ClearLevel switch
        {
            2 => row.RewardItemVal_2,
            1 => row.RewardItemVal_1,
            _ => row.RewardItemVal_0,
        };
        m_RewardItemID = row.RewardItemID;
        // Only these three can fly to the purse and be drawn by the cost linker; 0 marks any other
        // reward.
        m_IDReward = row.RewardItemID is SpecialItemID.Gold or SpecialItemID.Cash or SpecialItemID.Ether ? row.RewardItemID : 0;
        if (m_IDReward != 0)
            m_CostLinker.SetCostTypeAndValue(m_IDReward, m_RewardVal);
        m_CostObject.SetActive(true);
        m_BtnReward.SetActive(false);
        m_RewardAvailable = false;

        var isLocked = Tables.IsAchievementLocked(m_AchievementID);
        m_LockObject.SetActive(isLocked);
        m_UnLockObject.SetActive(!isLocked);
        m_ImageBG.Sprite = Art.Sprite(!isLocked && m_ClearLevel > 2 ? SpriteType.Hero_SkillListItem_BG_1 : SpriteType.Hero_SkillListItem_BG_0);
        // The order of the cases matters: a lock hides the whole reward side, then a finished row
        // shows its check, and only what remains can offer the claim button.
        if (isLocked)
            m_TextLockMessage.Text = Tables.GetUIText(UITextEnum.COMMON_ACHIEVEMENT_LOCK_MESSAGE, Tables.dtAchievement[row.AchievementIDForUnlock].Name);
        else if (m_ClearLevel > 2)
        {
            m_CostObject.SetActive(false);
            m_ClearFlag.SetActive(true);
        }
        else if (Account.IsAchievementClear(m_AchievementID))
            m_BtnReward.SetActive(m_RewardAvailable = true);

        m_ReceiveEffect.Stop();
    }

    /// <summary>One star for each step claimed.</summary>
    public void InitRewardImage()
    {
        // At clear level 2, the stars at 0 and 1 are lit and the one at 2 stays dark.
        foreach (var (index, star) in m_ImageStars.Index())
            star.Sprite = Art.Sprite(m_ClearLevel > index ? SpriteType.Icon_FeverStar_Large : SpriteType.Icon_FeverStar_Disable);
    }

    /// <summary>The claimed step's star lights up, and its reward flies to the purse, or is named when it is no money.</summary>
    public void DoReceiveStart()
    {
        // Hidden at once, so that the step cannot be claimed again while the flourish plays.
        m_BtnReward.SetActive(false);
        // The account's level counts the claimed step here, so level 2 lights the star at 1. The
        // clamp keeps the index between 0 and 2 whatever level is read.
        var claimed = Math.Clamp(Account.GetAchievementClearLevel(m_AchievementID), 1, m_ImageStars.Length);
        var star = m_ImageStars[claimed - 1];
        star.Sprite = Art.Sprite(SpriteType.Icon_FeverStar_Large);
        star.Transform.DOVXPunchScale(new Vector3(1.5f), ReceiveSeconds);
        m_ReceiveEffect.Play();
        // Flattened to no height, the reward is out of sight until DoReceiveEnd grows it back with
        // the next step's value.
        m_CostObject.Transform.LocalScale = new Vector3(1, 0, 1);
        // m_IDReward and m_RewardVal still hold the claimed step's reward, since UpdateUI has not
        // run since the claim. Calling it before this would announce the next step's reward
        // instead.
        if (m_IDReward != 0)
            RewardBoxManager.Inst?.OpenTreasureNormal(m_IDReward, m_RewardVal, m_RewardPos.Position);
        else if (m_RewardItemID > 0)
            GlobalSystemRewardMsgHandler.ShowMessage(new OgrinRewardData(RewardTypeName.Item, m_RewardItemID, m_RewardVal));
    }

    public void DoReceiveEnd()
    {
        UpdateUI();
        m_CostObject.Transform.DOScaleXY(1, 1, ReceiveSeconds);
    }

    public void OnClickButtonComplete()
    {
        // Asks the account again instead of trusting the drawn button, as the row may have been
        // drawn before the state changed.
        if (Account.IsAchievementClear(m_AchievementID))
            _clickButtonAction?.Invoke(m_AchievementID);
    }

    /// <summary>
    /// Gives the item as 0 when the reward is not gold, cash or ether, though the count is still
    /// the step's reward value.
    /// </summary>
    public bool OnNeedCheckItem(out int idItem, out int count)
    {
        (idItem, count) = (m_IDReward, m_RewardVal);
        return true;
    }
}
