using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>What one enchantment did: the base before and after, the materials that it used, and each attempt's outcome and price.</summary>
public sealed record CoreEnchantResultPopupData
{
    public OgrinCoreData beforeBaseData { get; set; } = new();

    public OgrinCoreData afterBaseData { get; set; } = new();

    public List<OgrinCoreData> materialCoreDatas { get; set; } = [];

    public List<int> costValues { get; set; } = [];

    public List<int> idCostItems { get; set; } = [];

    public bool[] isFailEnchants { get; set; } = [];

    public int idCostItem { get; set; }

    public int totalCostValue { get; set; }
}
