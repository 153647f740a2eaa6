using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>The duel: the card that receives each opponent.</summary>
public sealed class OgrinDuelData : OgrinNetElement
{
    public OgrinEPData epData = new() { category = EP_CATEGORY.PVP_DUEL_BATTLE, pvp = new() };

    private OgrinEPPVPData Opponent => epData.pvp ??= new();

    /// <summary>Makes a ready-made team of the tables the opponent.</summary>
    public void UpdateDummyData(int id)
    {
        if (Tables.dtDummyDuel.TryGetValue(id, out _Datatable.DummyDuel? dummy) && Json.ParseOrNull(dummy.Data ?? "") is JsonMap team)
        {
            UpdateUserData(team);
            Opponent.duelPoint = dummy.DuelScore;
        }
    }

    public void UpdateUserData(JsonMap dic)
    {
        Opponent.UpdateValues(dic, true);
        CheckHeroBan();
    }

    /// <summary>Takes the season's banned heroes out of the opponent's line-up and closes the gaps.</summary>
    public void CheckHeroBan()
    {
        OgrinDictionary<int, OgrinHeroData> heroes = Opponent.hero;
        List<int> banned = [.. heroes.Keys.Where(Store.duelSeasonInfo.IsBannedHero)];
        if (banned.Count == 0)
        {
            return;
        }

        banned.ForEach(id => heroes.Remove(id));
        foreach ((int index, OgrinHeroData hero) in heroes.Values.Order(Comparer<OgrinHeroData>.Create(OgrinHeroData.SortByProtect)).Index())
        {
            hero.index = index;
        }
    }
}
