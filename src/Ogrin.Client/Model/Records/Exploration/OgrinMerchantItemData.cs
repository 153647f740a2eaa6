namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinMerchantItemData"/>.</summary>
public abstract class _OgrinMerchantItemData : OgrinNetElement
{
    public int num;
    public int idItem;
    public bool soldout;
}

/// <summary>An article that a merchant card offers.</summary>
public sealed class OgrinMerchantItemData : _OgrinMerchantItemData
{
    public int idMerchantItem;

    public override bool SetKey(object key) => TryReadKey(key, out idMerchantItem);
}
