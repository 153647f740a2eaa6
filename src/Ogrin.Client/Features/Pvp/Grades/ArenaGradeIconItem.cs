/*
 * Turns an arena grade into a badge: a grade number is first looked up in the account's arena
 * season, a grade row is taken directly, and both end in _SetData, which picks the icon and
 * switches the stars.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An arena grade's badge: the icon of its rank over a star for each step inside the rank. It fills its room.</summary>
public sealed class ArenaGradeIconItem : Component
{
    public static readonly Template<ArenaGradeIconItem> Template = Item<ArenaGradeIconItem>(p => Stack(
        p.m_IconImage = Picture().Fitted(PictureFit.Contain).Fill(),
        Row(p.m_StarImages = Repeat(MostStars, _ => Icon(SpriteType.IconHeroStar_1, 22))).Gap(0).At(Alignment.Bottom, 0, -Space.Small))
        .MinSize(Metrics.Target, Metrics.Target));

    private const int MostStars = 5;

    private VXImage m_IconImage = null!;
    private VXImage[] m_StarImages = [];

    public void SetData(int grade) => SetData(AccountDataStore.s_Instance.arenaSeasonInfo.GetGradeData(grade));

    /// <summary>
    /// No grade counts as rank 0 and step 0, which gives the first icon without a star.
    /// </summary>
    public void SetData(_Datatable.ArenaGrade? arenaGrade) => _SetData(arenaGrade?.Rank ?? 0, arenaGrade?.SubRank ?? 0);

    private void _SetData(int rank, int subRank)
    {
        // The rank is added to the first icon's value, so the sprite types must follow one another
        // in order of rank.
        m_IconImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.Arena_Grade_Icon_0 + rank);
        for (var i = 0; i < m_StarImages.Length; i++)
            m_StarImages[i].SetActive(i < subRank);
    }
}
