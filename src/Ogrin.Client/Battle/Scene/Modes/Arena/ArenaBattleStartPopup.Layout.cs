/*
 * Builds the two faces of the arena's start: a pulsing wait text and a countdown, stacked in one
 * place, of which the class shows one at a time. Both start on real time, and the class moves them
 * to scaled time against a bot.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

public sealed partial class ArenaBattleStartPopup
{
    public static readonly Template<ArenaBattleStartPopup> Template = Popup<ArenaBattleStartPopup>(p =>
    {
        (p.isUseDefaultBackground, p.isIgnoreHidePopupByBackButtonManager) = (false, true);
        var waiting = Title(UITextEnum.BATTLE_POPUP_ARENA_START_LOADING).Centered();
        var loop = Ribbon(waiting).Animate(out var loopItem, Playback.RealTime,
            Loop("Wait", 1.6f).Fade(waiting, 1, 0.4f, 0, 0.8f).Fade(waiting, 0.4f, 1, 0.8f, 0.8f));
        p.m_LoopAnimator = loopItem.animator;

        var countdown = Clip("Start", m_OncePlayTime);
        Wording[] calls = ["3", "2", "1", UITextEnum.BATTLE_POPUP_ARENA_FIGHT];
        // Four calls share the 3 seconds, 0.75 each. Call 1 ("2") starts at 0.75, begins to fade
        // at 1.35 and is gone at 1.5, just as the next one starts.
        var beat = m_OncePlayTime / calls.Length;
        var once = Ribbon(Stack(Repeat(calls.Length, i => Display(calls[i]).Outlined().Also(call => countdown
            .FadeIn(call, i * beat, 0.1f).Scale(call, 3, 1.7f, i * beat).FadeOut(call, (i + 0.8f) * beat, 0.2f * beat)))));
        return Stack(loop, once.Animate(out p.m_OnceAnimationItem, Playback.RealTime, countdown).Hidden()).Fill();
    }, Entrance.None);
}
