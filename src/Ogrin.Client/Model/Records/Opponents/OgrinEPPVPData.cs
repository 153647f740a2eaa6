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
}
