using ItemBase = Ogrin.Shared.Tables._Datatable.ItemBase;

namespace Ogrin.Server.Game;

/// <summary>The items that turn into something else as soon as they are given.</summary>
internal static class Boxes
{
    public static Action<Turn, ItemBase>? Opener(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.HERO_SUMMON or ITEM_TYPE.CORE_SUMMON or ITEM_TYPE.OGRIN_SUMMON or ITEM_TYPE.ITEM_SUMMON or ITEM_TYPE.EVOELEMENT_SUMMON => Draw,
        ITEM_TYPE.TREASURE_CHEST => (turn, chest) => turn.Grant(turn.Rules<RewardRules>().ChestOf(chest.Val0)),
        _ => null,
    };

    /// <summary>
    /// What a summoning box may give, each as likely as the others: one of them comes out of each box. A prize that stands twice is
    /// twice as likely. Empty for an item that is no such box.
    /// </summary>
    public static IReadOnlyList<BoxPrize> Prizes(_Datatable tables, ItemBase box) => (ITEM_TYPE)box.Type switch
    {
        ITEM_TYPE.HERO_SUMMON => HeroPrizes(tables, box),
        ITEM_TYPE.CORE_SUMMON => CorePrizes(tables, box),
        ITEM_TYPE.OGRIN_SUMMON => OgrinPrizes(tables, box),
        ITEM_TYPE.ITEM_SUMMON => ItemPrizes(tables, box),
        ITEM_TYPE.EVOELEMENT_SUMMON => ElementPrizes(tables, box),
        _ => [],
    };

    private static void Draw(Turn turn, ItemBase box)
    {
        var prizes = Wearable(turn, Prizes(turn.Tables, box));
        var prize = prizes.Count == 1 ? prizes[0] : turn.Random.Pick(prizes);
        var code = new BoxCode(box.Val1);
        switch (prize.Kind)
        {
            case BoxPrizeKind.Hero:
                turn.GrantHero(prize.Id, code.Evo);
                break;
            case BoxPrizeKind.Core:
                turn.GrantCore(prize.Id, code.Evo, code.Rank);
                break;
            case BoxPrizeKind.Ogrin:
                turn.GrantOgrin(prize.Id);
                break;
            default:
                turn.Grant(prize.Id, 1);
                break;
        }
    }

    private static BoxPrize[] HeroPrizes(_Datatable tables, ItemBase box)
    {
        var code = new BoxCode(box.Val1);
        return code.GivenId is { } given
            ? [new(BoxPrizeKind.Hero, given)]
            : [.. tables.dtHeroData.Values.Where(hero => hero.ListState == 1 && code.Admits(tables, hero.CharID)).Select(hero => new BoxPrize(BoxPrizeKind.Hero, hero.HeroID))];
    }

    /// <summary>A random core comes from the box's own group, or without one from all cores that can be worn.</summary>
    private static BoxPrize[] CorePrizes(_Datatable tables, ItemBase box)
    {
        var code = new BoxCode(box.Val1);
        if (code.GivenId is { } given)
            return [new(BoxPrizeKind.Core, given)];

        var group = tables.dtCoreSummon.Values.Where(row => row.SummonID == box.Val0).Select(row => row.CoreID).ToList();
        var pool = group.Count > 0
            ? group
            : from core in tables.dtCore.Values
              where core.IsCoreEquip == 1 && core.CoreType != (int)CORE_TYPE.UNIQUE && code.Admits(tables, core.CharID)
              select core.ID;
        return [.. pool.Select(id => new BoxPrize(BoxPrizeKind.Core, id))];
    }

    private static BoxPrize[] OgrinPrizes(_Datatable tables, ItemBase box) => tables.dtOgrinData.ContainsKey(box.Val0)
        ? [new(BoxPrizeKind.Ogrin, box.Val0)]
        : [.. tables.dtOgrinData.Keys.Select(id => new BoxPrize(BoxPrizeKind.Ogrin, id))];

