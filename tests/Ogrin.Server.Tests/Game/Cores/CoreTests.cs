/*
 * Drives the core commands of the game server as a client would, from equipping and enchanting to
 * evolution, synthesis, selling, rerolling and growing the bag. Tests start from a fresh player
 * and, where they need cores, seed them with gold and items straight into the state through Play,
 * keeping the granted ids in an array that later steps index by position. Commands then go through
 * the peer, and the error code, the reply text or the state seen through Read is compared. Steps
 * within a test build on one another, so moving one shifts the gold, slots and ids that later
 * assertions expect.
 */
using Ogrin.Server.Commands;
using Ogrin.Server.Game;
using Ogrin.Server.State;
using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Game;

public sealed class CoreTests : ServerTest
{
    /// <summary>
    /// Two ways of equipping are set against each other on the same three cores: equipCore takes a
    /// core from whichever hero wears it, while setHeroCores refuses to.
    /// </summary>
    [Fact]
    public async Task Cores_go_into_open_slots_move_between_heroes_and_come_off_singly_or_all_at_once()
    {
        var peer = await NewPlayerAsync();
        int[] ids = [];
        Play(peer, turn =>
        {
            turn.GrantHero(Archer);
            // Position matters below: 0 and 1 are cores of the same kind that a hero can wear, and
            // 2 is an enchanting core, which the knight's open slot refuses.
            ids = [turn.GrantCore(KnightCore).IdCore, turn.GrantCore(KnightCore).IdCore, turn.GrantCore(EnchantCore).IdCore];
        });

        // A slot that is not open is a bad parameter, while a core that does not fit an open slot
        // is not allowed; the two refusals must keep separate codes.
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("equipCore", new { idHero = Knight, idCore = ids[0], idSlot = 2 })).Error);
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("equipCore", new { idHero = Knight, idCore = ids[2], idSlot = 0 })).Error);
        var reply = await peer.CommandAsync("equipCore", new { idHero = Knight, idCore = ids[0], idSlot = 0 });
        // Wearing is stored at both ends, in the hero's slot and in the core's UseHero, so a
        // change has to send both. Doubled braces are literal ones, because the string is
        // interpolated.
        Assert.Equal($"{{'hero':{{'1':{{'core':{{'0':{ids[0]}}}}}}},'core':{{'inventory':{{'{ids[0]}':{{'useHero':1}}}}}}}}", reply.Text("modifyUser"));
        Assert.Equal(ServerError.ALREADY_DONE, (await peer.CommandAsync("equipCore", new { idHero = Knight, idCore = ids[0], idSlot = 0 })).Error);

        // The core moves to the archer; the knight's slot is left empty, and the archer's own core comes off.
        await peer.CommandAsync("equipCore", new { idHero = Archer, idCore = ids[1], idSlot = 0 });
        await peer.CommandAsync("equipCore", new { idHero = Archer, idCore = ids[0], idSlot = 0 });
        // After the move both ends agree again: the knight's slot reads 0, the archer holds
        // ids[0], and ids[1], which was pushed out, has UseHero back at 0.
        Assert.Equal((0, ids[0], Archer, 0), Read(peer, turn =>
            (turn.Hero(Knight).Cores[0], turn.Hero(Archer).Cores[0], turn.Core(ids[0]).UseHero, turn.Core(ids[1]).UseHero)));

        // A slot that is not open may be named with 0 alone, and a core that another hero wears is refused.
        var all = new Dictionary<string, int> { ["0"] = ids[1], ["1"] = 0, ["2"] = 0 };
        reply = await peer.CommandAsync("setHeroCores", new { idHero = Knight, core = all });
        Assert.Null(reply.Error);
        // The archer still wears ids[0], so the map is refused even though slot 1 of the knight is
        // open and empty.
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("setHeroCores", new { idHero = Knight, core = new Dictionary<string, int> { ["1"] = ids[0] } })).Error);
        // Slot 2 passed above with the value 0, so it is the core id named for it that makes this
        // map invalid.
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("setHeroCores", new { idHero = Knight, core = new Dictionary<string, int> { ["2"] = ids[1] } })).Error);

        // Slot 1 is open but holds nothing, and taking off nothing is refused instead of passing
        // silently.
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("cancelEquipCore", new { idHero = Knight, idSlot = 1 })).Error);
        reply = await peer.CommandAsync("cancelEquipCore", new { idHero = Archer, idSlot = 0 });
        Assert.Equal($"{{'hero':{{'2':{{'core':{{'0':0}}}}}},'core':{{'inventory':{{'{ids[0]}':{{'useHero':0}}}}}}}}", reply.Text("modifyUser"));
        // A map that moves a worn core to another slot, and leaves its old slot out, empties the old slot.
        await peer.CommandAsync("setHeroCores", new { idHero = Knight, core = new Dictionary<string, int> { ["1"] = ids[1] } });
        Assert.Equal((0, ids[1], Knight), Read(peer, turn => (turn.Hero(Knight).Cores[0], turn.Hero(Knight).Cores[1], turn.Core(ids[1]).UseHero)));

        // Zeros in the map take cores off, and the core's UseHero must be cleared along with the
        // slot or it would still count as worn.
        reply = await peer.CommandAsync("setHeroCores", new { idHero = Knight, core = new Dictionary<string, int> { ["0"] = 0, ["1"] = 0 } });
        Assert.Equal((0, 0), Read(peer, turn => (turn.Hero(Knight).Cores[0], turn.Core(ids[1]).UseHero)));
    }

    /// <summary>
    /// With these cores an attempt costs 10 gold and succeeds, and the highest level is 2, so the
    /// number of materials used can be told from the gold that is left.
    /// </summary>
    [Fact]
    public async Task An_enchantment_tries_each_material_in_turn_and_stops_at_the_highest_level()
    {
        var peer = await NewPlayerAsync();
        int[] ids = [];
        Play(peer, turn =>
        {
            turn.User.Gold = 100;
            var target = turn.GrantCore(KnightCore);
            // The option starts at level 0 so that its growth is visible: it should reach 2 along
            // with the two enchant levels.
            target.Options[0] = new CoreOption { Id = 31, Lv = 0 };
            // The spread is filled before the last element is granted, so ids[1] to ids[3] are the
            // usable materials and ids[4] is the one locked on the next line.
            ids = [target.IdCore, .. Enumerable.Range(0, 3).Select(_ => turn.GrantCore(EnchantCore).IdCore), turn.GrantCore(EnchantCore).IdCore];
            turn.Core(ids[4]).Lockup = 1;
        });

        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("enchantCore", new { baseCore = ids[0], materialCore = new[] { ids[4] } })).Error);
        // The range from 1 holds four materials and is over the limit for one command. The locked
        // ids[4] is among them, yet the answer is LIMIT_REACHED, so the count is judged ahead of
        // the lock.
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("enchantCore", new { baseCore = ids[0], materialCore = ids[1..] })).Error);
        // Naming one core twice would let a single material serve for two attempts.
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("enchantCore", new { baseCore = ids[0], materialCore = new[] { ids[1], ids[1] } })).Error);

        // Two successes reach the highest level; the third material is left as it was, uncharged.
        var reply = await peer.CommandAsync("enchantCore", new { baseCore = ids[0], materialCore = ids[1..4] });
        Assert.Equal("[{'flag':1,'costItemID':11,'costItemVal':10},{'flag':1,'costItemID':11,'costItemVal':10}]", reply.Text("coreEnchant"));
        Assert.Equal(["time", "modifyUser", "coreEnchant"], reply.Names);
        // Two attempts at 10 leave 80 of the 100 gold, and ids[3] must still be in the bag because
        // the level limit was reached before its turn.
        Assert.Equal((2, 2f, 80, true), Read(peer, turn =>
            (turn.Core(ids[0]).Enchant, turn.Core(ids[0]).Options[0].Lv, turn.User.Gold, turn.User.Cores.Inventory.ContainsKey(ids[3]))));
        // With the base already at the top the command is refused outright, whereas above the
        // limit was met halfway and the remaining material was skipped without an error.
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("enchantCore", new { baseCore = ids[0], materialCore = new[] { ids[3] } })).Error);
    }

    /// <summary>
    /// The base has evo 2, for which an attempt costs 20 instead of 10 and is expected to fail. The
    /// 30 gold therefore covers one attempt but not a second.
    /// </summary>
    [Fact]
    public async Task A_failed_attempt_adds_to_the_bonus_rate_and_too_little_gold_charges_nothing()
    {
        var peer = await NewPlayerAsync();
        int[] ids = [];
        Play(peer, turn =>
        {
            turn.User.Gold = 30;
            ids = [turn.GrantCore(KnightCore, evo: 2).IdCore, turn.GrantCore(EnchantCore).IdCore, turn.GrantCore(EnchantCore).IdCore];
        });

        var reply = await peer.CommandAsync("enchantCore", new { baseCore = ids[0], materialCore = new[] { ids[1] } });
        Assert.Equal("[{'flag':0,'costItemID':11,'costItemVal':20}]", reply.Text("coreEnchant"));
        // A failure still takes the gold, 30 - 20 = 10, and leaves the enchant level at 0, but
        // stores 0.25 as a bonus rate on the base core.
        Assert.Equal((0, 0.25f, 10), Read(peer, turn => (turn.Core(ids[0]).Enchant, turn.Core(ids[0]).EnchantBonusRate, turn.User.Gold)));

        Assert.Equal(ServerError.NOT_ENOUGH, (await peer.CommandAsync("enchantCore", new { baseCore = ids[0], materialCore = new[] { ids[2] } })).Error);
        // The refused attempt must not use up its material, so the core is looked for after the
        // error.
        Assert.True(Read(peer, turn => turn.User.Cores.Inventory.ContainsKey(ids[2])));
    }

    /// <summary>
    /// Covers inheritEvoCore, which improves the base and uses up the material, and randomEvoCore,
    /// which uses up both cores and makes another.
    /// </summary>
    [Fact]
    public async Task Evolution_raises_the_base_a_grade_and_at_the_top_its_rank_and_a_random_one_makes_a_new_core()
    {
        var peer = await NewPlayerAsync();
        int[] ids = [];
        Play(peer, turn =>
        {
            turn.User.Gold = 1000;
            ids = [.. Enumerable.Range(0, 6).Select(_ => turn.GrantCore(KnightCore).IdCore), turn.GrantCore(ArcherCore).IdCore];
            // Evolution asks for fully enchanted cores, so the whole bag is set to level 2 and
            // ids[5] is then put back to 1 to serve as the unready material.
            foreach (var core in turn.User.Cores.Inventory.Values)
                core.Enchant = 2;
            turn.Core(ids[5]).Enchant = 1;
        });

        Assert.Equal(ServerError.NOT_READY, (await peer.CommandAsync("inheritEvoCore", new { baseCore = ids[0], materialCore = ids[5] })).Error);
        // The archer's core is enchanted enough, so this refusal comes from its kind differing
        // from the base.
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("inheritEvoCore", new { baseCore = ids[0], materialCore = ids[6] })).Error);
        await peer.CommandAsync("inheritEvoCore", new { baseCore = ids[0], materialCore = ids[1] });
        // The first evolution costs 100 gold, resets the enchantment to 0 and removes the
        // material.
        Assert.Equal((2, 0, 900, false), Read(peer, turn =>
            (turn.Core(ids[0]).Evo, turn.Core(ids[0]).Enchant, turn.User.Gold, turn.User.Cores.Inventory.ContainsKey(ids[1]))));

        // At the highest grade the rank rises instead, and the base keeps its grade and enchantment.
        Play(peer, turn => (turn.Core(ids[0]).Enchant, turn.Core(ids[2]).Evo) = (2, 2));
        await peer.CommandAsync("inheritEvoCore", new { baseCore = ids[0], materialCore = ids[2] });
        // This step costs 200, which takes the gold from 900 to 700. Evo stays at 2 while the rank
        // goes from 1 to 2.
        Assert.Equal((2, 2, 2, 700), Read(peer, turn => (turn.Core(ids[0]).Evo, turn.Core(ids[0]).Rank, turn.Core(ids[0]).Enchant, turn.User.Gold)));

        // The ids are noted beforehand because the new core's id is not known in advance; whatever
        // is missing from this set afterwards was made by the command.
        var before = Read(peer, turn => turn.User.Cores.Inventory.Keys.ToHashSet());
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("randomEvoCore", new { baseCore = ids[3], materialCore = ids[3] })).Error);
        await peer.CommandAsync("randomEvoCore", new { baseCore = ids[3], materialCore = ids[4] });
        var made = Read(peer, turn => turn.User.Cores.Inventory.Values.Where(core => !before.Contains(core.IdCore)).Select(core => (core.Evo, core.Rank)).ToList());
        Assert.Equal([(2, 1)], made);
        Assert.False(Read(peer, turn => turn.User.Cores.Inventory.ContainsKey(ids[3]) || turn.User.Cores.Inventory.ContainsKey(ids[4])));
    }

    /// <summary>
    /// Two pairs are synthesized: evo 1 cores of different kinds, whose result is checked for its
    /// reward and grade, and evo 2 cores, whose result must be the unique core.
    /// </summary>
    [Fact]
    public async Task Synthesis_gives_a_unique_core_by_the_chance_of_both_and_tells_it_as_a_reward()
    {
        var peer = await NewPlayerAsync();
        int[] ids = [];
        Play(peer, turn =>
        {
            turn.User.Gold = 100;
            ids = [turn.GrantCore(KnightCore).IdCore, turn.GrantCore(ArcherCore).IdCore, turn.GrantCore(KnightCore, evo: 2).IdCore, turn.GrantCore(KnightCore, evo: 2).IdCore];
            turn.Core(ids[3]).Lockup = 1;
        });

        // The grades differ here, 1 against 2, while in the next refusal they match and the lock
        // on ids[3] is the obstacle.
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("synthesizeCore", new { baseCore = ids[0], materialCore = ids[2] })).Error);
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("synthesizeCore", new { baseCore = ids[2], materialCore = ids[3] })).Error);
        var reply = await peer.CommandAsync("synthesizeCore", new { baseCore = ids[0], materialCore = ids[1] });
        // New cores get rising ids, so the highest one in the bag is the core just made.
        var made = Read(peer, turn => turn.User.Cores.Inventory.Keys.Max());
        Assert.Equal($"[{{'type':'core','id':{made},'value':1}}]", reply.Text("rewards"));
        // The first synthesis costs 50 of the 100 gold, and the result keeps grade 1.
        Assert.Equal((50, 1), Read(peer, turn => (turn.User.Gold, turn.Core(made).Evo)));

        // Gold is topped up and the lock lifted, so that nothing but the synthesis itself decides
        // the next result.
        Play(peer, turn => (turn.User.Gold, turn.Core(ids[3]).Lockup) = (60, 0));
        await peer.CommandAsync("synthesizeCore", new { baseCore = ids[2], materialCore = ids[3] });
        Assert.Equal(UniqueCore, Read(peer, turn => turn.User.Cores.Inventory.Values.MaxBy(core => core.IdCore)!.IdDtCore));
    }

    /// <summary>
    /// The four cores are used up one way after another, with the refusals placed between so that a
    /// core wrongly consumed by one of them would break a later step.
    /// </summary>
    [Fact]
    public async Task Spare_cores_are_sold_broken_down_or_turned_to_essence_and_locked_or_worn_ones_are_refused()
    {
        var peer = await NewPlayerAsync();
        int[] ids = [];
        Play(peer, turn =>
        {
            turn.User.Gold = 0;
            ids = [turn.GrantCore(KnightCore, evo: 2).IdCore, turn.GrantCore(KnightCore).IdCore, turn.GrantCore(KnightCore).IdCore, turn.GrantCore(UniqueCore).IdCore];
            // Version 0 marks this core as an old one, which changeOldCore accepts further down.
            turn.Core(ids[2]).Ver = 0;
        });

        Assert.Null((await peer.CommandAsync("lockCore", new { idCore = ids[1] })).Error);
        Assert.Equal(ServerError.ALREADY_DONE, (await peer.CommandAsync("lockCore", new { idCore = ids[1] })).Error);
        // One locked core refuses the whole sale. That ids[0] was not sold on the way shows below,
        // where it still brings its full price.
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("saleCore", new { saleCoreList = new[] { ids[0], ids[1] } })).Error);
        await peer.CommandAsync("unlockCore", new { idCore = ids[1] });
        // Three cores are too many for one sale; the same list without the last passes.
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("saleCore", new { saleCoreList = ids[..3] })).Error);

        // Evo 2, rank 1, enchant 0 sells for 2 x 10 x 1, and evo 1 for 10.
        var reply = await peer.CommandAsync("saleCore", new { saleCoreList = new[] { ids[0], ids[1] } });
        Assert.Equal(30, Read(peer, turn => turn.User.Gold));
        Assert.Equal(ServerError.NOT_OWNED, (await peer.CommandAsync("saleCore", new { saleCoreList = new[] { ids[0] } })).Error);

        Assert.Null((await peer.CommandAsync("changeOldCore", new { idCore = ids[2] })).Error);
        // The old core is exchanged for one essence and leaves the bag.
        Assert.Equal((1, false), Read(peer, turn => (turn.Held(Essence), turn.User.Cores.Inventory.ContainsKey(ids[2]))));

        // UseHero is written on the core alone, with no hero's slot filled, so this shows that the
        // core's own field is enough to protect it.
        Play(peer, turn => turn.Core(ids[3]).UseHero = Knight);
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("decomposeCore", new { baseCore = ids[3] })).Error);
        Play(peer, turn => turn.Core(ids[3]).UseHero = 0);
        reply = await peer.CommandAsync("decomposeCore", new { baseCore = ids[3] });
        Assert.Equal($"[{{'type':'item','id':{SmeltStone},'value':4}}]", reply.Text("rewards"));
    }

    /// <summary>
    /// Rerolls and smelting share one player: three reroll items pay for two rerolls at 1 and 2,
    /// and five smelt stones are more than the single smelt needs.
    /// </summary>
    [Fact]
    public async Task An_option_is_rerolled_on_one_index_for_life_at_a_rising_price_and_a_unique_core_is_smelted_to_its_top()
    {
        var peer = await NewPlayerAsync();
        int[] ids = [];
        Play(peer, turn =>
        {
            (turn.User.Gold, turn.User.Items[Reroll], turn.User.Items[SmeltStone]) = (100, 3, 5);
            var core = turn.GrantCore(KnightCore);
            (core.Options[0], core.Options[1]) = (new CoreOption { Id = 31, Lv = 2 }, new CoreOption { Id = 99, Lv = 1 });
            ids = [core.IdCore, turn.GrantCore(UniqueCore).IdCore];
        });

        Assert.Null((await peer.CommandAsync("changeCoreOption", new { idCore = ids[0], optionIndex = 1 })).Error);
        // Option 99 at index 1 became 32, since 31 is already held at index 0. The index and a
        // count of 1 are stored on the core, and one of the three reroll items is gone.
        Assert.Equal((32, 1f, 1, 1, 2), Read(peer, turn =>
        {
            var core = turn.Core(ids[0]);
            return (core.Options[1].Id, core.Options[1].Lv, core.Change.Idx, core.Change.Cnt, turn.Held(Reroll));
        }));
        // Once index 1 has been rerolled the core is bound to it, so another valid index is not
        // allowed, while index 5 does not exist and is a bad parameter.
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("changeCoreOption", new { idCore = ids[0], optionIndex = 0 })).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("changeCoreOption", new { idCore = ids[0], optionIndex = 5 })).Error);
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("changeCoreOption", new { idCore = ids[1], optionIndex = 0 })).Error);

        // The second reroll costs two, which leaves none for a third.
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("changeCoreOption", new { idCore = ids[0], optionIndex = 1 })).Error);
        // With 31 and 32 both on the core nothing was left to roll, hence the refusal above.
        // Turning index 0 into 40 frees 31, and the same command then passes with the two items
        // still held.
        Play(peer, turn => turn.Core(ids[0]).Options[0].Id = 40);
        Assert.Null((await peer.CommandAsync("changeCoreOption", new { idCore = ids[0], optionIndex = 1 })).Error);
        Assert.Equal(ServerError.NOT_ENOUGH, (await peer.CommandAsync("changeCoreOption", new { idCore = ids[0], optionIndex = 1 })).Error);

        Assert.Null((await peer.CommandAsync("smeltCore", new { baseCore = ids[1] })).Error);
        Assert.Equal((70, 4), Read(peer, turn => (turn.User.Gold, turn.Held(SmeltStone))));
        // The level rolled is random, so a range is checked, and the top level 3 is then set by
        // hand to reach the limit.
        Assert.InRange(Read(peer, turn => turn.Core(ids[1]).Options[0].Lv), 1, 3);
        Play(peer, turn => turn.Core(ids[1]).Options[0].Lv = 3);
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("smeltCore", new { baseCore = ids[1] })).Error);
    }

    /// <summary>
    /// A new player has 100 cash and a bag of level 1. Three levels would pass the highest, 3,
    /// while two bring it there for 30 cash.
    /// </summary>
    [Fact]
    public async Task The_bag_grows_by_levels_each_paid_in_cash_up_to_the_highest()
    {
        var peer = await NewPlayerAsync();
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("coreMaxLevelUp", new { count = 3 })).Error);
        var reply = await peer.CommandAsync("coreMaxLevelUp", new { count = 2 });
        Assert.Equal("{'cash':70,'core':{'level':3}}", reply.Text("modifyUser"));
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("coreMaxLevelUp", new { count = 0 })).Error);
    }
}
