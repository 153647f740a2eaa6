/*
 * Creates the popup on an empty rect object.
 */
namespace Ogrin.Client.Features;

public sealed partial class TickerInfoPopup : PopupUI
{
    public static readonly Template<TickerInfoPopup> Template = new(nameof(TickerInfoPopup), () => GameObject.CreateRect("").AddComponent<TickerInfoPopup>());

    /// <summary>
    /// Reads 0 until set, and only this class can set it.
    /// </summary>
    public long IDNotice { get; private set; }
}
