/*
 * Accepts a request to hide all tooltips and changes no state.
 */
namespace Ogrin.Client.UI;

public sealed partial class TooltipManager : Component
{
    public static TooltipManager Inst => null!;

    public void HideAllToolTip()
    {
    }
}
