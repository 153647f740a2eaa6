namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildTowerData"/>.</summary>
public abstract class _GuildTowerData : OgrinNetElement
{
    public int idTower;
    public int level;
}

/// <summary>A tower place of a guild battle slot; empty while its id is below 1.</summary>
public sealed class GuildTowerData : _GuildTowerData;
