using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What each grade or band of a mode's ranking earns at the season's end; the player's own is marked, and the list opens on it.</summary>
public sealed class SeasonRewardPage : SeasonSubPage
{
    private SeasonBoard m_Board = SeasonBoard.Arena;
    private VXScrollRect m_ScrollRect = null!;

    public static Template<SeasonRewardPage> For(SeasonBoard board) => Item<SeasonRewardPage>(
        p =>
        {
            p.m_Board = board;
            return Well(p.m_ScrollRect = ScrollList()).Pad(Space.Small);
        },
        $"{board.Name}Reward");

    protected override void OnActivated()
    {
        m_ScrollRect.Clear();
        m_ScrollRect.ScrollToRow(m_Board.FillRewards(m_ScrollRect));
    }
}
