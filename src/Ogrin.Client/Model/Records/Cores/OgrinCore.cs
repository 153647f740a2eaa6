namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinCore"/>.</summary>
public abstract class _OgrinCore : OgrinNetElement
{
    public OgrinDictionary<int, OgrinCoreData> inventory = [];
    public int level;
}

/// <summary>The player's inventory of equipment cores.</summary>
public sealed class OgrinCore : _OgrinCore;
