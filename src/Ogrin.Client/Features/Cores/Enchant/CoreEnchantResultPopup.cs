/*
 * Drives the result window from one CoreEnchantResultPopupData. ShowPopup fills the header with
 * the base as it was and adds one row for each attempt, then ShowAnimation and CheckEndAnimation
 * reveal up to three rows in turn, each row's callback starting the next. EndAnimation shows the
 * remaining rows, swaps in the base as it is after the enchantment and trades the skip button for
 * the OK button. Skipping starts the remaining effects together instead of one by one.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Reveals the attempts of one enchantment row by row, then shows the base as it now is. Shown with the
/// <see cref="CoreEnchantResultPopupData"/> of the request.
/// </summary>
public sealed class CoreEnchantResultPopup : SimplePopup, IShownWith<CoreEnchantResultPopup.Args>
{
    public static readonly Template<CoreEnchantResultPopup> Template = Popup<CoreEnchantResultPopup>(p => Window(
        UITextEnum.CORE_ENCHANT_RESULT_TITLE, Width.Large, null,
        Row(
            p.m_BaseCoreListItem = Embed(CoreListItem.Template).Size(112).PassesPointer(),
            Column(
                p.m_NameText = Heading(),
                Row(Note(UITextEnum.CORE_ENCHANT_BONUS_RATE), (p.m_BonusGauge = Gauge(Palette.Ether)).Height(14).Grow(), p.m_BonusRateText = Strong().Tint(Palette.Ether))
                    .Gap(Space.Small),
                Row(Note(UITextEnum.CORE_ENCHANT_ALL_COST), p.m_TotalCostLinker = Cost()).Gap(Space.Small)).Gap(Space.Small).Grow()).Gap(Space.Medium),
        (p.m_ScrollRect = ScrollList()).Height(3 * 112),
        Column(p.m_StatInfoItem = Embed(StatChangeInfoItem.Template)).Ref(out p.m_StatObject),
        Stack(
            p.m_SkipButton = Button(UITextEnum.POPUP_REWARDRESULT_SKIP, p.OnClickSkipButton).Named("SkipReveal"),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickHide)).Ref(out p.m_ResultInfoObject))));

    /// <summary>How many rows play their effect; the rest appear with the last.</summary>
    private readonly int m_ShowAnimationItemCount = 3;
    private readonly List<CoreEnchantResultListItem> m_ResultListItems = [];
    private CoreListItem m_BaseCoreListItem = null!;
    private VXText m_NameText = null!;
    private VXGauge m_BonusGauge = null!;
    private VXText m_BonusRateText = null!;
    private UICostLinker m_TotalCostLinker = null!;
    private VXScrollRect m_ScrollRect = null!;
    private StatChangeInfoItem m_StatInfoItem = null!;
    private GameObject m_StatObject = null!;
    private VXButton m_SkipButton = null!;
    private GameObject m_ResultInfoObject = null!;
    private CoreEnchantResultPopupData? m_PopupData;
    /// <summary>
    /// In the normal run this is the row that is playing; after a skip it only counts the rows that
    /// have ended.
    /// </summary>
    private int m_CurrentPlayIndex;
    private int m_PlayAnimationCount;
    private bool m_IsSkip;

    /// <summary>Whether every row has been revealed, for the journeys.</summary>
    public bool isEnded => m_ResultInfoObject.ActiveSelf;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.data);
    }

    public void OnClickSkipButton()
    {
        // Set before the loop, so that a row's end no longer starts the next one. Rows that have
        // played or are playing ignore the call. Skipped during the second of three rows, the
        // index is 1, only the third row starts, and two more ends bring it to 3.
        m_IsSkip = true;
        for (var index = 0; index < m_PlayAnimationCount; index++)
            m_ResultListItems[index].ShowAnimation(CheckEndAnimation);
    }

    public void OnClickHide() => Hide();

    /// <summary>What the popup is shown with: the enchantment's result.</summary>
    public sealed record Args(CoreEnchantResultPopupData data) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [CoreEnchantResultPopupData data, ..] ? new(data) : null;
    }

    private void ShowPopup(CoreEnchantResultPopupData data)
    {
        m_PopupData = data;
        m_NameText.Text = data.beforeBaseData.name;
        m_NameText.Color = data.beforeBaseData.rankColor;
        m_BaseCoreListItem.SetData(data.beforeBaseData, CoreListType.Normal);
        m_ResultInfoObject.SetActive(false);
        // The bonus is that of the base after the enchantment from the start, while the tile and
        // the name show the base before it.
        m_BonusRateText.Text = QF.Util.StringFormat(StringFormat.COMMON_PERCENT, data.afterBaseData.enchantBonusRateString);
        m_BonusGauge.SetImmediateValue(data.afterBaseData.enchantBonusRate);
        m_TotalCostLinker.SetCostTypeAndValue(data.idCostItem, data.totalCostValue);

        m_ResultListItems.Clear();
        m_ScrollRect.Clear();
        // The outcomes set the number of rows; a missing material falls back to the base's own
        // data and a missing price to 0.
        for (var index = 0; index < data.isFailEnchants.Length; index++)
        {
            var row = m_ScrollRect.GetReuseItem(CoreEnchantResultListItem.Template);
            row.GameObject.SetActive(true);
            var material = data.materialCoreDatas.ElementAtOrDefault(index) ?? data.beforeBaseData;
            row.SetData(data.afterBaseData, material, data.idCostItems.ElementAtOrDefault(index), data.costValues.ElementAtOrDefault(index), data.isFailEnchants[index]);
            m_ResultListItems.Add(row);
        }

        (m_IsSkip, m_CurrentPlayIndex) = (false, 0);
        // With five attempts, three rows play and two wait for EndAnimation; with two attempts,
        // both play.
        m_PlayAnimationCount = Math.Min(m_ShowAnimationItemCount, data.isFailEnchants.Length);
        m_SkipButton.SetActive(true);
        m_StatInfoItem.SetAfterMarkDefaultInfo(data.beforeBaseData);
        m_StatObject.SetActive(data.beforeBaseData.statCount > 0);
        // With no row to play there is no callback, so the end has to be called directly.
        if (m_PlayAnimationCount == 0)
            EndAnimation();
        else
            ShowAnimation();
    }

    private void ShowAnimation()
    {
        if (m_CurrentPlayIndex < m_PlayAnimationCount)
            m_ResultListItems[m_CurrentPlayIndex].ShowAnimation(CheckEndAnimation);
    }

    private void CheckEndAnimation()
    {
        // Counted before ShowAnimation, which reads the index for the next row; past the last one
        // it does nothing, and the check below ends the reveal.
        m_CurrentPlayIndex++;
        if (!m_IsSkip)
            ShowAnimation();
        if (m_CurrentPlayIndex >= m_PlayAnimationCount)
            EndAnimation();
    }

    private void EndAnimation()
    {
        if (m_PopupData is not { } data)
            return;

        foreach (var row in m_ResultListItems.Skip(m_PlayAnimationCount))
            row.ShowImmediate();
        m_BaseCoreListItem.SetData(data.afterBaseData, CoreListType.Normal);
        // The stats get the comparison only now; until here they were filled from the old base
        // alone.
        m_StatInfoItem.SetData(data.beforeBaseData, data.afterBaseData);
        m_ResultInfoObject.SetActive(true);
        m_SkipButton.SetActive(false);
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.CORE_MAX_ENCHANT);
    }
}
