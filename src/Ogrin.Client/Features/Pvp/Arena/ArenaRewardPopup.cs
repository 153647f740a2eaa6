/*
 * Plays the result in two stages: the point and grade changes count up first, then the reward
 * slots appear. ShowPopup reads the rewards from the Store and starts a delayed call to ShowItems;
 * the close button can bring that call forward. m_IsShowAnimation tells which stage is running and
 * so what a close does. Slots are borrowed from the object pool and go back to it in Hide.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What the arena's matches have earned since the player last looked: the points and grade counted up, then the rewards.</summary>
public sealed class ArenaRewardPopup : PopupUI
{
    public static readonly Template<ArenaRewardPopup> Template = Popup<ArenaRewardPopup>(p => Window(
        UITextEnum.ARENA_REWARD_TITLE, Width.Medium, p.OnClickCloseButton,
        p.m_PvpResultItem = Embed(PvpResultItem.Template),
        Row().Gap(Space.Small).Centered().Height(RewardItemSlotItem.LargeSide).Ref(out p.m_SlotParent),
        Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickCloseButton))));

    private const float CountSeconds = 3;

    private readonly List<RewardItemSlotItem> m_RewardItems = [];
    private readonly List<OgrinRewardData> m_Shown = [];
    private PvpResultItem m_PvpResultItem = null!;
    private RectTransform m_SlotParent = null!;
    private OgrinRewardData[] m_Rewards = [];
    private bool m_IsShowAnimation;
    private Tween? m_WaitingTween;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        ShowPopup();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        // The slots are pooled, so they are pushed back before the list forgets them; otherwise
        // the next Show would add to the old ones.
        foreach (var slot in m_RewardItems)
            GameObjectPool.Push(slot);
        m_RewardItems.Clear();
        CompleteHideAnimation();
    }

    private void ShowPopup()
    {
        m_Rewards = Store.GetRewardDataList();
        // Several entries of a type add up, so 20 and -5 give 15; with none the sum is 0, which is
        // passed below as a gain.
        var deltaPoint = m_Rewards.Where(reward => reward.type == RewardTypeName.ArenaPoint).Sum(reward => reward.value);
        var deltaGrade = m_Rewards.Where(reward => reward.type == RewardTypeName.ArenaGrade).Sum(reward => reward.value);
        m_IsShowAnimation = true;
        m_PvpResultItem.SetArenaData(deltaPoint >= 0, deltaPoint, deltaGrade, 0, CountSeconds);
        // The delay equals the count's length, so the slots appear as the count ends.
        m_WaitingTween = Tweens.DelayedCall(CountSeconds, ShowItems, unscaled: true).SetTarget(Transform);
    }

    private void ShowItems()
    {
        m_WaitingTween = null;
        if (m_Rewards.Length > 0)
        {
            Store.GetIntegratedRewardDataList(m_Shown);
            // Points are left out because the count has already shown them.
            foreach (var reward in m_Shown.Where(reward => reward.type != RewardTypeName.ArenaPoint))
                m_RewardItems.Add(GameObjectPool.Pop(RewardItemSlotItem.Template, m_SlotParent).SetReward(reward, true));
        }

        m_IsShowAnimation = false;
    }

    /// <summary>A close while the points count shows the end at once; the next one closes.</summary>
    private void OnClickCloseButton()
    {
        if (!m_IsShowAnimation)
        {
            Hide();
            return;
        }

        m_PvpResultItem.StopAnimation();
        // The delayed call has to be killed before ShowItems runs by hand, or it would add the
        // slots a second time.
        m_WaitingTween?.Kill();
        ShowItems();
    }
}
