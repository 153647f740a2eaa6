using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>Shows, beside the pause dialog, that a battle on the server's clock does not wait. It is shown with [end time].</summary>
public sealed partial class GameRemainTimePopup : SimplePopup
{
    private VXText m_RemainTimeText = null!;

    protected override void Fill(object?[] values)
    {
        if (values is [long serverEndTime, ..])
            StartRoutine(GameTime.CheckRemainTime(m_RemainTimeText, serverEndTime));
    }
}
