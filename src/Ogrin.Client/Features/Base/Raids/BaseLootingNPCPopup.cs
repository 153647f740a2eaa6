/*
 * Shows the guide with a raid warning over a veil, and a touch on the screen runs the default hide
 * action. The template sets the fixed texts, while Fill looks up the guide's name and picture by
 * NPC id.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The guide brings word of a raid, to a player who is away from the keep.</summary>
public sealed class BaseLootingNPCPopup : SimplePopup
{
    private const int IdGuide = 901;

    public static readonly Template<BaseLootingNPCPopup> Template = Popup<BaseLootingNPCPopup>(
        p => Area(
            Veil(),
            Row(
                p.m_BodyImage = Portrait(520),
                Frame(
                    p.m_NameText = Heading(),
                    Strong(UITextEnum.POPUP_BASE_LOOTING_TITLE).Tint(Palette.Warning),
                    Paragraph(UITextEnum.POPUP_BASE_LOOTING_DESC)).Width(Width.Small)).Gap(0).At(Alignment.Center),
            TouchScreen(p.OnClickDefaultHideAction)).Fill(),
        Entrance.None);

    private VXText m_NameText = null!;
    private VXRawImage m_BodyImage = null!;

    protected override void Fill(object?[] values)
    {
        m_NameText.Text = Datatable.Inst.GetNPCName(IdGuide);
        // The body picture's path is made from the face picture's: a path such as "face/x" is
        // loaded as "character/body/x.png".
        m_BodyImage.AsyncLoadTexture(Datatable.Inst.GetNPCFaceImage(IdGuide).Replace("face", "character/body") + ".png");
    }
}
