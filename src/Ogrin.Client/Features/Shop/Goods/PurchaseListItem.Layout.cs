/*
 * Builds the widget tree of a shop card and, while building it, stores the changeable parts in the
 * card's fields, which UpdateUI and its helpers later repaint. The picture carries the tag, badge,
 * bonus tag, contents count and sale countdown laid over it; name, description, lock line and
 * limit lines follow, and the buttons close the column. A tap on the card, the price button and
 * the free button all lead to OnClickBtnPurchase.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class PurchaseListItem
{
    /// <summary>The height of a card; its width comes from its tab's row.</summary>
    public const float Height = 560;

    /// <summary>How short the picture may grow, where the card is shorter than <see cref="Height"/>: it gives up its room before the words and the price do.</summary>
    private const float ShortestPicture = 120;

    /// <summary>
    /// The assignments and Ref calls run as the tree is built, so a part dropped from here leaves
    /// its field null for the repaint that writes to it. The price button and the free button share
    /// one Stack and so the same place, which is why ShowPrice and ShowFreeButton hide one when
    /// they show the other. The cost button fills three fields at once: its linker, its label and
    /// its object.
    /// </summary>
    public static readonly Template<PurchaseListItem> Template = Item<PurchaseListItem>(p => Tappable(p.OnClickBtnPurchase,
        Card(
            Stack(
                Layer(Surface.Well),
                p.m_RawImageFace = Portrait().Fitted(PictureFit.Contain).Fill(Space.Large),
                (p.m_ImageTag = Tag(default, Palette.Warning)).Ref(out p.m_TextTag).At(Alignment.TopLeft, Space.Small),
                p.m_ImageNoti = Badge(),
                p.m_TextBonusTag = Caption().Tint(Palette.Go).Outlined().At(Alignment.TopRight, -Space.Small, -Space.Large),
                p.m_TextRewardCount = Strong().Outlined().Centered().Dock(Alignment.Bottom),
                Row(Glyph("hourglass", IconSize.Small), p.m_SaleEndTime = Countdown(Caption().Tint(Palette.PaleGold)))
                    .Gap(Space.Small).On(Surface.Pill).At(Alignment.Bottom, 0, 36).Ref(out p.m_SaleEndBox)).Height(220).MinHeight(ShortestPicture),
            p.m_TextName = Heading().Centered(),
            p.m_TextDesc = Note().Wrapped().Centered().Grow(),
            Row(Glyph("lock", IconSize.Small), p.m_TextLock = Caption().Tint(Palette.Warning).Wrapped().Grow()).Ref(out p.m_ObjLock),
            Column(
                Row(p.m_TextBuyCount = Strong().Tint(Palette.PaleGold), p.m_TextLimitBuyCount = Caption().Tint(Palette.Quiet).Grow()).Gap(Space.Small),
                p.m_TimeLeftText = Countdown(Caption().Tint(Palette.Quiet))).Ref(out p.m_ObjLimitSale),
            Column(p.m_TextDailyRemainCount = Caption().Tint(Palette.Ether), p.m_DailyTimeLeftText = Countdown(Caption().Tint(Palette.Quiet)))
                .Ref(out p.m_ObjDailySale),
            Stack(
                (p.m_CostLinkerCost = CostButton(default, p.OnClickBtnPurchase)).Ref(out p.m_TextButton).Ref(out p.m_PurchaseButton),
                Button(Surface.Go, p.OnClickBtnPurchase, p.m_TextFreeBtn = ButtonText(UITextEnum.PURCHASE_FREE))
                    .Greyable(out p.m_GrayScaleGroupFreeBtn).Ref(out p.m_FreeButton)).Height(Metrics.Target))
            .Gap(Space.Small).Fill())
        .Still().Greyable(out p.m_GrayScaleGroup).Ref(out p.m_BackgroundButton).Height(Height));
}
