namespace Ogrin.Client.Features;

/// <summary>The colours of the item tiers, from 1 to <see cref="Highest"/>.</summary>
public static class TierColors
{
    public const int Highest = 6;

    public static Color Bright(int tier) => GlobalDataStore.Inst.GetGameColor(ColorType.Rank1 + Math.Clamp(tier, 1, Highest) - 1);
}
