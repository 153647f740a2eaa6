/*
 * Supplies a template under the class's own name that creates the popup on an empty rect.
 */
namespace Ogrin.Client.Features;

public sealed partial class BaseLootingPopup : PopupUI
{
    public static readonly Template<BaseLootingPopup> Template = new(nameof(BaseLootingPopup), () => GameObject.CreateRect("").AddComponent<BaseLootingPopup>());
}
