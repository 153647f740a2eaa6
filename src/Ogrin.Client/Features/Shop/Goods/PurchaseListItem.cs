/*
 * Paints one shop goods on a card and passes clicks on to the callback given by its owner. SetData
 * looks the goods up and calls UpdateUI, which first puts the parts back to a base state and then
 * lets a chain of Show methods switch on what applies. The order of that chain matters, because
 * later steps override the buttons, greying and texts of earlier ones. Countdowns call back into
 * UpdateUI when they end, so the card repaints itself as sales and waiting times run out.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using Goods = Ogrin.Shared.Tables._Datatable.Goods;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// One goods of the shop, as a card: picture, name, contents, tag, price or free button, sale countdown, buy limits, daily state, quest
/// lock and badge. Its screen decides what a click does.
/// </summary>
public sealed partial class PurchaseListItem : VXScrollRectItem
{
    /// <summary>
    /// The content lines of the current goods, refilled on each repaint and read by
    /// ShowContentsCount.
    /// </summary>
    private readonly List<_Datatable.GoodsDesc> m_GoodItemList = [];
    private UICostButtonLinker m_CostLinkerCost = null!;
    private VXText m_TextButton = null!;
    private GameObject m_PurchaseButton = null!;
    private GameObject m_FreeButton = null!;
    private VXText m_TextFreeBtn = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    /// <summary>
    /// Greys the free button apart from the card, so that a reward can be greyed as taken while the
    /// rest keeps its colours.
    /// </summary>
    private VXGrayScaleGroup m_GrayScaleGroupFreeBtn = null!;
    private VXText m_TextName = null!;
    private VXRawImage m_RawImageFace = null!;
    private VXText m_TextRewardCount = null!;
    private VXText m_TextBonusTag = null!;
    private VXImage m_ImageTag = null!;
    private VXText m_TextTag = null!;
    private VXText m_TextDesc = null!;
    private GameObject m_ObjLock = null!;
    private VXText m_TextLock = null!;
    private VXButton m_BackgroundButton = null!;
    private VXImage m_ImageNoti = null!;
    private GameObject m_SaleEndBox = null!;
    private TimeTextLinker m_SaleEndTime = null!;
    private GameObject m_ObjLimitSale = null!;
    private VXText m_TextBuyCount = null!;
    private VXText m_TextLimitBuyCount = null!;
    private TimeTextLinker m_TimeLeftText = null!;
    private GameObject m_ObjDailySale = null!;
    private TimeTextLinker m_DailyTimeLeftText = null!;
    private VXText m_TextDailyRemainCount = null!;
    /// <summary>
    /// Receives this card and the goods' ID; when null, clicks do nothing.
    /// </summary>
    private Action<PurchaseListItem, int>? _onClickDelegate;

    /// <summary>
    /// Null before SetData and after an ID that the goods table lacks; UpdateUI and
    /// OnClickBtnPurchase both return at once in that case.
    /// </summary>
    public Goods? m_GoodsData { get; private set; }

    /// <summary>Whether the discount was running when the price was shown.</summary>
    public bool isBuffFlag => m_CostLinkerCost.IsBuffFlag;

    /// <summary>
    /// Binds the card to a goods and paints it, returning the card so that calls can be chained.
    /// The goods must be stored before UpdateUI runs, since the repaint reads them from
    /// m_GoodsData.
    /// </summary>
    public PurchaseListItem SetData(Action<PurchaseListItem, int>? action, int idGoods)
    {
        _onClickDelegate = action;
        m_GoodsData = Tables.dtGoods.GetValueOrDefault(idGoods);
        UpdateUI();
        return this;
    }

    /// <summary>Repaints the card from its goods and the account.</summary>
    public void UpdateUI()
    {
        if (m_GoodsData is not { } goods)
            return;

        // Has to come first: several later steps switch parts on but do not switch them off, so a
        // card painted before would keep its old lock, limits or free button.
        Reset();
        m_BackgroundButton.SetMarker(Constant.Marker_GoodsBox_Item + goods.ID);
        m_TextName.Text = goods.Name;
        m_RawImageFace.Show(goods.ImageRes);

        bool isSoldOut = goods.IsGoodsSoldOut(), fits = goods.IsGoodsFitMainQuest();
        // Sets the starting grey for card and free button alike. ShowTypeButtons may then change
        // the free button, and ShowFreeTreasure both, so this must stay ahead of them.
        SetGrey(isSoldOut || !fits);
        // Must be refilled before ShowContentsCount, which takes the first line's item as the one
        // to count.
        m_GoodItemList.Clear();
        m_GoodItemList.AddRange(Tables.dtGoodsDesc.Values.Where(line => line.GoodsID == goods.ID));

        ShowSaleEnd(goods);
        ShowContentsCount(goods);
        m_TextBonusTag.Text = goods.BonusTag;
        ShowTag((PURCHASE_TAG)goods.TagType);
        ShowPrice(goods, isSoldOut, fits);
        // Runs after ShowPrice because a goal or daily state replaces the button chosen by price.
        ShowTypeButtons(goods);
        if (!fits)
        {
            m_ObjLock.SetActive(true);
            m_TextLock.Text = Numbers.Format(goods.UnlockText, Tables.GetMainQuestLeaderMonsterName(goods.MainQuestID));
        }

        ShowTypeInformation(goods, fits);
        // The description appears only without a lock text. The test waits until here because
        // ShowTypeInformation can also write a lock text, for free treasures.
        if (string.IsNullOrEmpty(m_TextLock.Text))
            m_TextDesc.Text = goods.DescText;
        ShowBadge(goods.GetGoodsNoti());
    }

    /// <summary>Counts the free treasures again, then repaints.</summary>
    public void CheckFreeTreasureBox() => Store.CheckFreeTreasureBox(UpdateUI);

    /// <summary>Tells of each pending reward in the slide message.</summary>
    public void PlayItemAcquireEffect() => Store.ShowRewardMsg();

    /// <summary>The card's buttons. A price whose discount has started or ended since it was shown is refused, and the lists re-priced.</summary>
    public void OnClickBtnPurchase()
    {
        if (m_GoodsData is not { } goods)
            return;
        // Goods without a buff event skip the discount check; the others must pass it before the
        // callback is invoked.
        if (goods.BuffEventID == 0 || m_CostLinkerCost.IsCheckBuffEvent)
            _onClickDelegate?.Invoke(this, goods.ID);
    }

    /// <summary>
    /// Brings the card to its base state: price button shown, free button, lock and limit parts
    /// hidden, texts empty. The sale countdown box is left out, as ShowSaleEnd sets it either way.
    /// </summary>
    private void Reset()
    {
        foreach (var part in (GameObject[])[m_ObjDailySale, m_ObjLimitSale, m_FreeButton, m_ObjLock])
            part.SetActive(false);
        foreach (var timer in (TimeTextLinker[])[m_TimeLeftText, m_DailyTimeLeftText])
        {
            timer.SetActive(false);
            // Drops the old callback, so that a countdown from an earlier state cannot trigger a
            // repaint or a treasure count.
            timer.timeEndAction = null;
        }

        m_TextBuyCount.SetActive(false);
        m_TextLimitBuyCount.SetActive(false);
        m_PurchaseButton.SetActive(true);
        (m_TextLock.Text, m_TextDesc.Text, m_TextDailyRemainCount.Text) = ("", "", "");
        m_TextFreeBtn.Text = Tables.GetUIText(UITextEnum.PURCHASE_FREE);
    }

    /// <summary>
    /// Greys or clears the card and its free button together; ShowFreeButton can set the latter on
    /// its own afterwards.
    /// </summary>
    private void SetGrey(bool isGrey)
    {
        m_GrayScaleGroup.SetActive(isGrey);
        m_GrayScaleGroupFreeBtn.SetActive(isGrey);
    }

    /// <summary>
    /// Shows the time left while the goods are in a limited sale, and repaints the card when that
    /// time ends, so that the box goes away by itself.
    /// </summary>
    private void ShowSaleEnd(Goods goods)
    {
        var isOnSale = goods.GetTimeLimitType() == TimeLimitSaleType.TimeLimitOnSale;
        m_SaleEndBox.SetActive(isOnSale);
        if (!isOnSale)
            return;

        m_SaleEndTime.SetTextFormat(Tables.GetUIText(UITextEnum.COMMON_FORMAT_TIME_LEFT_0));
        m_SaleEndTime.SetServerEndTime(goods.GetSaleEndDate());
        m_SaleEndTime.timeEndAction = UpdateUI;
    }

    /// <summary>
    /// Writes the total amount of the first item over the picture, if AmountDisplay is 1 and the
    /// goods have content lines; otherwise the text stays empty.
    /// </summary>
    private void ShowContentsCount(Goods goods)
    {
        m_TextRewardCount.Text = "";
        if (goods.AmountDisplay != 1 || m_GoodItemList.Count == 0)
            return;

        var idItem = m_GoodItemList[0].ItemID;
        // Only lines with the first line's item count. With lines of 100 of item A, 3 of item B
        // and 50 of item A, the sum is 150 and item B goes unmentioned.
        var sum = m_GoodItemList.Where(line => line.ItemID == idItem).Sum(line => line.ItemVal);
        m_TextRewardCount.Text = $"{GameFormulas.ConvertToPriceMark(Numbers.ToText(sum))} {Tables.GetItemName(idItem)}";
    }

    /// <summary>
    /// Maps the tag to a text and a colour. A value other than NEW, HOT or EVENT gives null, which
    /// hides the tag image and empties its text.
    /// </summary>
    private void ShowTag(PURCHASE_TAG tag)
    {
        (UITextEnum Text, ColorType Color)? look = tag switch
        {
            PURCHASE_TAG.NEW => (UITextEnum.PURCHASE_TAG_NEW, ColorType.Base),
            PURCHASE_TAG.HOT => (UITextEnum.PURCHASE_TAG_HOT, ColorType.BaseExp),
            PURCHASE_TAG.EVENT => (UITextEnum.PURCHASE_TAG_EVENT, ColorType.Rate),
            _ => null,
        };
        m_ImageTag.SetActive(look is not null);
        m_TextTag.Text = look is { } shown ? Tables.GetUIText(shown.Text) : "";
        if (look is { } painted)
            m_ImageTag.Color = GameColors.Or(painted.Color, m_ImageTag.Color);
    }

    /// <summary>
    /// Chooses among three looks: sold out, priced, or free. Being sold out is tested first, so
    /// free goods that are sold out show the sold-out word here instead of the free button.
    /// </summary>
    private void ShowPrice(Goods goods, bool isSoldOut, bool fits)
    {
        var cost = goods.CostValue();
        m_CostLinkerCost.SetActive(true);
        if (isSoldOut)
        {
            // The cost is still passed on, but as not enabled; the price text is then blanked and
            // the label says sold out in its place.
            m_CostLinkerCost.SetEnableAndEnoughCostType(goods.CostItemID, false, cost, (BUFF_EVENT)goods.BuffEventID);
            m_CostLinkerCost.SetText("");
            m_CostLinkerCost.SetDisableImage(true);
            m_TextButton.Text = Tables.GetUIText(UITextEnum.PURCHASE_SOLD_OUT);
            return;
        }

        m_TextButton.Text = "";
        m_CostLinkerCost.SetDisableImage(false);
        if (cost != 0)
        {
            // Goods that do not fit the main quest still show their price, but the button is
            // passed as not enabled.
            m_CostLinkerCost.SetEnableAndEnoughCostType(goods.CostItemID, fits, cost, (BUFF_EVENT)goods.BuffEventID);
        }
        else
        {
            m_FreeButton.SetActive(true);
            m_PurchaseButton.SetActive(false);
        }
    }

    /// <summary>
    /// Replaces the price button with a reward button where the goods' type and state call for it.
    /// In other cases the outcome of ShowPrice stands.
    /// </summary>
    private void ShowTypeButtons(Goods goods)
    {
        switch ((PURCHASE_TYPE)goods.Type)
        {
            // Needs a log entry for the goods; without one the price button stays. With one, a
            // completed goal gives a grey OK and an uncompleted one an active button to receive
            // the reward.
            case PURCHASE_TYPE.GOAL when Store.goodsLogs.ContainsKey(goods.ID):
                var isDone = Tables.IsCompleteGoodsGoal(goods.ID);
                ShowFreeButton(isDone ? UITextEnum.COMMON_OK : UITextEnum.PURCHASE_RECEIVE_REWARD, isDone);
                break;
            case PURCHASE_TYPE.DAILY:
                // A daily goods in its waiting time shows a grey "already received" button, and
                // one with a reward ready an active button. Other states keep the price or free
                // button.
                switch (Tables.GetDailyGoodsCondition(goods.ID))
                {
                    case DailyGoodsState.DailyCoolTimeLimit:
                        ShowFreeButton(UITextEnum.PURCHASE_ALREADY_RECEIVE_REWARD, isGrey: true);
                        break;
                    case DailyGoodsState.AvailableReward:
                        ShowFreeButton(UITextEnum.PURCHASE_RECEIVE_REWARD, isGrey: false);
                        break;
                }

                break;
        }
    }

    /// <summary>
    /// Swaps the price button for the free one under another text. The grey set here overrides what
    /// SetGrey gave the free button, but leaves the card's own grey alone.
    /// </summary>
    private void ShowFreeButton(UITextEnum text, bool isGrey)
    {
        m_FreeButton.SetActive(true);
        m_PurchaseButton.SetActive(false);
        m_TextFreeBtn.Text = Tables.GetUIText(text);
        m_GrayScaleGroupFreeBtn.SetActive(isGrey);
    }

    /// <summary>
    /// Fills the lines below the description by type. Goals show none, and types without a case of
    /// their own get the buy limit.
    /// </summary>
    private void ShowTypeInformation(Goods goods, bool fits)
    {
        switch ((PURCHASE_TYPE)goods.Type)
        {
            case PURCHASE_TYPE.DAILY:
                m_ObjDailySale.SetActive(true);
                if (Tables.GetDailyGoodsNextGetTime(goods.ID) is > 0 and var next)
                    CountDown(m_DailyTimeLeftText, next);
                // With no days left the text stays empty, as Reset left it.
                if (Tables.GetDailyGoodsRemainCount(goods.ID) is > 0 and var days)
                    m_TextDailyRemainCount.Text = Tables.GetUIText(UITextEnum.PURCHASE_REMAIN_DAY_COUNT, days);
                break;
            case PURCHASE_TYPE.GOAL:
                break;
            case PURCHASE_TYPE.FREE_TREASURE:
                ShowFreeTreasure();
                break;
            default:
                // A MaxBuyCount of 0 shows no limit, and goods locked behind a quest show their
                // lock text instead.
                if (fits && goods.MaxBuyCount > 0)
                    ShowBuyLimit(goods);
                break;
        }
    }

    /// <summary>
    /// Shows the stock of free treasures, or the level that unlocks them. It ends by setting the
    /// grey again, since here the stock decides and not the earlier sold-out test.
    /// </summary>
    private void ShowFreeTreasure()
    {
        if (!Tables.IsUnlockContents(UNLOCK_CONTENTS.FREE_TREASURE))
        {
            SetGrey(true);
            m_ObjLock.SetActive(true);
            m_TextLock.Text = Tables.GetUnlockContentsLevelString(UNLOCK_CONTENTS.FREE_TREASURE) ?? "";
            return;
        }

        int count = Store.GetFreeTreasureBoxCount(), max = Settings.FreeTreasureMaxStock;
        ShowCount(count, max);
        // A full stock needs no countdown. With a maximum of 5, a count of 3 shows "3 / 5" and the
        // time to wait, while 5 shows the count alone.
        if (count < max)
        {
            CountDown(m_TimeLeftText, Store.user.freeTreasureEndTime);
            // Must follow CountDown, which sets UpdateUI as the end action. The treasures have to
            // be counted again before the repaint, or the card would show the old stock.
            m_TimeLeftText.timeEndAction = CheckFreeTreasureBox;
        }

        SetGrey(count < 1);
    }

    /// <summary>
    /// Shows how many purchases remain, and below it one of three things: the remaining count in
    /// words, the wait until the goods return, or the rule of the limit.
    /// </summary>
    private void ShowBuyLimit(Goods goods)
    {
        var remaining = goods.GetGoodsRemainBuyCount();
        ShowCount(remaining, goods.MaxBuyCount);
        if (!goods.IsCoolTimeGoods())
        {
            ShowLimitText(Tables.GetUIText(UITextEnum.PURCHASE_REMAIN_BUYCOUNT, remaining));
        }
        else if (goods.IsGoodsSoldOut())
        {
            // Counts down to the time in the goods' log, so goods sold out under a cool time must
            // have an entry there.
            CountDown(m_TimeLeftText, Store.goodsLogs[goods.ID].time);
        }
        else
        {
            // A monthly reset names just the count; other cool times also name their length,
            // formatted to the font size of the label.
            ShowLimitText((BUY_COUNT_INIT_TYPE)goods.BuyCountInitType == BUY_COUNT_INIT_TYPE.MONTHLY
                ? Tables.GetUIText(UITextEnum.PURCHASE_COOLTIME_LIMIT_MONTHLY, goods.MaxBuyCount)
                : Tables.GetUIText(
                    UITextEnum.PURCHASE_COOLTIME_LIMIT, GameTime.GetFormattedTimeSingle(goods.MaxBuyCoolTime, (int)m_TextLimitBuyCount.FontSize),
                    goods.MaxBuyCount));
        }
    }

    /// <summary>
    /// Switches on the surrounding column too, because Reset hides it and the text would stay
    /// invisible inside it.
    /// </summary>
    private void ShowCount(int count, int max)
    {
        m_ObjLimitSale.SetActive(true);
        m_TextBuyCount.SetActive(true);
        m_TextBuyCount.Text = $"{Numbers.ToText(count)} / {Numbers.ToText(max)}";
    }

    private void ShowLimitText(string text)
    {
        m_TextLimitBuyCount.SetActive(true);
        m_TextLimitBuyCount.Text = text;
    }

    /// <summary>
    /// Shows a timer that runs to a server time and repaints the card at its end. A caller that
    /// needs another end action must set it after this call.
    /// </summary>
    private void CountDown(TimeTextLinker timer, long end)
    {
        timer.SetActive(true);
        timer.SetTextFormat(Tables.GetUIText(UITextEnum.COMMON_FORMAT_TIME_LEFT_0));
        timer.SetServerEndTime(end);
        timer.timeEndAction = UpdateUI;
    }

    private void ShowBadge(NotiType badge) => ShopBadges.Show(m_ImageNoti, badge);
}
