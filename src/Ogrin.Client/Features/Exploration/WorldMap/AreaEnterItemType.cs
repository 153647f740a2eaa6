namespace Ogrin.Client.Features;

/// <summary>The kinds of place on the world map.</summary>
public enum AreaEnterItemType
{
    Area,
    Dungeon,
    Arena,
    Duel,
    Rush,
}
