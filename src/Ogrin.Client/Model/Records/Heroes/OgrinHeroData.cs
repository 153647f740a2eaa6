namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinHeroData"/>.</summary>
public abstract class _OgrinHeroData : OgrinNetElement
{
    public int idHero;
    public int exp;
    public int rank;
    public int level;
    public int evo;
    public int limitBreak;
    public int soul;

    /// <summary>The position in a line-up, from 0.</summary>
    public int index;

    /// <summary>When the hero was broken in a guild battle; 0 when it is not.</summary>
    public long brokenTime;

    public int idCostume;
    public OgrinHeroAssignData? assign = new();

    /// <summary>Equipment slot, from 0, to item id; 0 for an empty slot.</summary>
    public OgrinDictionary<int, int> item = [];

    /// <summary>Skill id to level.</summary>
    public OgrinDictionary<int, int> skill = [];

    public OgrinDictionary<int, OgrinHeroInscriptionData> inscription = [];

    /// <summary>Core slot to core id; 0 for an empty slot.</summary>
    public OgrinDictionary<int, int> core = [];
}

/// <summary>A hero of the player or of an opponent, or the locked placeholder of one that the player does not own.</summary>
public sealed class OgrinHeroData : _OgrinHeroData
{
    public bool isLocked;
}
