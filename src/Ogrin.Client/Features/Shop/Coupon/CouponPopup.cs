/*
 * Sends the typed code to the server on OK. When the claim succeeds, a one-button popup opens, and
 * hiding that popup hides this one too.
 */
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Takes a coupon's code. What the coupon gives arrives by mail.</summary>
public sealed class CouponPopup : SimplePopup
{
    public static readonly Template<CouponPopup> Template = Popup<CouponPopup>(p =>
        Window(UITextEnum.POPUP_COUPON_TITLE, Width.Small, p.OnClickDefaultHideAction,
            Glyph("gift", IconSize.Large).Tint(Palette.PaleGold).Align(Alignment.Center),
            p.m_InputField = Field(UITextEnum.POPUP_COUPON_DESC),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickBtnOk))));

    private VXInputField m_InputField = null!;

    /// <summary>
    /// The field is emptied at each fill, so a code left from an earlier showing does not come
    /// back.
    /// </summary>
    protected override void Fill(object?[] values) => m_InputField.Text = "";

    private void OnClickBtnOk()
    {
        // An empty field sends no request and leaves the popup open.
        if (string.IsNullOrEmpty(m_InputField.Text))
            return;

        OgrinHandler.Inst.doClaimCouponReward(m_InputField.Text).SetSuccessAction(() =>
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.POPUP_COUPON_SEND_POSTBOX).SetHidePopupAction(() => Hide()));
    }
}
