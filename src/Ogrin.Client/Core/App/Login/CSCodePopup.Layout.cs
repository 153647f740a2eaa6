/*
 * Lays out the recovery form as a template whose handlers live in the class's other half.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Core;

public sealed partial class CSCodePopup
{
    /// <summary>
    /// The assignments among the arguments fill m_CsCode and m_PassCode, which Show and OnClickOK
    /// use, so the template must be built before either runs.
    /// </summary>
    public static readonly Template<CSCodePopup> Template = Panel<CSCodePopup>(p => Area(
        Veil(),
        Window(UITextEnum.TITLE_LOGIN_CS_CODE, Width.Small, p.OnClickCancel,
            Paragraph(UITextEnum.TITLE_CS_CODE_DESC).Centered(),
            p.m_CsCode = Field(UITextEnum.TITLE_CS_CODE, kind: InputKind.Integer).Named("SupportCode"),
            p.m_PassCode = Field(UITextEnum.TITLE_PASS_CODE, kind: InputKind.Masked).Named("PassCode"),
            Actions(Button(UITextEnum.COMMON_CANCEL, p.OnClickCancel), PrimaryButton(UITextEnum.COMMON_OK, p.OnClickOK)))
            .At(Alignment.Center)));
}
