using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A PvP grade's badge: the icon of its class, the step inside the class, and a crown for a weekly rank. It fills its room.</summary>
public sealed class PvpGradeItem : Component
{
    public static readonly Template<PvpGradeItem> Template = Item<PvpGradeItem>(p => Stack(
        p.m_PvpClassImage = Picture().Fitted(PictureFit.Contain).Fill(),
        p.m_PvpCrownImage = Icon(IconSize.Small).At(Alignment.Top, 0, Space.Medium).Hidden(),
        p.m_PvpInnerGradeText = Caption().Outlined().At(Alignment.Bottom, 0, -Space.Small)).MinSize(IconSize.Medium, IconSize.Medium));

    private VXImage m_PvpClassImage = null!;
    private VXImage m_PvpCrownImage = null!;
    private VXText m_PvpInnerGradeText = null!;

    public void SetData(int grade, int rank)
    {
        var row = Datatable.Inst.dtPvpGrade.GetValueOrDefault(grade);
        SetData(row?.Class ?? -1, row?.InnerGrade ?? -1, rank);
    }

    public void SetData(int pvpClass, int innerGrade, int rank)
    {
        m_PvpClassImage.Sprite = pvpClass < 0 ? null : SpriteSet.Common.GetSprite(SpriteType.PVP_Grade_0 + pvpClass);
        // A grade that the tables do not have, such as the best of a player who has not fought yet, shows an empty badge.
        m_PvpInnerGradeText.Text = pvpClass < 0 ? "" : Numbers.ToText(innerGrade + 1);
        m_PvpCrownImage.SetActive(false);
        if (rank >= 1)
            SetCrownData(rank);
    }

    public void SetCrownData(int rank)
    {
        m_PvpCrownImage.SetActive(true);
        m_PvpCrownImage.Sprite = SpriteSet.Common.GetSprite((SpriteType)PvpGrades.GetPvpWeeklyRewardByRank(rank).MedalImage);
    }

    public void SetGrayScale(bool isGrayScale)
    {
        m_PvpClassImage.SetGrayScale(isGrayScale);
        m_PvpCrownImage.SetGrayScale(isGrayScale);
    }
}
