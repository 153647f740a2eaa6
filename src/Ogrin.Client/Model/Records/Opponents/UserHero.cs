/*
 * Carries one hero's growth as PvP logs and rush offers list it; its rank value and frame are
 * worked out at each read.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>A hero in another player's PvP team.</summary>
public sealed class UserHero : OgrinNetElement
{
    public int lv;
    public int evo;
    public int rank;
    public int die;
    public int limit;

    public int RankValue => DisplayRules.GetRankValue(rank);

    public int RankFrame => DisplayRules.GetRankFrame(rank);
}
