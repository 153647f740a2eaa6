/*
 * Holds the favoured race and the banned hero ids of the current duel season, which
 * UpdateSeasonAfter copies from the tables; before it runs, both hold zeros.
 */
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>The duel's season, with its favoured race and its banned heroes.</summary>
public sealed class DuelSeasonInfo() : SeasonInfo(SeasonInfoType.Duel)
{
    public readonly int[] idBannedHeroes = new int[Constant.HeroBanMax];
    public int raceBuff;

    public int GetRaceBuff() => raceBuff;

    public int[] GetBannedHeroIDs() => idBannedHeroes;

    public bool IsBannedHero(int idHero) => idBannedHeroes.Contains(idHero);

    public override void UpdateSeasonAfter()
    {
        raceBuff = Row?.RaceBuff ?? 0;
        _Datatable.DuelHeroBan? ban = Row is { } season ? Tables.dtDuelHeroBan.GetValueOrDefault(season.HeroBanGroup) : null;
        // All three slots are rewritten in place, with 0 for no ban, so no ban of the season
        // before lingers.
        idBannedHeroes[0] = ban?.BannedHeroID_0 ?? 0;
        idBannedHeroes[1] = ban?.BannedHeroID_1 ?? 0;
        idBannedHeroes[2] = ban?.BannedHeroID_2 ?? 0;
    }
}
