namespace Ogrin.Shared.Commands;

/// <summary>The names of the items', ogrins' and towers' commands.</summary>
public static class ItemCmd
{
    public const string LevelUpOgrin = "levelUpOgrin";
    public const string PurchaseTower = "purchaseTower";
    public const string LevelUpTower = "levelUpTower";
    public const string CraftItem = "craftItem";
    public const string SaleItem = "saleItem";
}
