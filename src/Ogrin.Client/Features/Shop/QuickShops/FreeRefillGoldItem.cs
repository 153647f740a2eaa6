/*
 * Draws the free refill row from the user's refill data and passes clicks to whoever created it.
 * Init stores the click callback and calls Refresh, which starts UpdateItem; that routine calls
 * Draw once a second and ends when the stock is full. Draw picks one of three states: refill not
 * activated, minimum time not yet over, or ready. After a granted refill the caller runs
 * Celebrate, which reads the rewards from the store and lets the gold fly from the row's icon.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The free gold refill: a share of the level's refill that grows over its cool time and stocks up, for a player who runs low. Its
/// screen decides what a click does. It redraws every second until the stock is full, by a routine of its list, since a list may switch
/// off rows that are out of view.
/// </summary>
public sealed class FreeRefillGoldItem : VXScrollRectItem
{
    public static readonly Template<FreeRefillGoldItem> Template = Item<FreeRefillGoldItem>(p => Tappable(p.OnClickBtnItem,
        Card(
            Stack(Layer(Surface.Well), p.m_ImagePayIcon = Icon(SpriteType.Icon_Gold, IconSize.Huge).Align(Alignment.Center),
                p.m_TextReward = Strong().Outlined().Centered().Dock(Alignment.Bottom)).Height(220),
            Heading(UITextEnum.PURCHASE_GOLD_REFILL).Centered(),
            p._gauge = Gauge(Palette.Gold, p._gaugePercentText = Caption()),
            p.m_TimeLeftText = Countdown(Caption().Tint(Palette.Quiet).Centered()),
            p.m_FullRefillRemainTimeText = Countdown(Caption().Tint(Palette.Quiet).Centered()),
            Spacer(),
            (p.m_RefillButton = Button(Surface.Go, p.OnClickBtnItem, p._priceText = ButtonText(UITextEnum.PURCHASE_FREE))).Height(Metrics.Target))
            .Gap(Space.Small).Fill())
        .Still().Greyable(out p._grayScaleGroup).Also(button => p._thisButton = button).Height(PurchaseListItem.Height));

    private VXGauge _gauge = null!;
    private VXText _gaugePercentText = null!;
    private VXText m_TextReward = null!;
    private VXText _priceText = null!;
    private TimeTextLinker m_TimeLeftText = null!;
    private TimeTextLinker m_FullRefillRemainTimeText = null!;
    private VXGrayScaleGroup _grayScaleGroup = null!;
    private VXButton _thisButton = null!;
    private VXButton m_RefillButton = null!;
    private VXImage m_ImagePayIcon = null!;
    private Action<FreeRefillGoldItem>? _onClickDelegate;
    /// <summary>
    /// Holds the text's own colour, read once at creation before Draw can tint it, so that the
    /// ready state can undo the warning colour.
    /// </summary>
    private Color m_PriceColor = Color.White;
    private Routine? m_Routine;

    public void Init(Action<FreeRefillGoldItem>? callback)
    {
        _onClickDelegate = callback;
        GameObject.Name = "FreeGold";
        m_FullRefillRemainTimeText.SetTextFormat(Tables.GetUIText(UITextEnum.PURCHASE_GOLD_REMAIN_FULLREFILL));
        Refresh();
    }

    /// <summary>
    /// Stops the running routine before starting another, so that repeated calls do not leave two
    /// loops drawing the same row. When the runner is inactive no routine starts, and the row is
    /// not drawn again until Refresh is called with an active one.
    /// </summary>
    public void Refresh()
    {
        var runner = (Component?)m_parentScrollRect ?? this;
        runner.StopRoutine(m_Routine);
        m_Routine = runner.IsActiveAndEnabled ? runner.StartRoutine(UpdateItem(), nameof(UpdateItem)) : null;
    }

    public void OnClickBtnItem() => _onClickDelegate?.Invoke(this);

    public void SetMarker(int marker, params int[] markers) => _thisButton.SetMarker(marker, markers);

    public void PlayGoldAcquireEffect(int goldAmt)
    {
        // The effect starts at the middle of the icon's right edge: with a centre at x 100 and a
        // width of 60, x is 130.
        var rect = m_ImagePayIcon.RectTransform.GetWorldRect();
        RewardBoxManager.Inst.OpenTreasureNormal(SpecialItemID.Gold, goldAmt, new Vector3(rect.Center.X + (rect.Width / 2), rect.Center.Y, 0));
    }

    /// <summary>What both the gold popup and the shop do after a refill: a sound, and the gold flying from the row.</summary>
    public static void Celebrate(FreeRefillGoldItem item)
    {
        SoundManager.instance.PlayEffect(SoundEffect.RefillGold);
        // Rewards with a value of zero or less are passed over. The row may have been destroyed
        // while the request was under way, so the flying gold needs both a live row and the
        // manager; otherwise the reward is told as a message.
        foreach (var reward in Store.GetRewardDataList().Where(reward => reward.value > 0))
        {
            if (RewardBoxManager.Inst.OrNull() is not null && item.IsAlive)
                item.PlayGoldAcquireEffect(reward.value);
            else
                GlobalSystemRewardMsgHandler.ShowMessage(reward);
        }
    }

    protected override void OnCreated() => m_PriceColor = _priceText.Color;

    private IEnumerator UpdateItem()
    {
        var wait = new VXWaitForSecondsRealtime();
        while (true)
        {
            // Drawing comes before the wait, so a row whose stock is already full is still painted
            // before the loop ends.
            Draw(Store.user);
            yield return wait.SetWaitTime(1);
            if (Store.user.goldRefillStock >= Settings.GoldRefillMaxStock)
            {
                // The stock may have filled during the last second, so one more draw shows the
                // final values before the routine stops.
                Draw(Store.user);
                yield break;
            }
        }
    }

    private void Draw(OgrinUserData user)
    {
        var gain = user.gainFreeRefillGold;
        // A gain below 1 leaves the reward text blank rather than showing a zero.
        m_TextReward.Text = gain < 1 ? "" : $"{GameFormulas.ConvertToPriceMark(Numbers.ToText(gain))} {Tables.GetItemName(SpecialItemID.Gold)}";
        _gauge.fillAmount = user.remainRefillGoldTimePercent;
        // The cast cuts off the fraction: 0.996 of the time reads 99%, not 100%.
        _gaugePercentText.Text = $"{(int)(user.remainRefillGoldTimePercent * 100)}%";
        if (!user.isActivateRefillGold)
        {
            _grayScaleGroup.SetActive(true);
            ShowPrice(UITextEnum.PURCHASE_GOLD_FREEREFILL_WARNING1, GameColors.Or(ColorType.Caution, m_PriceColor));
            m_TimeLeftText.SetActive(false);
            m_FullRefillRemainTimeText.SetActive(false);
        }
        else if (!user.isOverMinimumTimeRefillGold)
        {
            // The price text gives way to the countdown to the minimum time. The store counts in
            // milliseconds and the countdown is given seconds, so 90000 becomes 90.
            _grayScaleGroup.SetActive(true);
            _priceText.SetActive(false);
            m_FullRefillRemainTimeText.SetActive(false);
            m_TimeLeftText.SetActive(true);
            m_TimeLeftText.SetTime(user.remainMinimumTimeRefillGoldTimeMillis / 1000f);
        }
        else
        {
            _grayScaleGroup.SetActive(false);
            ShowPrice(UITextEnum.PURCHASE_FREE, m_PriceColor);
            m_TimeLeftText.SetActive(false);
            // The minimum time can be over while the gain is still below 1; then the button alone
            // is greyed and the row keeps its colours.
            m_RefillButton.Image?.SetGreyed(gain < 1);
            // The countdown to a full refill is shown only while time remains, so at zero it
            // disappears instead of standing at 0.
            m_FullRefillRemainTimeText.SetActive(user.remainRefillGoldTimeMillis > 0);
            if (user.remainRefillGoldTimeMillis > 0)
                m_FullRefillRemainTimeText.SetTime(user.remainRefillGoldTimeMillis / 1000f);
        }
    }

    private void ShowPrice(UITextEnum text, Color color)
    {
        // Must switch the text on as well, because the waiting state in Draw hides it.
        _priceText.SetActive(true);
        _priceText.Text = Tables.GetUIText(text);
        _priceText.Color = color;
    }
}
