namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinDungeonTargetData"/>.</summary>
public abstract class _OgrinDungeonTargetData : OgrinNetElement
{
    public int id;
    public int clear;
    public int reward;
}

/// <summary>The target of a dungeon floor.</summary>
public sealed class OgrinDungeonTargetData : _OgrinDungeonTargetData;
