/*
 * Shows rewards in a scrolling grid under a title that depends on the feature they came from. Show
 * reads its arguments, gathers the rewards into a list of its own, and passes that list to
 * SetRewardList for sizing and filling. Gathered rewards are also reported to the sub-quests, with
 * input blocked until that update calls back. Hide fires tutorial triggers in two groups, one at
 * once and one in a pushed task after the hide animation is marked complete.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A titled list of rewards, for the features that need no reveal.</summary>
public sealed class RewardResultListPopup : PopupUI, IShownWith<RewardResultListPopup.Args>
{
    /// <summary>
    /// What the list is shown with: the kind of reward, and a goods id or a list of its own; without a list it shows the pending rewards.
    /// </summary>
    public sealed record Args(RewardResultPopupType type, int idGoods = 0, IEnumerable<OgrinRewardData>? rewards = null) : IScreenArgs<Args>
    {
        /// <summary>
        /// The second value's type decides its meaning: an int is a goods id, a sequence is the
        /// rewards themselves. Any other shape, including a null second value or a third value,
        /// gives null.
        /// </summary>
        public static Args? From(object?[] values) =>
            values switch
            {
                [RewardResultPopupType type] => new(type),
                [RewardResultPopupType type, int idGoods] => new(type, idGoods),
                [RewardResultPopupType type, IEnumerable<OgrinRewardData> given] => new(type, rewards: given),
                _ => null,
            };
    }

    private const int Columns = 5;
    private const float MaxRowsInView = 2.5f;

    public static readonly Template<RewardResultListPopup> Template = Popup<RewardResultListPopup>(p => Stack(
        Sunburst(1700),
        Window(p.m_TitleText = Title(), 1040, null,
            p.m_ScrollRect = ScrollGrid(RewardNameItem.Cell),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickDefaultHideAction))),
        AutoEffect(StockEffects.Flash(Palette.Gold, 1100))));

    private VXText m_TitleText = null!;
    private VXScrollRect m_ScrollRect = null!;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        // Without readable arguments the title and grid stay as they were, but the sound and the
        // completion of the show animation below still follow.
        if (ReadArgs<Args>(values) is var (type, idGoods, given))
        {
            var rewards = new List<OgrinRewardData>();
            // A given list is used even when it is empty; the pending rewards are fetched just
            // when no list was given at all.
            if (given is not null)
                rewards.AddRange(given);
            else
                AccountDataStore.s_Instance.GetIntegratedRewardDataList(rewards);

            m_TitleText.Text = TitleOf(type, idGoods);
            SetRewardList(rewards);
            if (type == RewardResultPopupType.Gather)
                CountForQuests(rewards);
        }

        SoundManager.instance.PlayEffect(SoundEffect.CollectItem);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        UITutorialEventManager.instance?.CheckTriggers(EVENT_TRIGGER.OWN_ITEM, EVENT_TRIGGER.ANY_SUBQUEST_CLEAR);
        Global.Inst.PushTask(() =>
        {
            CompleteHideAnimation();
            UITutorialEventManager.instance?.CheckTriggers(EVENT_TRIGGER.HERO_NUMBER, EVENT_TRIGGER.HERO_SUMMONED);
        });
    }

    private static string TitleOf(RewardResultPopupType type, int idGoods)
    {
        // A purchase is titled with the name of its goods. If the id is not in the table, it falls
        // through to the general title, as do the kinds without an arm below.
        if (type == RewardResultPopupType.Purchase && Datatable.Inst.dtGoods.TryGetValue(idGoods, out var goods))
            return goods.Name;

        return Datatable.Inst.GetUIText(type switch
        {
            RewardResultPopupType.Post => UITextEnum.POPUP_REWARDRESULT_LIST_TITLE_POST,
            RewardResultPopupType.Gather => UITextEnum.POPUP_REWARDRESULT_LIST_TITLE_GATHER,
            RewardResultPopupType.SubQuest => UITextEnum.POPUP_REWARDRESULT_LIST_TITLE_SUB_QUEST,
            RewardResultPopupType.WorkRoom => UITextEnum.POPUP_REWARDRESULT_LIST_TITLE_WORKROOM,
            RewardResultPopupType.GuildShop => UITextEnum.POPUP_REWARDRESULT_LIST_TITLE_GUILD_SHOP,
            RewardResultPopupType.WorldBossBase => UITextEnum.POPUP_REWARDRESULT_LIST_TITLE_WORLDBOSS_BASE,
            RewardResultPopupType.Duel => UITextEnum.POPUP_REWARDRESULT_LIST_TITLE_DUEL,
            RewardResultPopupType.Decomposition => UITextEnum.CORE_DECOMPOSITION,
            RewardResultPopupType.Rush => UITextEnum.RUSH_SEASON_REWARD,
            _ => UITextEnum.POPUP_REWARDRESULT_TITLE,
        });
    }

    private void SetRewardList(List<OgrinRewardData> rewards)
    {
        // Integer division rounds the rows up, and the limit of 2.5 leaves a half row visible as a
        // hint to scroll: 7 rewards give 2 rows, 12 give 3 cut to 2.5, and none still give the
        // height of 1.
        var rows = Math.Clamp((rewards.Count + Columns - 1) / Columns, 1, MaxRowsInView);
        m_ScrollRect.Clear();
        m_ScrollRect.Height(rows * (RewardNameItem.Cell.Y + Space.Medium) + Space.Small);
        ((GridLayout)m_ScrollRect.layoutGroup).CellsPerLine = Math.Clamp(rewards.Count, 1, Columns);
        // The window takes its new height and column count before the cells are requested from the
        // scroll grid.
        Layout.Rebuild(RectTransform);
        foreach (var reward in rewards)
            m_ScrollRect.GetReuseItem(RewardNameItem.Template).SetReward(reward);
        m_ScrollRect.ScrollToFirst();
    }

    private void CountForQuests(List<OgrinRewardData> rewards)
    {
        // The popup itself is the key of the block, so the callback must release it with the same
        // object.
        InputBlocker.inst.SetBlock(this);
        AccountDataStore.s_Instance.UpdateGatherSubQuestAction(rewards).RunQuestClientDataUpdate(() => InputBlocker.inst.ResetBlock(this));
    }
}
