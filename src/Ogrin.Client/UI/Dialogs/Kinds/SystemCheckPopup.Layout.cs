/*
 * Builds the check dialog's elements for two templates that differ in where the check row is
 * aligned, and fills the element fields that the rest of the class writes to.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class SystemCheckPopup
{
    public static readonly Template<SystemCheckPopup> Template = Popup<SystemCheckPopup>(p => p.Compose(Alignment.Center));

    public static readonly Template<SystemCheckPopup> LeftTemplate =
        Popup<SystemCheckPopup>(p => p.Compose(Alignment.Left), name: "SystemCheckLeftPopup");

    /// <summary>
    /// Captions start empty because Show supplies them; the third button also gets a grey-scale
    /// group, which OnClickETC reads.
    /// </summary>
    private LineLayout Compose(Alignment checkPlace) => Dialog(
        Width.Medium,
        m_ContentText = Message(),
        Tappable(OnClickCheck, Row(m_CheckIconImage = Icon(), m_CheckText = Text())).MinHeight(Metrics.Target).Still().Align(checkPlace),
        Actions(
            Button("", OnClickCancel).Ref(out m_CancelButtonText),
            Button("", OnClickETC).Ref(out m_ETCButtonText).Ref(out m_ETCButton).Greyable(out m_ETCGrayScaleGroup),
            PrimaryButton("", OnClickOK).Ref(out m_OKButtonText)));
}
