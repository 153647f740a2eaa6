using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>Why a core cannot be chosen.</summary>
public static class CoreSelection
{
    /// <summary>Shows why a core cannot be chosen: the first of the reasons that are set.</summary>
    public static void CheckNotSelectEnum(CoreListNotSelectReason reasons)
    {
        const int LastReason = 20;

        // The reason of bit k has the k-th message, and bit 0 is no reason.
        var first = BitOperations.TrailingZeroCount((int)reasons & ~1);
        if (first <= LastReason)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_NOT_SELECT_REASON_START + first);
    }
}
