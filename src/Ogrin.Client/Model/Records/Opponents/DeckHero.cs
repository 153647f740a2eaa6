using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>A hero's growth and its place in a deck.</summary>
public class DeckHero : OgrinNetElement
{
    public int level;
    public int evo;
    public int rank;
    public int limitBreak;
    public int index;

    public int RankValue => DisplayRules.GetRankValue(rank);

    public int RankFrame => DisplayRules.GetRankFrame(rank);
}
