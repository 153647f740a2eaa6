/*
 * Builds the goods popup and the lines of its list. Each template stores the elements it creates
 * in the fields of its instance, which the other methods of the two classes then fill, show and
 * hide, so an element removed here leaves its field null for them.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GotchaBoxDetailPopup
{
    /// <summary>
    /// Both stacks hold alternatives in one place. UpdateData shows one of the two pictures by the
    /// goods' type, and the cost button or the free button by whether the price is 0. Both buttons
    /// run the same handler, and the grey group is set on their stack, so it serves either.
    /// </summary>
    public static readonly Template<GotchaBoxDetailPopup> Template = Popup<GotchaBoxDetailPopup>(p =>
        Window(p.m_TitleText = Title(), Width.Medium, p.OnClickBtn_Close,
            Row(
                Stack(
                    Layer(Surface.Well),
                    p.m_GoodsImage = Portrait().Fitted(PictureFit.Contain).Fill(Space.Medium),
                    p.m_CostumeGoodsImage = Portrait().Fitted(PictureFit.Contain).Fill(Space.Small)).Size(240),
                Column(
                    p.m_TextNotice = Paragraph().Tint(Palette.Quiet).Grow(),
                    Caption(UITextEnum.PURCHASE_GOTCHA_POPUP_TITLE).Tint(Palette.PaleGold),
                    p.m_ScrollRect = ScrollList().Height(200)).Gap(Space.Small).Grow()).Gap(Space.Medium).Stretched(),
            Row(Spacer(), Row(Glyph("heroes", IconSize.Small), p.m_ExtraSoulCostText = Strong()).Gap(Space.Small).Ref(out p.m_ExtraSoulCostObj)),
            Notice(out p.m_Notice, lines: 1),
            Actions(
                Button(UITextEnum.COMMON_CANCEL, p.OnClickBtn_Close),
                Stack(
                    (p.m_Btn_Cost = CostButton(UITextEnum.COMMON_BUY, p.OnClickBtn_BuyGotchaBox)).Ref(out p.m_ImagePrice),
                    PrimaryButton(UITextEnum.PURCHASE_FREE, p.OnClickBtn_BuyGotchaBox).Ref(out p.m_TextPrice).Ref(out p.m_FreeObject))
                    .Named("Buy").Greyable(out p.m_GrayScaleGroup))));
}

public sealed partial class GotchaBoxDetailListItem
{
    public static readonly Template<GotchaBoxDetailListItem> Template = Item<GotchaBoxDetailListItem>(p => Row(
        Icon(Shapes.Bead, 18).Tint(Palette.Gold).Ref(out p.m_MainItemObject),
        p.m_GoodNameText = Text().Wrapped().Grow()).Gap(Space.Small).MinHeight(40));
}
