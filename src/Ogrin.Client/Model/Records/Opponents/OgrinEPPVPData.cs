
namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinEPPVPData"/>.</summary>
public abstract class _OgrinEPPVPData : OgrinNameElement
{
    public int level;
    public int grade;
    public int duelPoint;
    public OgrinDictionary<int, OgrinHeroData> hero = [];
    public OgrinDictionary<int, int> researchSkill = [];
    public OgrinDictionary<int, OgrinCoreData> core = [];
}

/// <summary>A PvP opponent, with the cores and the research that its heroes fight with.</summary>
public class OgrinEPPVPData : _OgrinEPPVPData
{
    /// <summary>The defence log of a revenge; on the rush card, the opponent's user id.</summary>
    public long uidPvpHeroLog;

    /// <summary>The average combat point of the opponent's heroes.</summary>
    public long combatPoint => hero.Count == 0 ? 0 : (long)hero.Values.Average(CombatPointOf);

    private double CombatPointOf(OgrinHeroData heroData)
    {
        StatCalculator calculator = GameFormulas.GetStatCalculator();
        calculator.SetData(heroData, null, core, researchSkill, heroData.GetEquipCostumeID());
        return calculator.GetCombatPoint(true);
    }
}
