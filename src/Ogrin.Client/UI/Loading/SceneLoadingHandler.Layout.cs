/*
 * Builds the loading screen that SceneLoadingHandler fades in and out, with the tip's picture at
 * the back and its text in front.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SceneLoadingHandler
{
    /// <summary>
    /// Only the inner area is hidden and faded, through m_CanvasGroup, so the handler's own object
    /// stays active.
    /// </summary>
    public static readonly Template<SceneLoadingHandler> Template = Panel<SceneLoadingHandler>(p => Area(
        Area(
                Picture(Shapes.Dusk).Fill(),
                p.m_LoadingImage = Portrait().Fitted(PictureFit.Cover).Fill(),
                Picture(Shapes.Shade).Tint(Palette.Ink.WithAlpha(0.95f)).Height(520).Dock(Alignment.Bottom),
                Column(p.m_TipTitle = Title().Centered(), Divider(), p.m_TipText = Paragraph().Centered().Outlined().MinHeight(80))
                    .Gap(Space.Small).Width(Width.Large).At(Alignment.Bottom, Space.Huge))
            .Fill().With(out p.m_CanvasGroup).Hidden()));
}
