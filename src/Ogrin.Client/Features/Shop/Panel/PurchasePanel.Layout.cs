/*
 * Builds the shop page and, while doing so, fills the fields that the rest of PurchasePanel works
 * through, such as the tab groups, the goods row and the race chest page.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class PurchasePanel
{
    /// <summary>
    /// The goods row and the race page share one stack: the race page starts hidden, and UpdateUI
    /// hides the goods row when it opens that page. The frame is kept in m_DetailLayoutGroup
    /// because UpdateUI rebuilds its layout after changing the row's height.
    /// </summary>
    public static readonly Template<PurchasePanel> Template = Panel<PurchasePanel>(p => PageOver(
        Backdrop("backdrop_keep"),
        Veil(0.35f),
        p.m_TabButtonGroup = Tabs(new PurchaseTabButtonGroup(), Axis.Horizontal),
        Frame(
            (p.m_SubTabScroll = ScrollRow(Metrics.Target)).With(p.m_SubTabButtonGroup = new PurchaseSubTabButtonGroup()),
            Stack(
                // The cards keep the width their tab's row gives them; a tab with too few to fill the frame stands them in its middle.
                p.m_ScrollRect = ScrollRow(PurchaseListItem.Height, UITextEnum.PURCHASE_EMPTY_TAB)
                    .Also(list => list.layoutGroup.Alignment = Alignment.Center),
                p.m_PurchaseRaceBoxPageHandler = Embed(PurchaseRaceBoxPageHandler.Template).Hidden()).Grow(),
            Row(
                Button(UITextEnum.PURCHASE_GOTCHA_PERCENTAGE, p.OnClickBtnGotchaPercentage).Ref(out p.m_GotchaPercentageBtn),
                Spacer(),
                Note(UITextEnum.PURCHASE_COOLING_OFF_DESC),
                Button(UITextEnum.SETTING_TERMS, p.OnClickTermsButton))).Gap(Space.Medium).Grow().Ref(out p.m_DetailLayoutGroup))
        .With(new HudController(HudSets.Page)));
}
