namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinEPItemData"/>.</summary>
public abstract class _OgrinEPItemData : OgrinNetElement
{
    public int value;
    public int quantity;
}

/// <summary>One entry of a chest card's contents.</summary>
public sealed class OgrinEPItemData : _OgrinEPItemData
{
    public int idItem;

    public override bool SetKey(object key) => TryReadKey(key, out idItem);
}
