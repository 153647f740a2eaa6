/*
 * Ties the class name to a template that adds the popup to an empty rect.
 */
namespace Ogrin.Client.Features;

public sealed partial class CouponPopup : PopupUI
{
    public static readonly Template<CouponPopup> Template = new(nameof(CouponPopup), () => GameObject.CreateRect("").AddComponent<CouponPopup>());
}
