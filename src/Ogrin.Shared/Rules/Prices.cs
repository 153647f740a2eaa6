using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>Discounts, and the cash price of missing resources.</summary>
public static class Prices
{
    /// <summary>The price of what is not for sale.</summary>
    public const int Unaffordable = int.MaxValue;

    /// <summary>Takes a fraction off a price. The saving is cut to a whole number, and nothing gets cheaper than free.</summary>
    public static int Discounted(int price, float reduction) => reduction > 0 ? Math.Max(price - (int)(reduction * price), 0) : price;

    /// <summary>Adds two prices, so that whatever includes an <see cref="Unaffordable"/> part stays unaffordable.</summary>
    public static int Sum(int first, int second) => int.CreateSaturating((long)first + second);

    /// <summary>The cash price of an amount of a base resource, rising evenly within the amount's band.</summary>
    public static int OfResource(_Datatable tables, int amount)
    {
        if (tables.dtBaseResourceCost.Values.FirstOrDefault(b => b.BeginResource < amount && amount <= b.EndResource) is not { } band)
            return Unaffordable;

        long rise = (long)(band.EndCash - band.BeginCash) * (amount - band.BeginResource);
        return band.BeginCash + (int)(rise / (band.EndResource - band.BeginResource));
    }
}