    /// <summary>An item comes from the box's own group, or without one from the equipment up to the box's tier.</summary>
    private static BoxPrize[] ItemPrizes(_Datatable tables, ItemBase box)
    {
        var group = tables.dtItemSelect.Values.Where(row => row.SelectID == box.Val0).Select(row => row.ItemID).ToList();
        var pool = group.Count > 0
            ? group
            : from item in tables.dtItemBase.Values
              where item.Type == (int)ITEM_TYPE.EQUIPMENT && item.Tier <= box.Tier
              select item.ID;
        return [.. pool.Select(id => new BoxPrize(BoxPrizeKind.Item, id))];
    }

    /// <summary>
    /// Of the gear among the prizes, only what the player's strongest hero can wear: gear that no hero could wear for many levels would be
    /// no gift. With none that fits, the gear of the lowest level stays. Prizes that are no gear stay as they are.
    /// </summary>
    private static IReadOnlyList<BoxPrize> Wearable(Turn turn, IReadOnlyList<BoxPrize> prizes)
    {
        int? LevelOf(BoxPrize prize) => GearLevel(turn.Tables, prize);

        var levels = prizes.Select(LevelOf).OfType<int>().ToList();
        if (levels.Count == 0)
            return prizes;

        var strongest = turn.User.Heroes.Values.Select(hero => hero.Level).DefaultIfEmpty(1).Max();
        var most = levels.Any(level => level <= strongest) ? strongest : levels.Min();
        return [.. prizes.Where(prize => LevelOf(prize) is not { } level || level <= most)];
    }

    /// <summary>Whether what a box draws from its prizes depends on the player's heroes: it does when gear is among them.</summary>
    public static bool DrawsByHeroes(_Datatable tables, IReadOnlyList<BoxPrize> prizes) => prizes.Any(prize => GearLevel(tables, prize) is not null);

    private static int? GearLevel(_Datatable tables, BoxPrize prize) =>
        prize.Kind == BoxPrizeKind.Item && tables.dtItemBase.GetValueOrDefault(prize.Id) is { Type: (int)ITEM_TYPE.EQUIPMENT } gear ? gear.Level : null;

    /// <summary>Val0 and Val1 narrow the elements by race and by grade, unless they are 0.</summary>
    private static BoxPrize[] ElementPrizes(_Datatable tables, ItemBase box) =>
    [
        .. from item in tables.dtItemBase.Values
           where item.Type == (int)ITEM_TYPE.EVOELEMENT_MATERIAL && IsWanted(box.Val0, item.Val0) && IsWanted(box.Val1, item.Val1)
           select new BoxPrize(BoxPrizeKind.Item, item.ID),
    ];

    private static bool IsWanted(int wanted, int actual) => wanted == 0 || wanted == actual;

    /// <summary>The contents of a hero or core box, packed into groups of decimal digits.</summary>
    private readonly record struct BoxCode(int Digits)
    {
        private const int GivenHero = 1;
        private const int GivenCore = 4;

        public int? GivenId => Digits / 100_000_000 is GivenHero or GivenCore ? Digits % 100_000_000 / 100 : null;

        public int Evo => Digits % 100 / 10;

        public int Rank => Digits % 10;

        private int Race => Digits % 1_000_000 / 10_000;

        private int Role => Digits % 10_000 / 100;

        public bool Admits(_Datatable tables, int idChar) => tables.dtCharData.GetValueOrDefault(idChar) is var character
            && IsWanted(Race, character?.Race ?? 0)
            && IsWanted(Role, character?.Role ?? 0);
    }
}

/// <summary>One of the things that a summoning box may give.</summary>
internal readonly record struct BoxPrize(BoxPrizeKind Kind, int Id);

internal enum BoxPrizeKind
{
    Hero,
    Core,
    Ogrin,
    Item,
}
