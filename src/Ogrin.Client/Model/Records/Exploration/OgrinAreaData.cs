namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinAreaData"/>.</summary>
public abstract class _OgrinAreaData : OgrinNetElement
{
    /// <summary>The searches made here.</summary>
    public int count;

    public OgrinFeverData? fever = new();
    public OgrinExtraBoss? exboss = new();
    public OgrinDictionary<int, OgrinEPData> eps = [];
    public int nowFloor;
    public int nextFloor;
    public int clear;

    /// <summary>A dungeon's targets by floor.</summary>
    public OgrinDictionary<int, OgrinDungeonTargetData>? target;
}

/// <summary>A search area: its board of cards, its fever and extra boss, and in a dungeon its floors.</summary>
public sealed class OgrinAreaData : _OgrinAreaData
{
    public int idSearch;

    public override bool SetKey(object key) => TryReadKey(key, out idSearch);
}
