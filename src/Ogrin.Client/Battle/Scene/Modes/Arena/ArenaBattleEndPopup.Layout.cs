/*
 * Builds the ribbon that asks for a support and runs it on one clip, whose completion the other
 * half of the class turns into the callback and the closing of the popup.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class ArenaBattleEndPopup
{
    private const float ChoiceTime = 3;

    public static readonly Template<ArenaBattleEndPopup> Template = Popup<ArenaBattleEndPopup>(p =>
    {
        (p.isUseDefaultBackground, p.isIgnoreHidePopupByBackButtonManager) = (false, true);
        // The gauge has no timer of its own: the clip sets it to 1 - t, so the bar and the
        // deadline cannot drift apart.
        var timeLeft = Gauge(Palette.Warning).Size(Width.Small, Space.Medium);
        var ribbon = Ribbon(Title(UITextEnum.BATTLE_POPUP_ARENA_CHOOSE_SUPPORT).Centered(), timeLeft.Align(Alignment.Center));
        return Stack(ribbon.Animate(out p.m_AnimationItem, Clip("Choose", ChoiceTime).FadeIn(ribbon).Drive(t => timeLeft.fillAmount = 1 - t))).Fill();
    }, Entrance.None);
}
