/*
 * Gives hero cards their shared marks in two steps: the Mark methods build a mark hidden and store
 * it in its field while the layout is made, and the setters fill and show it later. A layout must
 * call a Mark method before the matching setter is used, since the field is null until then.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What the large and the compact card of a hero both show: role, rank, stars, limit break and usability.</summary>
public abstract class HeroCardBase : CharListItem
{
    protected VXImage m_RoleImage = null!;
    protected VXImage m_RankValueImage = null!;
    protected VXText m_RankValueText = null!;
    protected VXText m_LimitBreakText = null!;
    protected EvoStarItem m_EvoStarItem = null!;
    protected UsabilityMarks m_Usability = null!;

    public void SetLimitBreak(int limitBreak)
    {
        m_LimitBreakText.SetActive(limitBreak >= 1);
        if (limitBreak >= 1)
            m_LimitBreakText.Text = Numbers.Format("+{0}", limitBreak);
    }

    public void SetRole(int role)
    {
        m_RoleImage.Sprite = Emblems.Role(role);
        m_RoleImage.SetActive(true);
    }

    public void SetRankValue(int rankFrame, int rankValue)
    {
        // A rank value of 0 hides the mark and leaves its old sprite and number in place, unseen.
        m_RankValueImage.SetActive(rankValue != 0);
        if (rankValue != 0)
            (m_RankValueImage.Sprite, m_RankValueText.Text) = (Emblems.Rank(rankFrame), Numbers.ToText(rankValue));
    }

    protected VXImage RoleMark() => m_RoleImage = Icon(38).At(Alignment.TopLeft, -4).Hidden();

    protected VXImage RankMark() =>
        m_RankValueImage = Icon(40).At(Alignment.TopRight, 6, 4).Wearing(m_RankValueText = TileText().Fill()).Hidden();

    protected VXText LimitBreakMark() => m_LimitBreakText = Strong().Outlined().Tint(ColorType.Soul).Hidden();
}
