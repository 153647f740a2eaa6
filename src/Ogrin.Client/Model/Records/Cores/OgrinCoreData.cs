namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinCoreData"/>.</summary>
public abstract class _OgrinCoreData : OgrinNetElement
{
    public int idCore;

    /// <summary>The hero who wears the core; 0 when nobody does.</summary>
    public int useHero;

    /// <summary>The core's row in the core table.</summary>
    public int idDtCore;

    public int enchant;
    public int rank;
    public int evo;
    public float enchantBonusRate;
    public int lockup;
    public int ver;
    public OgrinDictionary<int, OgrinCoreStatData> option = [];
    public OgrinCoreStatChangeInfo? change = new();
}

/// <summary>An equipment core.</summary>
public sealed class OgrinCoreData : _OgrinCoreData
{
    public override bool SetKey(object key) => TryReadKey(key, out idCore);
}
