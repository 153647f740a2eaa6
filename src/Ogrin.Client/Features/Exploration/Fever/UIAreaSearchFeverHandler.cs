/*
 * Launches stars from the uncleared stage cards of a search towards the fever gauge. Init must run
 * first, as it builds the fixed set of hidden stars that AddFeverStar takes in turn. Without a
 * Destination the stars fly to this object.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.Features;

/// <summary>Sends the stars of the battles that a search leaves unfought to the fever gauge.</summary>
public sealed class UIAreaSearchFeverHandler : Component
{
    private const int StarCount = 30;

    private AreaFeverStarItem[] Lt_FeverStarList = [];
    private int m_iCurrentFeverStarIndex;

    public Transform? Destination { get; set; }

    /// <summary>Builds the stars of the next handler ahead.</summary>
    internal static void BuildAhead() => AreaFeverStarItem.Template.BuildAhead(StarCount);

    public void Init()
    {
        m_iCurrentFeverStarIndex = 0;
        Lt_FeverStarList = [.. Enumerable.Range(0, StarCount).Select(_ => AreaFeverStarItem.Template.Instantiate(Transform, active: false))];
    }

    public void AddFeverStar(int idSearch, IEnumerable<ExplorationCardItem> cards)
    {
        if (!Datatable.Inst.IsAbleFeverArea(idSearch))
            return;

        var positions = cards.OfType<ExplorationStageCardItem>().Where(card => !card.isClear).SelectMany(card => card.GetStarWorldPositions());
        // The order runs on across all the cards, so the second card's stars leave after the
        // first's.
        foreach (var (order, position) in positions.Index())
        {
            Lt_FeverStarList[m_iCurrentFeverStarIndex].ShowItem(position, (Destination ?? Transform).Position, order);
            // After star 29 comes star 0 again, so a 31st position takes back the first star,
            // whose flight ShowItem restarts.
            m_iCurrentFeverStarIndex = (m_iCurrentFeverStarIndex + 1) % StarCount;
        }
    }
}
