/*
 * Makes the popup by adding its component to an empty rect, under the class's name.
 */
namespace Ogrin.Client.Features;

public sealed partial class RewardResultListPopup : PopupUI
{
    public static readonly Template<RewardResultListPopup> Template = new(nameof(RewardResultListPopup), () => GameObject.CreateRect("").AddComponent<RewardResultListPopup>());
}
