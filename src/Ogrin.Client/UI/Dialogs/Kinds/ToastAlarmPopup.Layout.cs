using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class ToastAlarmPopup
{
    /// <summary>
    /// How far under the middle of the screen the note stands: inside the foot of the settings window that it answers, over the empty
    /// end of its lists, and never across the window's gilded edge, whatever the window's height.
    /// </summary>
    private const float BelowCentre = 300;

    public static readonly Template<ToastAlarmPopup> Template = Popup<ToastAlarmPopup>(
        p =>
        {
            (p.isUseDefaultBackground, p.isIgnoreHidePopupByBackButtonManager) = (false, true);
            return Card(p.m_TextMsg = Text()).With(out p.m_CG_Root).PassesPointer().At(Alignment.Center, 0, -BelowCentre);
        },
        Entrance.None);
}
