namespace Ogrin.Client.Model;

/// <summary>The deck of the rush opponent whom the player is fighting.</summary>
public sealed class RushBattleData : OgrinEPPVPData
{
    public void Clear()
    {
        hero.Clear();
        researchSkill.Clear();
        core.Clear();
    }

    /// <summary>Gives each hero the id that the server sends only as its key.</summary>
    public void Init()
    {
        foreach ((int idHero, OgrinHeroData heroData) in hero)
        {
            heroData.idHero = idHero;
        }
    }
}
