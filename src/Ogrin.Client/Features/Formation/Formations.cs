using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>The rules that the formation screens share.</summary>
public static class Formations
{
    /// <summary>Whether the player keeps several presets of a layout, one of them for auto exploration.</summary>
    public static bool HasPresets(this GameFormType layout) => layout is GameFormType.Deck5 or GameFormType.Deck10 or GameFormType.Pvp;

    /// <summary>The order in which heroes stand in their slots: the sturdiest first.</summary>
    public static IEnumerable<OgrinHeroData> InPickingOrder(this IEnumerable<OgrinHeroData> heroes) =>
        heroes.Order(Comparer<OgrinHeroData>.Create(OgrinHeroData.SortByProtect));

    /// <summary>"Average power", from the power of each hero of a party.</summary>
    public static string AveragePowerText(IReadOnlyCollection<double> powers) =>
        Datatable.Inst.GetCombatPointString(powers.Count == 0 ? 0 : (long)powers.Sum() / powers.Count, isAverage: true);

    /// <inheritdoc cref="AveragePowerText(IReadOnlyCollection{double})"/>
    public static string AveragePowerText(ReadOnlySpan<double> powers)
    {
        var sum = 0.0;
        foreach (var power in powers)
            sum += power;
        return Datatable.Inst.GetCombatPointString(powers.Length == 0 ? 0 : (long)sum / powers.Length, isAverage: true);
    }

    public static List<int> GetDeckList(IEnumerable<int> gameFormationIds) => [.. gameFormationIds.Where(id => id > 0)];
}
