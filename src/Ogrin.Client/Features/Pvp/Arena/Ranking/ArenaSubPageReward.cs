/*
 * Rebuilds the list of grades each time the page is activated, one row for each grade of the
 * season's group, then scrolls to the player's own.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The grades of the season, the highest first, with what each earns at its end; the player's own is marked.</summary>
public sealed class ArenaSubPageReward : ArenaSubPageBase
{
    public static readonly Template<ArenaSubPageReward> Template = Item<ArenaSubPageReward>(p =>
        Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small));

    private VXScrollRect m_ScrollRect = null!;

    protected override void OnActivated()
    {
        m_ScrollRect.Clear();
        var season = Store.arenaSeasonInfo;
        // Null while the ranking isn't shown or the player's rank is 0. Null matches no grade, so
        // no row is marked and myRow stays -1.
        int? myGrade = season.IsShowRanking() && Store.user.arenaRanking != 0 ? Store.user.arenaGrade : null;
        var (myRow, grades) = (-1, season.GetArenaGradeByGradeGroup() ?? []);
        foreach (var (i, grade) in grades.Index())
        {
            var isMine = grade.Grade == myGrade;
            m_ScrollRect.GetReuseItem(ArenaGradeListItem.Template).SetData(grade, isMine);
            if (isMine)
                myRow = i;
        }

        m_ScrollRect.ScrollToRow(myRow);
    }
}
