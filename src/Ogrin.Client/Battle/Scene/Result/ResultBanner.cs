/*
 * Builds the victory, defeat and draw banners from one definition and plays them. Each template
 * has two clips of equal length that begin with the same strike and differ in how they leave. Play
 * picks the clip and remembers it in m_State, which OnActivated uses to restore the final pose
 * when the banner is activated again.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The word that ends a battle. It strikes the middle of the screen, and then either rises to the top and stays, or fades.</summary>
public sealed class ResultBanner : Component
{
    /// <summary>
    /// These are both the clip lengths and the time that the result sequence waits, so changing one
    /// moves both. A draw uses the defeat time.
    /// </summary>
    public const float VictoryTime = 1.5f;
    public const float DefeatTime = 2.2f;

    public static readonly Template<ResultBanner> Victory = Define(UITextEnum.BATTLE_RESULT_VICTORY, Palette.Gold, VictoryTime, isFestive: true);
    public static readonly Template<ResultBanner> Defeat = Define(UITextEnum.BATTLE_RESULT_DEFEAT, Palette.Warning, DefeatTime);
    public static readonly Template<ResultBanner> Draw = Define(UITextEnum.BATTLE_RESULT_DRAW, Palette.Ether, DefeatTime);

    private const string StopState = "Stop";
    private const string DisappearState = "Disappear";
    private const float Impact = 0.3f;
    private const float LeaveTime = 0.35f;

    private static readonly Vector2 Top = new(0, 320);

    private Animator m_Animator = null!;
    private VXEffectGenerator m_Burst = null!;
    private string m_State = StopState;

    public void Play(bool disappears)
    {
        // Set before the activation below, because OnActivated reads it.
        m_State = disappears ? DisappearState : StopState;
        GameObject.SetActive(true);
        m_Animator.Play(m_State);
        // Evaluates the animator at once without advancing time, so the pose does not wait for the
        // next update.
        m_Animator.Update(0);
        // Held back until the ribbon and the light have reached full size.
        Defer(() => m_Burst.Play(), Impact);
    }

    /// <summary>Coming back from the statistics, it is where it ended.</summary>
    protected override void OnActivated() => m_Animator.Play(m_State, 1);

    private static Template<ResultBanner> Define(UITextEnum word, Color color, float length, bool isFestive = false) => Item<ResultBanner>(
        p =>
        {
            var text = Styled(TextStyle.Display with { Styler = TextStyle.Display.Styler with { m_FontSize = 120 } }, word)
                .Tint(Color.Lerp(color, Color.White, 0.45f)).Outlined().At(Alignment.Center);
            var ribbon = BattleWords.Ribbon(color).Size(1400, 160).At(Alignment.Center);
            var light = Area(isFestive ? [Rays(color.WithAlpha(0.7f), 900), Glow(color, 700)] : []).At(Alignment.Center);
            p.m_Burst = Effect(isFestive ? StockEffects.Fanfare(color, size: 1000) : StockEffects.Fizzle(size: 700));
            var all = Area(light, ribbon, p.m_Burst, text).Fill();
            // Leaving takes the last 0.35 seconds: a victory moves from 1.15 to 1.5, a defeat from
            // 1.85 to 2.2. Each clip also sets the property that the other one changes, full
            // opacity in the first and the centre position in the second.
            return Area(all).Fill().Playing(out p.m_Animator,
            [
                Strike(StopState).Fade(all, 1, 1).Shift(all, Vector2.Zero, Top, length - LeaveTime, LeaveTime),
                Strike(DisappearState).Shift(all, Vector2.Zero, Vector2.Zero).FadeOut(all, length - LeaveTime, LeaveTime),
            ]);

            UIClip Strike(string name) => Clip(name, length)
                .FadeIn(ribbon).Drive(ribbon.Transform.SetLocalScaleX, 0, Impact)
                .Stamp(text).Shake(text, Impact, 0.4f, 2)
                .PopIn(light, Impact);
        },
        word.ToString());
}
