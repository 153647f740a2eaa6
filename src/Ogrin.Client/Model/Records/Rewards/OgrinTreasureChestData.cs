namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinTreasureChestData"/>.</summary>
public abstract class _OgrinTreasureChestData : OgrinNetElement
{
    public int grade;

    /// <summary>The first of the levels whose loot the chest holds.</summary>
    public int fromLevel;
}

/// <summary>The treasure chest that waits to be opened, when its grade is above 0.</summary>
public sealed class OgrinTreasureChestData : _OgrinTreasureChestData;
