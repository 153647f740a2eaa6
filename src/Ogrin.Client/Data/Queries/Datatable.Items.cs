namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    public ITEM_TYPE GetItemType(int idItem) => Read(dtItemBase, idItem, row => (ITEM_TYPE)row.Type);

    public string GetItemName(int idItem) => idItem == SpecialItemID.CoreInventory && !dtItemBase.ContainsKey(idItem)
        ? GetUIText(UITextEnum.COMMON_CORE)
        : ReadText(dtItemBase, idItem, row => row.Name);

    public string GetItemDesc(int idItem) => ReadText(dtItemBase, idItem, row => row.Tooltip);

    public string GetItemIcon(int idItem) => ReadText(dtItemBase, idItem, row => row.Icon);

    public int GetItemTier(int idItem) => Read(dtItemBase, idItem, row => row.Tier);

    public bool GetItemIsFrame(int idItem) => Read(dtItemBase, idItem, row => row.IsFrame == 1);

    public bool IsShowItemFrame(int idItem) => Read(dtItemBase, idItem, row => row.IsFrame == 1, tag: "IsShowFrame");

    /// <summary>Whether the item is a currency or resource of the account rather than something in its inventory.</summary>
    public bool IsSystemResource(int idItem) => Read(dtItemBase, idItem, row => (ITEM_TYPE)row.Type
        is (>= ITEM_TYPE.MASTER_EXP and <= ITEM_TYPE.CUBIC)
        or ITEM_TYPE.ETHEREUM or ITEM_TYPE.DUNGEON_TOKEN or ITEM_TYPE.ARENA_CURRENCY or ITEM_TYPE.GUILD_POINT or ITEM_TYPE.GUILD_COIN);

    /// <summary>Whether an amount of the item is written "+5" rather than "x5".</summary>
    public bool IsPlusMark(int idItem) => idItem < 0 || (idItem > 0 && IsSystemResource(idItem));

    /// <summary>The item that stands for a kind of resource whose rewards name no item, such as fever stars; 0 when none does.</summary>
    public int GetFirstItemOfType(ITEM_TYPE type) => dtItemBase.Values.FirstOrDefault(row => row.Type == (int)type)?.ID ?? 0;

    /// <summary>The id of a race's element for the highest evolution, or 0.</summary>
    public int GetMaxEvoElementItem(int race) => EvoElements(race).MaxBy(row => row.Val1)?.ID ?? 0;

    public ItemBase? GetEvoElementItem(int race, int evo) => EvoElements(race).FirstOrDefault(row => row.Val1 == evo);

    public EquipTree? GetEquipTree(int idItemTree, int rank) =>
        dtEquipTreeIDs.TryGetValue(idItemTree, out var ranks) && ranks.TryGetValue(rank, out int id)
            ? dtEquipTree.GetValueOrDefault(id)
            : null;

    private IEnumerable<ItemBase> EvoElements(int race) =>
        dtItemBase.Values.Where(row => row.Type == (int)ITEM_TYPE.EVOELEMENT_MATERIAL && row.Val0 == race);
}
