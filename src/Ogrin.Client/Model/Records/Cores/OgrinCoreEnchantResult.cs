namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinCoreEnchantResult"/>.</summary>
public abstract class _OgrinCoreEnchantResult : OgrinNetElement
{
    /// <summary>1 for a success, 0 for a failure.</summary>
    public int flag;

    public int costItemID;
    public int costItemVal;
}

/// <summary>The outcome and the price of one attempt to enchant a core.</summary>
public sealed class OgrinCoreEnchantResult : _OgrinCoreEnchantResult;
