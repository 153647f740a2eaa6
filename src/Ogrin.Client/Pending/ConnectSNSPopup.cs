/*
 * Creates the popup from an empty rect object through a template named after the class.
 */
namespace Ogrin.Client.Platform;

public sealed partial class ConnectSNSPopup : PopupUI
{
    public static readonly Template<ConnectSNSPopup> Template = new(nameof(ConnectSNSPopup), () => GameObject.CreateRect("").AddComponent<ConnectSNSPopup>());
}
