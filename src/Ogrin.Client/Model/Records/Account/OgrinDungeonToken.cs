namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinDungeonToken"/>.</summary>
public abstract class _OgrinDungeonToken : OgrinNetElement
{
    public int count;
    public long time;
}

/// <summary>The dungeon tokens held at a point in time; the account record regenerates them from there.</summary>
public sealed class OgrinDungeonToken : _OgrinDungeonToken;
