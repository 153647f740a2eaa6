/*
 * Reports no chain touch; inst is null, so callers must check it first.
 */
namespace Ogrin.Client.Features;

public sealed partial class ChainTouchManager : Component
{
    public static ChainTouchManager? inst => null;

    public bool isChainTouch => false;

    public void SetOnOtherTouch(Action action) { }
}
