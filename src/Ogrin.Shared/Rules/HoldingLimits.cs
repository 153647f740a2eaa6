using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>How much of something a player may hold.</summary>
public static class HoldingLimits
{
    /// <summary>A resource that is below its maximum may end above it, up to the limit of all resources.</summary>
    public static bool FitsResource(_Datatable.SettingData settings, int held, int max, int added) =>
        held < max && Fits(settings, held, added, isItem: false);

    public static bool Fits(_Datatable.SettingData settings, int held, int added, bool isItem) =>
        (long)held + added <= (isItem ? settings.LimitNumPerItem : settings.LimitMoneyAndResource);
}
