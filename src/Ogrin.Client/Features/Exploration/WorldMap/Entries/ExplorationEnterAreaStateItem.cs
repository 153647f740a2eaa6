/*
 * Shows the fever line of an open area as either a countdown or a short text, with the extra boss
 * below it on hard. SetData chooses between the two from the fever data, and SetFever makes the
 * switch. When the countdown runs out it calls OnTimeEnd, which brings the text back without a new
 * SetData.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What is going on in an open area: its fever target, and on hard its extra boss.</summary>
public sealed class ExplorationEnterAreaStateItem : Component
{
    public static readonly Template<ExplorationEnterAreaStateItem> Template = Item<ExplorationEnterAreaStateItem>(p => Column(
        Row(
            Icon(SpriteType.Icon_FeverStar_Small, 28),
            p.m_TimeText = Countdown(Caption()).Also(countdown => countdown.timeEndAction = p.OnTimeEnd),
            p.m_StateText = Caption().Tint(Palette.Ether)).Gap(Space.Small).Centered().Greyable(out p.m_FeverGrayScaleGroup).Ref(out p.m_FeverObject),
        p.m_ExtraBossObject = Embed(ExtraBossSearchInfoItem.Template).Width(270).Hidden()).Gap(4));

    private GameObject m_FeverObject = null!;
    private TimeTextLinker m_TimeText = null!;
    private VXText m_StateText = null!;
    private VXGrayScaleGroup m_FeverGrayScaleGroup = null!;
    private ExtraBossSearchInfoItem m_ExtraBossObject = null!;

    public void SetData(int idSearch)
    {
        m_ExtraBossObject.SetSearchID(idSearch);
        m_ExtraBossObject.SetActive(Tables.IsHardArea(idSearch));

        // A target of 0 is treated as no fever at all, so the lines below need only test for null.
        var fever = Store.GetFeverData(idSearch) is { target: not 0 } running ? running : null;
        // Without a fever target the line still shows in an area that can have one and has been
        // cleared.
        m_FeverObject.SetActive(fever is not null || (Tables.IsAbleFeverArea(idSearch) && Store.IsExistAreaClearFlag(idSearch)));
        // Set even when the countdown is about to hide it, because OnTimeEnd only switches
        // visibility and relies on this text being ready.
        m_StateText.Text = fever is { feverGrade: > 0 }
            ? Tables.GetUIText(UITextEnum.LOBBY_MAIN_RAINBOW_READY)
            : Tables.GetUIText(UITextEnum.LOBBY_MAIN_NEW_FORMAT, Tables.GetUIText(UITextEnum.LOBBY_MAIN_RAINBOW_TARGET));

        // The countdown needs a target without a fever grade and a time still ahead. It is grey if
        // that target is already beaten. A grade above 0, a time that has passed or no fever leads
        // to the plain text.
        if (fever is { feverGrade: <= 0 } && Now < fever.targetTime)
        {
            SetFever(isGrayScale: fever.isClear, isShowTime: true);
            m_TimeText.SetServerEndTime(fever.targetTime);
        }
        else
        {
            OnTimeEnd();
        }
    }

    private void OnTimeEnd() => SetFever(isGrayScale: false, isShowTime: false);

    private void SetFever(bool isGrayScale, bool isShowTime)
    {
        m_FeverGrayScaleGroup.SetActive(isGrayScale);
        m_TimeText.SetActive(isShowTime);
        m_StateText.SetActive(!isShowTime);
    }
}
