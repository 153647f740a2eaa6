using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class ToastAlarmPopup
{
    public static readonly Template<ToastAlarmPopup> Template = Popup<ToastAlarmPopup>(
        p =>
        {
            (p.isUseDefaultBackground, p.isIgnoreHidePopupByBackButtonManager) = (false, true);
            return Card(p.m_TextMsg = Text()).With(out p.m_CG_Root).PassesPointer().At(Alignment.Bottom, Space.Huge);
        },
        Entrance.None);
}
