/*
 * Registers the popup's template, whose builder adds the component to an empty rect object.
 */
namespace Ogrin.Client.Features;

public sealed partial class BaseLootingNPCPopup : PopupUI
{
    public static readonly Template<BaseLootingNPCPopup> Template = new(nameof(BaseLootingNPCPopup), () => GameObject.CreateRect("").AddComponent<BaseLootingNPCPopup>());
}
