/*
 * Fills a column of grade icon, grade name, ranking and points from the shared Store each time
 * Init is called. It keeps no data of its own, so the owner calls Init again after the Store
 * changes. The layout is a separate protected method that takes the item to fill.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The player's arena grade, ranking and points, or dashes while no ranking is shown.</summary>
public class ArenaMyRankingItem : Component
{
    public static readonly Template<ArenaMyRankingItem> Template = Item<ArenaMyRankingItem>(Layout);

    protected static Component Layout(ArenaMyRankingItem p) => Column(
        Note(UITextEnum.ARENA_MY_RANKING),
        p.m_ArenaGradeIconItem = Embed(ArenaGradeIconItem.Template).Size(180),
        p.m_GradeText = Heading(),
        p.m_RankingText = Strong(),
        p.m_PointText = Strong()).Centered().Gap(Space.Small);

    private const string NoValue = "-";

    private ArenaGradeIconItem m_ArenaGradeIconItem = null!;
    private VXText m_GradeText = null!;
    private VXText m_RankingText = null!;
    private VXText m_PointText = null!;

    /// <summary>Without a grade row, as out of season, the header is empty.</summary>
    public void Init()
    {
        // Both a hidden ranking and a missing grade row end up as null, so one branch covers the
        // two.
        var grade = Store.arenaSeasonInfo.IsShowRanking() ? Store.arenaSeasonInfo.GetMyGradeData() : null;
        if (grade is null)
        {
            (m_GradeText.Text, m_RankingText.Text, m_PointText.Text) = (NoValue, NoValue, NoValue);
            // The colour is set back as well, since an earlier Init may have left a rank's colour
            // on the text.
            m_GradeText.Color = Palette.Text;
            m_ArenaGradeIconItem.SetData(1);
            return;
        }

        m_ArenaGradeIconItem.SetData(grade);
        m_GradeText.Text = grade.Name;
        // Ranks count from 1: rank 1 takes Rank1 and rank 4 the colour three values on, so the
        // rank colours must stay consecutive in ColorType.
        m_GradeText.Color = GlobalDataStore.Inst.GetGameColor(ColorType.Rank1 + (grade.Rank - 1));
        m_RankingText.Text = DisplayRules.GetRankFormat(Store.user.arenaRanking);
        m_PointText.Text = Tables.GetUIText(UITextEnum.COMMON_POINT_FORMAT, Store.user.arenaPoint);
    }
}
