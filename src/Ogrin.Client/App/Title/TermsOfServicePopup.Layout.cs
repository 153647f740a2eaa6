using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.App;

public sealed partial class TermsOfServicePopup
{
    public static readonly Template<TermsOfServicePopup> Template = Popup<TermsOfServicePopup>(p =>
        Window(UITextEnum.TERMS_OF_SERVICE_SUBTITLE, Width.Medium, null,
            Paragraph(UITextEnum.TERMS_OF_SERVICE_DESC).Centered(),
            Document(UITextEnum.SETTING_TERMS, () => p.Read(DeviceActions.OpenTermsURL),
                p.m_TermsCheckBox = Toggle(UITextEnum.TERMS_OF_SERVICE_AGREE, p.OnClickTermsCheckBtn).Named("AgreeTerms")),
            Document(UITextEnum.SETTING_PRIVACY, () => p.Read(DeviceActions.OpenPrivacyURL),
                p.m_PrivacyCheckBox = Toggle(UITextEnum.TERMS_OF_SERVICE_AGREE, p.OnClickPrivacyCheckBtn).Named("AgreePrivacy")),
            // The room for what Read says is kept from the start, two lines of body text, so that the dialog and its buttons do not move under
            // the pointer as the page is said to be opening or not to open.
            Stack(p.m_Notice = Notice()).MinHeight(2 * 36),
            Actions(p.m_StartButton = PrimaryButton(UITextEnum.TERMS_OF_SERVICE_GAME_START, p.OnClickStartBtn)
                .Greyable(out p.m_StartButtonGrayScaleGroup))));

    private static LineLayout Document(UITextEnum name, Action read, Component agreement) =>
        Row(Strong(name).Grow(), Button(UITextEnum.TITLE_TERMS_READ, read), agreement).Gap(Space.Large).On(Surface.Well);
}
