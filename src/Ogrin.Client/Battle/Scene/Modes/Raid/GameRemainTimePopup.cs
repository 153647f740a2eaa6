using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>Shows, beside the pause dialog, that a battle on the server's clock does not wait. It is shown with [end time].</summary>
public sealed partial class GameRemainTimePopup : SimplePopup, IShownWith<GameRemainTimePopup.Args>
{
    /// <summary>What the popup is shown with: the server time at which the raid ends.</summary>
    public sealed record Args(long serverEndTime) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [long serverEndTime, ..] ? new(serverEndTime) : null;
    }

    private VXText m_RemainTimeText = null!;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            StartRoutine(GameTime.CheckRemainTime(m_RemainTimeText, args.serverEndTime));
    }
}
