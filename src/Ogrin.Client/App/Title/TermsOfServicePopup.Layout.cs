/*
 * Lays out the dialog for accepting the terms and the privacy policy, and wires its clicks to
 * handlers that flip a flag and let UpdateUI refresh the boxes and start button.
 */
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.App;

public sealed partial class TermsOfServicePopup
{
    /// <summary>
    /// The assignments and out arguments in here fill the control fields, which start as null.
    /// UpdateUI and Read use them unchecked, so they must be set before Fill runs.
    /// </summary>
    public static readonly Template<TermsOfServicePopup> Template = Popup<TermsOfServicePopup>(p =>
        Window(UITextEnum.TERMS_OF_SERVICE_SUBTITLE, Width.Medium, null,
            Paragraph(UITextEnum.TERMS_OF_SERVICE_DESC).Centered(),
            Document(UITextEnum.SETTING_TERMS, () => p.Read(DeviceActions.OpenTermsURL),
                p.m_TermsCheckBox = Toggle(UITextEnum.TERMS_OF_SERVICE_AGREE, p.OnClickTermsCheckBtn).Named("AgreeTerms")),
            Document(UITextEnum.SETTING_PRIVACY, () => p.Read(DeviceActions.OpenPrivacyURL),
                p.m_PrivacyCheckBox = Toggle(UITextEnum.TERMS_OF_SERVICE_AGREE, p.OnClickPrivacyCheckBtn).Named("AgreePrivacy")),
            // What Read says, that the page is opening or will not open, may take two lines.
            Notice(out p.m_Notice, lines: 2),
            Actions(p.m_StartButton = PrimaryButton(UITextEnum.TERMS_OF_SERVICE_GAME_START, p.OnClickStartBtn)
                .Greyable(out p.m_StartButtonGrayScaleGroup))));

    /// <summary>
    /// Reading and agreeing stay independent: the read button only opens the page and leaves the
    /// toggle as it is.
    /// </summary>
    private static LineLayout Document(UITextEnum name, Action read, Component agreement) =>
        Row(Strong(name).Grow(), Button(UITextEnum.TITLE_TERMS_READ, read), agreement).Gap(Space.Large).On(Surface.Well);
}
