using ItemBase = Ogrin.Shared.Tables._Datatable.ItemBase;

namespace Ogrin.Server.Game;

/// <summary>The items that turn into something else as soon as they are given.</summary>
internal static class Boxes
{
    public static Action<Turn, ItemBase>? Opener(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.HERO_SUMMON => OpenHeroBox,
        ITEM_TYPE.CORE_SUMMON => OpenCoreBox,
        ITEM_TYPE.OGRIN_SUMMON => OpenOgrinBox,
        ITEM_TYPE.ITEM_SUMMON => OpenItemBox,
        ITEM_TYPE.EVOELEMENT_SUMMON => OpenElementBox,
        ITEM_TYPE.TREASURE_CHEST => (turn, chest) => turn.Grant(turn.Rules<RewardRules>().ChestOf(chest.Val0)),
        _ => null,
    };

    private static void OpenHeroBox(Turn turn, ItemBase box)
    {
        var code = new BoxCode(box.Val1);
        var pool = turn.Tables.dtHeroData.Values.Where(hero => hero.ListState == 1 && code.Admits(turn.Tables, hero.CharID));
        turn.GrantHero(code.GivenId ?? turn.Random.Pick(pool).HeroID, code.Evo);
    }

    /// <summary>A random core comes from the box's own group, or without one from all cores that can be worn.</summary>
    private static void OpenCoreBox(Turn turn, ItemBase box)
    {
        var (code, tables) = (new BoxCode(box.Val1), turn.Tables);
        var group = tables.dtCoreSummon.Values.Where(row => row.SummonID == box.Val0).Select(row => row.CoreID).ToList();
        var pool = group.Count > 0
            ? group
            : from core in tables.dtCore.Values
              where core.IsCoreEquip == 1 && core.CoreType != (int)CORE_TYPE.UNIQUE && code.Admits(tables, core.CharID)
              select core.ID;
        turn.GrantCore(code.GivenId ?? turn.Random.Pick(pool), code.Evo, code.Rank);
    }

    private static void OpenOgrinBox(Turn turn, ItemBase box) =>
        turn.GrantOgrin(turn.Tables.dtOgrinData.ContainsKey(box.Val0) ? box.Val0 : turn.Random.Pick(turn.Tables.dtOgrinData.Keys));

    /// <summary>An item comes from the box's own group, or without one from the equipment up to the box's tier.</summary>
    private static void OpenItemBox(Turn turn, ItemBase box)
    {
        var group = turn.Tables.dtItemSelect.Values.Where(row => row.SelectID == box.Val0).Select(row => row.ItemID).ToList();
        var pool = group.Count > 0
            ? group
            : from item in turn.Tables.dtItemBase.Values
              where item.Type == (int)ITEM_TYPE.EQUIPMENT && item.Tier <= box.Tier
              select item.ID;
        turn.Grant(turn.Random.Pick(pool), 1);
    }

    /// <summary>Val0 and Val1 narrow the elements by race and by grade, unless they are 0.</summary>
    private static void OpenElementBox(Turn turn, ItemBase box)
    {
        var pool = turn.Tables.dtItemBase.Values.Where(item =>
            item.Type == (int)ITEM_TYPE.EVOELEMENT_MATERIAL && IsWanted(box.Val0, item.Val0) && IsWanted(box.Val1, item.Val1));
        turn.Grant(turn.Random.Pick(pool).ID, 1);
    }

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
