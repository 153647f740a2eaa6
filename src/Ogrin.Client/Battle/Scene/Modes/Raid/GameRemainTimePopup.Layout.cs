/*
 * Places the remaining time in a panel at the top of the screen, one and a half HUD heights down,
 * without a background or an entrance.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class GameRemainTimePopup
{
    public static readonly Template<GameRemainTimePopup> Template = Popup<GameRemainTimePopup>(p =>
    {
        (p.isUseDefaultBackground, p.isIgnoreHidePopupByBackButtonManager) = (false, true);
        return Row(Note(UITextEnum.COMMON_REMAINTIME), p.m_RemainTimeText = Title().Tint(Palette.Warning))
            .On(Surface.Panel).At(Alignment.Top, 0, -1.5f * Metrics.HudHeight);
    }, Entrance.None);
}
