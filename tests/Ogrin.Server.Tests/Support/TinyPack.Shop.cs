namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int Bread = 1;
    public const int Stipend = 2;
    public const int Milestones = 3;
    public const int Parcel = 4;
    public const int DailyBread = 5;
    public const int FreeChest = 6;
    public const int Crates = 7;
    public const int FirstGoal = 31;

    /// <summary>
    /// Goods that cost cash unless said otherwise. Bread: 10, two at most, a potion and two more the first time, and half price in a gold
    /// bonus. Stipend: 20, 100 gold at once and 10 a day for 3 days. Milestones: 30, then 5 cash at level 2. Parcel: 5, 50 gold and 5
    /// free by mail. Daily bread: 100 gold, once a day. The free chest: 3 potions. Crates, on show: a box of gear and an archer's box. Chests stock up hourly, two at most, and gold refills
    /// of 100 every hour, after ten minutes, for a player who holds at most 200.
    /// </summary>
    private static void WriteShop(Action<string, object, object> row)
    {
        foreach (var (key, value) in new[]
        {
            ("FreeTreasureMaxStock", 2), ("FreeTreasureAddTime", 1), ("GoldRefillCoolTime", 1), ("GoldRefillMaxStock", 2),
            ("RateOfActivateRefill", 2), ("MinimumTimeForRefill", 600),
        })
        {
            row("SettingWorld", key, new { Key = key, Value = value });
        }

        var cash = SpecialItemID.Cash;
        row("Goods", Bread, new { SaleStartDate = "", SaleEndDate = "", ID = Bread, Type = 3, CostItemID = cash, CostItemVal = 10, MaxBuyCount = 2, BuyCountInitType = 1, BuffEventID = 28 });
        row("Goods", Stipend, new { SaleStartDate = "", SaleEndDate = "", ID = Stipend, Type = 4, CostItemID = cash, CostItemVal = 20, DailyDuration = 3 });
        row("Goods", Milestones, new { SaleStartDate = "", SaleEndDate = "", ID = Milestones, Type = 5, CostItemID = cash, CostItemVal = 30 });
        row("Goods", Parcel, new { SaleStartDate = "", SaleEndDate = "", ID = Parcel, Type = 3, CostItemID = cash, CostItemVal = 5, ByMail = 1 });
        row("Goods", DailyBread, new { SaleStartDate = "", SaleEndDate = "", ID = DailyBread, Type = 3, CostItemID = SpecialItemID.Gold, CostItemVal = 100, MaxBuyCount = 1, BuyCountInitType = 3 });
        row("Goods", FreeChest, new { SaleStartDate = "", SaleEndDate = "", ID = FreeChest, Type = 6 });
        row("Goods", Crates, new { SaleStartDate = "", SaleEndDate = "", ID = Crates, Type = 3, CostItemID = cash, CostItemVal = 50, IsVisible = 1 });

        var lines = new (int Goods, int Item, int Value, int Provide, int FirstBonus, int Paid)[]
        {
            (Bread, Potion, 1, 1, 0, 1), (Bread, Potion, 2, 1, 1, 1), (Stipend, SpecialItemID.Gold, 100, 1, 0, 1),
            (Stipend, SpecialItemID.Gold, 10, 2, 0, 1), (Milestones, Potion, 1, 1, 0, 1), (Parcel, SpecialItemID.Gold, 50, 1, 0, 1),
            (Parcel, SpecialItemID.Gold, 5, 1, 0, 0), (DailyBread, Potion, 1, 1, 0, 1), (FreeChest, Potion, 3, 1, 0, 1),
            (Crates, GearBox, 1, 1, 0, 1), (Crates, ArcherBox, 1, 1, 0, 1),
        };
        foreach (var (line, index) in lines.Select((line, index) => (line, index + 1)))
        {
            row("GoodsDesc", index, new
            {
                ID = index,
                GoodsID = line.Goods,
                ItemID = line.Item,
                ItemVal = line.Value,
                ProvideType = line.Provide,
                IsFirstBonus = line.FirstBonus,
                IsPaid = line.Paid,
            });
        }

        row("GoodsGoal", FirstGoal, new { ID = FirstGoal, GoodsID = Milestones, Condition = 2, ConditionParam = 2, ItemID_0 = cash, ItemVal_0 = 5 });
        row("HeroSelect", 1, new { ID = 1, SelectID = 1, HeroID = Archer, Evo = 2 });
    }
}
