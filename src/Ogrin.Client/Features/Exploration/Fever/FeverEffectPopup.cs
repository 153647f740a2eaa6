/*
 * Plays a short fever announcement of rays, sparks, a star and a line of text, then closes itself.
 * Define builds the three templates, which share one layout and differ in name, length, size and
 * sound. Fill writes the text and starts the clip, whose completion calls Hide, and Hide resets
 * the animation before the base class closes the popup.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Announces that the fever is ready, has started or has grown, and closes by itself.</summary>
public sealed class FeverEffectPopup : SimplePopup, IShownWith<FeverEffectPopup.Args>
{
    /// <summary>What the popup is shown with: the words that it announces.</summary>
    public sealed record Args(string text) : IScreenArgs<Args>
    {
        /// <summary>
        /// Needs a string as the first value and ignores what follows it. A null or another type
        /// gives null, for which Fill writes an empty text.
        /// </summary>
        public static Args? From(object?[] values) => values is [string text, ..] ? new(text) : null;
    }

    public static readonly Template<FeverEffectPopup> ReadyTemplate = Define("FeverReady", 1.5f, 800, SoundEffect.None);
    public static readonly Template<FeverEffectPopup> StartTemplate = Define("FeverStart", 1.8f, 1400, SoundEffect.ExplorationFever);
    public static readonly Template<FeverEffectPopup> BoostTemplate = Define("FeverBoost", 1.5f, 1100, SoundEffect.ExplorationFever);

    private VXAnimationItem m_AnimationItem = null!;
    private VXText m_TextResult = null!;

    public override void Hide(params object?[] values)
    {
        // Reset here and not on completion, so that a popup hidden before its clip ends is put
        // back as well.
        m_AnimationItem.Reset();
        base.Hide(values);
    }

    protected override void Fill(object?[] values)
    {
        m_TextResult.Text = ReadArgs<Args>(values)?.text ?? "";
        m_AnimationItem.Play().SetOnCompleteAction(_ => Hide());
    }

    private static Template<FeverEffectPopup> Define(string name, float seconds, float size, SoundEffect sound) => Popup<FeverEffectPopup>(
        p =>
        {
            // Held in locals because the clip below must animate the same elements that the layout
            // places.
            var (rays, sparks) = (Rays(BoardEffects.FeverColor, size), Make(new Sparks { Count = 48, SparkSize = 64 }).Tint(Palette.PaleGold));
            var star = Icon(SpriteType.Icon_FeverStar_Large, 240).At(Alignment.Center, 0, 110);
            var band = Picture(Shapes.Band).Tint(Color.Lerp(BoardEffects.FeverColor, Palette.Ink, 0.75f)).Size(1600, 190).At(Alignment.Center, 0, -110);
            p.m_TextResult = Display().Outlined().At(Alignment.Center, 0, -110);

            var all = Area(rays, Glow(BoardEffects.FeverColor, size), sparks.Size(size).At(Alignment.Center), band, star, p.m_TextResult).Fill();
            // The final fade takes the last quarter of a second, so a clip of 1.5 seconds starts
            // it at 1.25.
            var clip = Clip(name, seconds).Scale(rays, 0.2f, 1, 0, 0.6f).Drive(t => sparks.Progress = t).Stamp(star).Shake(star, 0.3f, 0.4f)
                .FadeIn(band).PopIn(p.m_TextResult, 0.2f).FadeOut(all, seconds - 0.25f, 0.25f);
            // Played on demand, so that the clip waits until Fill has written the text.
            all.Animate(out p.m_AnimationItem, Playback.OnDemand, clip);
            p.m_AnimationItem.m_SEType = sound;
            return Area(all).Fill();
        },
        Entrance.None,
        name);
}
