namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinTowerData"/>.</summary>
public abstract class _OgrinTowerData : OgrinNetElement
{
    public int level;
}

/// <summary>A defence tower, or the locked placeholder of one that the player does not own.</summary>
public sealed class OgrinTowerData : _OgrinTowerData
{
    public int idTower;
    public bool isLocked;

    public override bool SetKey(object key) => TryReadKey(key, out idTower);
}
