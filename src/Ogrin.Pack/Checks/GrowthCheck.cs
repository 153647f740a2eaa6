/*
 * Checks the tables that growth depends on: levels, experience, skill costs, equipment,
 * evolutions, items and cores. Run tests the rising tables and shared costs first, then hands each
 * hero, evolution and item to its own method, and ends with crafting recipes and cores. Broken
 * rules are collected as problems, so one run reports many. Some lookups tolerate a missing row
 * and others index directly, which relies on the link and key checks that ContentChecks runs
 * before.
 */
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>Nothing stops a player, a hero or a core on its way to the top: the features open, and the items exist and can be made.</summary>
internal sealed class GrowthCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    /// <summary>
    /// These constants take apart a packed code, as IsPackedContent shows.
    /// </summary>
    private const int PackedKind = 100_000_000;
    private const int PackedId = 100;
    private const int PackedHero = 1;
    private const int PackedCore = 4;
    private const int SearchBuffLevels = 3;
    private const int InscriptionSlots = 3;

    private static readonly UNLOCK_CONTENTS[] s_playableFeatures =
        [UNLOCK_CONTENTS.SEARCH_BUFF, UNLOCK_CONTENTS.MAXIMUM_BATTLE_SPEED, UNLOCK_CONTENTS.ONE_MORE];

    public override void Run()
    {
        foreach (var feature in s_playableFeatures)
            Require(Data.dtLevelData.Values.Any(level => level.UnlockContents == (int)feature), nameof(LevelData), $"no level opens {feature}");
        RequireRising(nameof(LevelData), nameof(LevelData.Exp));
        RequireRising(nameof(HeroExp), nameof(HeroExp.AccumExp));
        RequireRising(nameof(OgrinExp), nameof(OgrinExp.AccumExp));
        RequireRising(nameof(PvpGrade), nameof(PvpGrade.AccumPoint));
        CheckHeroCosts();

        foreach (var hero in Data.dtHeroData.Values)
            CheckTree(hero);
        foreach (var evo in Data.dtHeroEvo.Values)
            CheckEvolution(evo);
        foreach (var item in Data.dtItemBase.Values)
            CheckItem(item);
        foreach (var recipe in Tables[nameof(CraftMix)])
        {
            // The raw row is read by column name, so every column that starts with CostItemID is
            // covered, however many there are.
            foreach (string column in recipe.Cells.Keys.Where(column => column.StartsWith("CostItemID", StringComparison.Ordinal)))
            {
                if (IsCurrency(recipe.Int(column)))
                    Problems.Add(recipe.At(column), "a material must be an item of the bag, not a currency");
            }
        }

        CheckCores();
    }

    private void RequireRising(string table, string column)
    {
        // Each row is paired with the next in table order, and the later one is reported. Equal
        // values fail too: 0, 100, 100 faults the third row.
        foreach (var (_, row) in Tables[table].Zip(Tables[table].Skip(1)).Where(pair => pair.First.Int(column) >= pair.Second.Int(column)))
            Problems.Add(row.At(column), "each step must need more than the one before");
    }

    private void CheckHeroCosts()
    {
        foreach (var cost in Data.dtSkillHeroCost.Values)
        {
            bool oneItem = new[] { cost.CostItemID_3, cost.CostItemID_4, cost.CostItemID_5 }.All(item => item == cost.CostItemID_2);
            Require(oneItem, cost, cost.CostItemID_2, "upgrading all skills adds the costs 2 to 5 up, so they must be in one item");
        }

        var steps = Data.dtInscriptionSlot.Values.Select(step => (step.SlotNum, step.Lv)).ToHashSet();
        // Slots count from 0 and levels from 1, so the table needs a row for each pair of slots 0
        // to 2 and levels up to the maximum.
        for (int slot = 0; slot < InscriptionSlots; slot++)
        {
            for (int level = 1; level <= Data.settingData.InscriptionMaxLv; level++)
                Require(steps.Contains((slot, level)), nameof(InscriptionSlot), $"slot {slot} has no row for level {level}");
        }
    }

    /// <summary>
    /// The test is a range over the enum's numbers, so any type numbered between MASTER_EXP and
    /// CUBIC counts as a currency. An ID without a row, such as an unused 0, does not.
    /// </summary>
    private bool IsCurrency(int item) =>
        Data.dtItemBase.GetValueOrDefault(item)?.Type is >= (int)ITEM_TYPE.MASTER_EXP and <= (int)ITEM_TYPE.CUBIC;

    private void CheckTree(HeroData hero)
    {
        // A rank may appear only once in a tree, because ToDictionary throws on a repeated key.
        var ranks = Data.dtEquipTree.Values.Where(row => row.TreeID == hero.ItemTreeID).ToDictionary(row => row.Rank);
        for (int rank = 1; rank <= Data.settingData.HeroMaxRank; rank++)
            Require(ranks.ContainsKey(rank), hero, hero.ItemTreeID, $"the tree has no row for rank {rank}");

        foreach (var row in ranks.Values)
        {
            int[] items = [row.Item_0, row.Item_1, row.Item_2, row.Item_3, row.Item_4, row.Item_5];
            foreach (var (slot, item) in items.Index())
            {
                bool isGear = Data.dtItemBase.GetValueOrDefault(item)?.Type == (int)ITEM_TYPE.EQUIPMENT;
                // The column is named outright, since the expression passed as the cell is only
                // "item", which is no column of the table.
                Require(isGear, row, item, "each slot of a hero's rank needs a piece of equipment", $"Item_{slot}");
            }
        }
    }

    private void CheckEvolution(HeroEvo evo)
    {
        // The step before is the row with the next lower ID, and a missing one counts as 0 slots.
        // Going from 2 slots to 3 passes, while 2 to 4 or 3 to 2 fails.
        int opened = evo.HeroCoreSlot - (Data.dtHeroEvo.GetValueOrDefault(evo.ID - 1)?.HeroCoreSlot ?? 0);
        Require(opened is 0 or 1, evo, evo.HeroCoreSlot, "an evolution opens one core slot at most, and closes none");
        Require(!IsCurrency(evo.AddCostItemID), evo, evo.AddCostItemID, "the extra cost must be an item of the bag, not a currency");
    }

    private void CheckItem(ItemBase item)
    {
        Require(!IsMadeOfItself(item), item, item.MaterialID, "the chain of materials never ends");
        Require(item.MaterialID == 0 || item.MaterialNum > 0, item, item.MaterialNum, "a material needs an amount");
        Require(!IsCurrency(item.MaterialID), item, item.MaterialID, "a material must be an item of the bag, not a currency");

        var type = (ITEM_TYPE)item.Type;
        // What Val0 refers to depends on the item's type. Types not listed here pass untested, so
        // a new type that uses Val0 as a reference needs its own line.
        bool namesItsRow = type switch
        {
            ITEM_TYPE.ELIXIR or ITEM_TYPE.SCROLL => Data.dtSearchBuff.ContainsKey(item.Val0),
            ITEM_TYPE.COSTUME => Data.dtCharData.ContainsKey(item.Val0),
            ITEM_TYPE.HERO_SELECT => Data.dtHeroSelect.Values.Any(choice => choice.SelectID == item.Val0),
            ITEM_TYPE.CORE_SELECT => Data.dtCoreSelect.Values.Any(choice => choice.SelectID == item.Val0),
            ITEM_TYPE.ITEM_SELECT => Data.dtItemSelect.Values.Any(choice => choice.SelectID == item.Val0),
            _ => true,
        };
        Require(namesItsRow, item, item.Val0, $"the cell names nothing that an item of type {type} can give");

        if (type is ITEM_TYPE.ELIXIR or ITEM_TYPE.SCROLL)
            Require(item.Val1 is >= 1 and <= SearchBuffLevels, item, item.Val1, "a search buff has the levels 1 to 3");
        // For these types Val1 is a packed code, and 0 means that there is none.
        if (type is ITEM_TYPE.HERO_SUMMON or ITEM_TYPE.CORE_SUMMON or ITEM_TYPE.HERO_SELECT or ITEM_TYPE.CORE_SELECT)
            Require(item.Val1 == 0 || IsPackedContent(item.Val1), item, item.Val1, "the cell packs no hero or core");
    }

    /// <summary>
    /// The hundred millions give the kind, the last two digits are dropped, and the rest is the ID:
    /// 100001203 is kind 1, ID 12. Heroes and cores must exist; kinds 2, 3, 5 and 6 are accepted
    /// without a lookup.
    /// </summary>
    private bool IsPackedContent(int code) => (code / PackedKind, code % PackedKind / PackedId) switch
    {
        (PackedHero, var id) => Data.dtHeroData.ContainsKey(id),
        (PackedCore, var id) => Data.dtCore.ContainsKey(id),
        (var kind, _) => kind is 2 or 3 or 5 or 6,
    };

    private bool IsMadeOfItself(ItemBase item)
    {
        // The set stops the walk when it enters a loop that leaves this item out. In A to B to C
        // to B, A is not reported, but B and C are when their own turn comes.
        HashSet<int> seen = [];
        for (int id = item.MaterialID; id != 0 && seen.Add(id); id = Data.dtItemBase[id].MaterialID)
        {
            if (id == item.ID)
                return true;
        }

        return false;
    }

    private void CheckCores()
    {
        foreach (var core in Data.dtCore.Values)
        {
            // Any type other than hero or ogrin is looked up among the monsters.
            bool namesItsUnit = (CHARACTER_TYPE)core.CharType switch
            {
                CHARACTER_TYPE.HERO => Data.dtHeroData.ContainsKey(core.CharTypeID),
                CHARACTER_TYPE.OGRIN => Data.dtOgrinData.ContainsKey(core.CharTypeID),
                _ => Data.dtMonsterData.ContainsKey(core.CharTypeID),
            };
            Require(namesItsUnit, core, core.CharTypeID, "a core is named after a unit of its CharType");

            // Only unique cores need the extra rows; the first half lets all other types pass.
            bool described = (CORE_TYPE)core.CoreType != CORE_TYPE.UNIQUE
                || (Data.dtCoreUnique.ContainsKey(core.ID) && Data.dtCoreUniqueStat.Values.Any(stat => stat.CoreID == core.ID));
            Require(described, core, core.ID, "a unique core needs rows in CoreUnique and CoreUniqueStat");
        }

        for (int evo = 1; evo <= Data.settingData.CoreMaxEvo; evo++)
        {
            for (int enchant = 0; enchant <= Data.settingData.CoreMaxEnchantLevel; enchant++)
            {
                // Both ends of a rule's range count, so ranges 0 to 4 and 5 to 9 leave no gap.
                // Every pair of evolution from 1 and enchantment from 0, up to the maximums in the
                // settings, needs a rule.
                bool ruled = Data.dtCoreEnchant.Values
                    .Any(rule => rule.BaseEvo == evo && rule.BaseEnchantBegin <= enchant && enchant <= rule.BaseEnchantEnd);
                Require(ruled, nameof(CoreEnchant), $"no rule covers a base of evolution {evo} and enchantment {enchant}");
            }
        }
    }
}
