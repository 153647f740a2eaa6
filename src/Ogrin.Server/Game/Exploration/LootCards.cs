/*
 * Prices loot from the area's search cost, or its rank in a dungeon, then raises it by fever,
 * elixir and event bonuses. Gold and Ether scale a range from the odds by that worth, while Item
 * and Chest draw their finds through PickItem. It reads the fever count saved for the search, so
 * the fever state must be updated before cards are made.
 */
namespace Ogrin.Server.Game;

/// <summary>Makes an area's gold, ether, item and chest cards. What they hold is rolled as they are dealt.</summary>
internal sealed class LootCards(Expedition area)
{
    private readonly Turn _turn = area.Turn;
    private readonly ExplorationOdds _odds = area.Odds;

    /// <summary>The gear and materials that the area's monsters leave.</summary>
    private readonly int[] _spoils =
    [
        .. from stage in area.Stages(EP_CATEGORY.STAGE_MONSTER)
           from drop in StageRules.Drops(stage, area.Row.Difficulty)
           where Currency.Of(drop.ItemID) is null
           select drop.ItemID,
    ];

    /// <summary>
    /// When this is false a chest gets no finds at all, since PickItem may fall back on the spoils.
    /// </summary>
    public bool HasItems => _spoils.Length > 0;

    /// <summary>
    /// Fever.BeginSearch saves the count before it lowers it, so the last fever search still pays
    /// as one: a Count of 1 gives SaveCount 1 and Count 0.
    /// </summary>
    private bool IsFever => area.State.Fever.SaveCount > 0;

    /// <summary>The unit that amounts are measured in: about the price of a search.</summary>
    private double Worth =>
        (area.IsDungeon ? _odds.Loot.DungeonWorthPerRank * area.Row.SearchRank : area.Row.Search_Gold) * (IsFever ? _odds.Fever.LootFactor : 1);

    /// <summary>
    /// The bonuses are added before they multiply: an elixir of 0.2 and an event bonus of 0.1 give
    /// 1.3 times the worth.
    /// </summary>
    private double GoldWorth =>
        Worth * (1 + _turn.Elixir(SB_ELIXIR_TYPE.SEARCH_GOLD) + _turn.Bonus(IsFever ? BUFF_EVENT.SEARCH_FEVER_GOLD : BUFF_EVENT.SEARCH_GOLD));

    private double EtherWorth =>
        Worth * (1 + _turn.Elixir(SB_ELIXIR_TYPE.SEARCH_ETHER) + _turn.Bonus(IsFever ? BUFF_EVENT.SEARCH_FEVER_ETHER : BUFF_EVENT.SEARCH_ETHER));

    public CardState Gold() => Card(EP_CATEGORY.GOLD, SpecialItemID.Gold, _odds.Loot.Gold.Times(GoldWorth, _turn.Random));

    public CardState Ether() => Card(EP_CATEGORY.TREASURE_SINGLE, SpecialItemID.Ether, _odds.Loot.Ether.Times(EtherWorth, _turn.Random));

    public CardState Item() => Card(EP_CATEGORY.TREASURE_SINGLE, PickItem(level: 1), 1);

    public CardState Chest()
    {
        // A grade without odds weighs 0, which keeps it out of the draw and lets the next line
        // index the odds by grade.
        var row = _turn.Random.Pick(_turn.Tables.dtTreasureChest.Values, row => _odds.Chests.GetValueOrDefault(row.Grade)?.Weight ?? 0);
        var chest = _odds.Chests[row.Grade];
        List<(int IdItem, int Amount)> contents =
        [
            (SpecialItemID.Gold, chest.Gold.Times(GoldWorth, _turn.Random)),
            (SpecialItemID.Ether, chest.Ether.Times(EtherWorth, _turn.Random)),
            .. Enumerable.Range(0, HasItems ? chest.Finds : 0).Select(_ => (PickItem(level: row.Grade - 1), 1)),
            .. _turn.Roll(chest.Extras),
        ];

        var card = Card(EP_CATEGORY.TREASURE_NORMAL, row.ID, 1);
        // Amounts of the same item add up in one entry, so gold from the extras joins the chest's
        // own gold.
        foreach (var (idItem, amount) in contents)
            card.Items.GetOrAdd(idItem, () => new ChestItem { Value = idItem }).Quantity += amount;
        return card;
    }

    private static CardState Card(EP_CATEGORY category, int value, int quantity) =>
        new() { Category = category, Value = value, Quantity = quantity };

    /// <summary>One of the area's spoils, or now and then an elixir or a scroll of a level.</summary>
    private int PickItem(int level)
    {
        // Levels below 1 count as 1, so chests of grade 1 and grade 2 both look for buff items of
        // level 1.
        var buffItems = _turn.Tables.dtItemBase.Values
            .Where(item => (ITEM_TYPE)item.Type is ITEM_TYPE.ELIXIR or ITEM_TYPE.SCROLL && item.Val1 == Math.Max(level, 1))
            .ToList();
        var isBuff = buffItems.Count > 0 && _turn.Random.Chance(_odds.Loot.BuffItemChance);
        return isBuff ? _turn.Random.Pick(buffItems).ID : _turn.Random.Pick(_spoils);
    }
}
