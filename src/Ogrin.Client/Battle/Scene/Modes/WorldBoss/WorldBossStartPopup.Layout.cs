/*
 * Builds the ribbon that names the world boss, and the clip that brings it in and out.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class WorldBossStartPopup
{
    public static readonly Template<WorldBossStartPopup> Template = Popup<WorldBossStartPopup>(p =>
    {
        (p.isUseDefaultBackground, p.isIgnoreHidePopupByBackButtonManager) = (false, true);
        var kind = Heading(UITextEnum.WORLD_BOSS_TITLE).Tint(Palette.Warning).Centered();
        var ribbon = Ribbon(kind, p.m_WorldBossNameText = Display().Outlined());
        // The last fade starts at 2.1 and takes 0.3, so it ends with the clip at 2.4, when the
        // class hides the popup. A change to one of these numbers needs the others to follow.
        var entrance = Clip("Start", 2.4f).FadeIn(ribbon).FadeIn(kind, 0.2f).Stamp(p.m_WorldBossNameText, 0.5f).FadeOut(ribbon, 2.1f, 0.3f);
        return Stack(ribbon.Animate(out p.m_AnimationItem, entrance)).Fill();
    }, Entrance.None);
}
