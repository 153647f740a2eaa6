/*
 * Builds the splash from a template whose 1.5-second clip, held in m_Intro, CheckAnimator waits
 * out before it loads the title.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.App;

public sealed partial class SplashSceneHandler
{
    private static readonly Template<SplashSceneHandler> s_Template = Panel<SplashSceneHandler>(p =>
    {
        var emblem = Area(
            Glow(Palette.Gold.WithAlpha(0.22f), 1100),
            Picture(Art.Picture("logo")).Fitted(PictureFit.Contain).Size(700, 280).At(Alignment.Center)).Fill();
        // Covers the emblem in the background's own colour: its fade starts at 1.15 and lasts
        // 0.35, so it ends with the clip at 1.5.
        var dusk = Block(Palette.Ink).Fill();
        return Area(Block(Palette.Ink).Fill(), emblem, dusk).Animate(out p.m_Intro,
            Clip("Splash", 1.5f).FadeIn(emblem, 0, 0.5f).Scale(emblem, 0.94f, 1, 0, 1.5f).FadeIn(dusk, 1.15f, 0.35f));
    });

    public static void BuildScene() => s_Template.Instantiate(CanvasOrder.Scene.CreateCanvas(null).Transform);
}
