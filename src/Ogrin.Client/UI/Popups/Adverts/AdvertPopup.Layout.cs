/*
 * Lays out the advert window, assigning the gauge and text that CountDown updates.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class AdvertPopup
{
    private const float RingSize = 220;

    /// <summary>
    /// Skip calls Hide, which stops the countdown and passes false to onEnd.
    /// </summary>
    public static readonly Template<AdvertPopup> Template = Popup<AdvertPopup>(p => Window(UITextEnum.ADVERT_TITLE, Width.Small, null,
        Row(p.m_TimeGauge = RingGauge(Palette.Gold, RingSize, p.m_SecondsText = Display())).Centered(),
        Paragraph(UITextEnum.ADVERT_BODY).Centered(),
        Actions(Button(UITextEnum.ADVERT_SKIP, () => p.Hide()))));
}
