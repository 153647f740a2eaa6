/*
 * Checks what a hero can equip, craft and be sent to do, and why a core may or may not be picked
 * in a list. The constructor builds a small recipe tree and one hero of level 1 and rank 1, kept
 * in m_Hero. Tests change that hero, the stock and the gold, and then ask the account for a plan,
 * a state or a badge. Core tests bring their own rows and merge a small change over a common
 * starting core.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;
using static Ogrin.Client.Model.CoreListNotSelectReason;

namespace Ogrin.Client.Tests.Model;

public sealed class HeroAndCoreTests : ModelTest
{
    /// <summary>
    /// Sword takes two Ingots, one Flux and 100 gold; each Ingot takes three Ore and 10 gold; Ring
    /// takes one Ore and 5 gold. Flux has no recipe.
    /// </summary>
    private const int Ore = 1;
    private const int Ingot = 2;
    private const int Sword = 3;
    private const int Ring = 4;
    private const int Flux = 5;

    private readonly OgrinHeroData m_Hero;

    public HeroAndCoreTests()
    {
        Add(
            Tables.dtItemBase,
            new() { ID = Ore },
            new() { ID = Ingot, MaterialID = Ore, MaterialNum = 3, GoldForCraft = 10 },
            new() { ID = Sword, MaterialID = Ingot, MaterialNum = 2, MaterialSubID = Flux, MaterialSubNum = 1, GoldForCraft = 100 },
            new() { ID = Ring, MaterialID = Ore, MaterialNum = 1, GoldForCraft = 5 },
            new() { ID = Flux, Level = 9 });
        Add(Tables.dtCharData, new _Datatable.CharData { ID = 1 });
        Add(Tables.dtHeroData, new _Datatable.HeroData { HeroID = 1, CharID = 1, ItemTreeID = 1 });
        // Sword fills two slots, so both draw on the same stock. Flux needs level 9, which the
        // hero lacks, and rank 2 lists no items.
        Add(
            Tables.dtEquipTree,
            new() { ID = 1, TreeID = 1, Rank = 1, Item_0 = Sword, Item_1 = Sword, Item_2 = Ring, Item_3 = Flux },
            new() { ID = 2, TreeID = 1, Rank = 2 });
        Tables.MakeClientDT();
        m_Hero = Merged(Account.heroes, "{'1':{'idHero':1,'level':1,'rank':1,'evo':2,'item':{'0':0,'1':0,'2':0,'3':0}}}")[1];
    }

    /// <summary>
    /// Slots are planned in order and share what is left. With 4 Ore and 1 Ingot, 3 Ore make the
    /// missing Ingot, the second Sword fails, and the last Ore goes to the Ring. With 119 gold a
    /// Sword, 120 with its Ingots, is out of reach and must reserve nothing, so the Ring is still
    /// planned. Items already held are used without a step.
    /// </summary>
    [Theory]
    [InlineData("'1':4,'2':1,'5':2", 999, "2x1 3x1 4x1")]
    [InlineData("'1':3,'2':1,'5':2", 999, "2x1 3x1")]
    [InlineData("'1':12,'5':2", 240, "2x2 3x1 2x2 3x1")]
    [InlineData("'1':12,'5':1", 999, "2x2 3x1 4x1")]
    [InlineData("'1':12,'5':2", 119, "4x1")]
    [InlineData("'2':2,'3':1,'4':1,'5':1", 100, "3x1")]
    [InlineData("'2':1,'5':2", 999, "")]
    public void EquippingAllCraftsWhatMaterialsAndGoldAllowInSlotOrder(string held, int gold, string steps)
    {
        Merged(Account.items, $"{{{held}}}");
        Account.user.gold = gold;

        List<CraftItemData> plan = Account.GetCraftItemListForEquipItemAll(m_Hero);

        Assert.Equal(steps, string.Join(' ', plan.Select(step => $"{step.idItem}x{step.count}")));
    }

    [Fact]
    public void SlotsAndTheBadgeSayWhatCanBeDone()
    {
        (Settings.HeroMaxRank, Account.user.gold, Account.items[Ore]) = (5, 5, 1);
        m_Hero.item[0] = Sword;

        Assert.Equal(
            [ItemSlotState.Equipped, ItemSlotState.NoItem, ItemSlotState.CanProduce, ItemSlotState.LowLevel],
            Enumerable.Range(0, 4).Select(slot => m_Hero.GetItemSlotState(slot)));
        // An unknown hero id still yields an object that can be asked, and its slots report
        // NoHero.
        Assert.Equal(ItemSlotState.NoHero, Account.GetHeroData(99).GetItemSlotState(0));
        Assert.Equal(HeroMainNotiType.Equip, Account.CheckHeroMainNotification());

        // The merge adds slots 1 to 3 and leaves the Sword in slot 0, so that all four are filled
        // and the badge changes from Equip to Main.
        Merged(m_Hero, "{'item':{'1':3,'2':4,'3':5}}");
        Assert.Equal(HeroMainNotiType.Main, Account.CheckHeroMainNotification());

        m_Hero.rank = 2;
        Assert.Equal(HeroMainNotiType.None, Account.CheckHeroMainNotification());
    }

    [Fact]
    public void ACraftLastsItsRecipesTimeForEachUnit()
    {
        Add(Tables.dtCraftMix, new _Datatable.CraftMix { Time = 60, HeroXP = 4, TargetItemID = Flux });
        OgrinHeroAssignData job =
            Merged(m_Hero, $"{{'assign':{{'epType':14,'category':3,'idAssign':1,'count':3,'time':{Start}}}}}").assign!;

        // Time, experience and reward are each multiplied by the count: 3 × 60 seconds, 3 × 4
        // experience and 3 units. The hero cannot fight until the assignment is removed.
        Assert.Equal((3 * Minute, 12, 3, false), (job.remainTime, job.gatherGainXP, job.rewards!.Single().value, m_Hero.isEnableBattle));
        Assert.True(Merged(m_Hero, "{'assign':null}").isEnableBattle);
    }

    /// <summary>
    /// Reasons are flags and may be combined, and None means the core can be picked. Ignoring locks
    /// helps for enchant material but not for sale or synthesis. The target is a core id or, for
    /// hero evolution, a hero id; an enchant without a target gives All. A grade gap equal to the
    /// setting of 2 is already too wide. In hero evolution a wrong evo is reported alone, even when
    /// the character differs too.
    /// </summary>
    [Theory]
    [InlineData("'lockup':1,'useHero':1", CoreListType.Sale, true, 0, Locked | Equiped)]
    [InlineData("'lockup':1,'useHero':1", CoreListType.CoreEnchantMaterial, false, 9, Locked | Equiped)]
    [InlineData("'lockup':1,'useHero':1", CoreListType.CoreEnchantMaterial, true, 9, None)]
    [InlineData("'evo':3", CoreListType.CoreEnchantMaterial, false, 9, EnchantMaterialEvoHigh)]
    [InlineData("'evo':0", CoreListType.CoreEnchantMaterial, false, 9, EnchantDiffEvoOver)]
    [InlineData("'evo':2", CoreListType.CoreEnchantMaterial, false, 0, All)]
    [InlineData("'enchant':5", CoreListType.CoreEvolutionBase, false, 0, None)]
    [InlineData("'evo':6,'rank':5", CoreListType.CoreEvolutionBase, false, 0, AlreadyMaxEvo | EnoughEnchant)]
    [InlineData("'idDtCore':2,'enchant':5", CoreListType.CoreEvolutionMaterial, false, 9, CoreDiffChar | NormalEvolutionMaterialDisable)]
    [InlineData("'idDtCore':2,'evo':1", CoreListType.HeroEvolutionMaterial, false, 1, DiffEvo)]
    [InlineData("'idDtCore':2", CoreListType.HeroEvolutionMaterial, false, 1, HeroDiffChar)]
    [InlineData("'evo':1,'lockup':1", CoreListType.CoreSynthesisMaterial, true, 9, DiffEvo | Locked | SynthesisDisable)]
    [InlineData("'evo':2", CoreListType.CoreSmelt, false, 0, SmeltDisable)]
    public void ACoreSaysWhyAListMayNotPickIt(
        string change, CoreListType list, bool ignoresLock, int idTarget, CoreListNotSelectReason reasons)
    {
        (Settings.CoreMaxEnchantLevel, Settings.CoreMaxEvo, Settings.CoreMaxRank, Settings.CoreNotAllowedGradeDiffOnEnchant) = (5, 6, 5, 2);
        Add(Tables.dtCore, new() { CharID = 1, IsEnchantMaterial = 1, IsEvoBase = 1 }, new() { CharID = 2, IsHeroEvoMaterial = 1 });
        // Core 8 is the one judged and core 9 the target. They start alike, so each reason comes
        // from the change merged over core 8.
        Merged(Account.core, "{'inventory':{'8':{'idDtCore':1,'evo':2},'9':{'idDtCore':1,'evo':2}}}");

        Assert.Equal(reasons, Merged(Account.GetCoreData(8)!, $"{{{change}}}").GetEnableSelectFlag(list, ignoresLock, idTarget));
    }

    [Fact]
    public void ASnapshotOfACoreShowsWhatAnEnchantGained()
    {
        Add(
            Tables.dtCoreStat,
            new()
            {
                StatType = (int)STAT_TYPE.INDEPENDENT_STAT,
                Stat = 1,
                BeginVal = 25.2f,
                StatLvVal = 12.7f,
                ConditionRace = (int)RACE.HUMAN,
            },
            new() { StatType = (int)STAT_TYPE.CHILD_STAT, Stat = 2, BeginVal = 120.9f, StatLvVal = -20.7f });
        OgrinCoreData core = Merged(new OgrinCoreData(), "{'evo':3,'rank':1,'option':{'0':{'id':1},'1':{'id':2}}}");
        // The snapshot needs options of its own. If it shared them, the merge below would raise
        // both sides and the gain would be zero.
        OgrinCoreData before = new OgrinCoreData().Clone(core);

        Merged(core, "{'option':{'0':{'lv':1},'1':{'lv':1}}}");

        // Decimals are cut, not rounded: a step of 12.7 shows as 1.2% and one of 20.7 as 20. The
        // second stat falls with each level, yet its change is shown with a plus.
        Assert.Equal(("+1.2%", "+20"), (core.GetIncreaseStatStrByIndex(before, 0), core.GetIncreaseStatStrByIndex(before, 1)));
        // Evo 3 matches the third bit of the evo filter. A role filter with five bits set still
        // rejects this core, as its options name no role.
        Assert.True(core.isEnableFilterFlag(new CoreFilterFlag { raceFilterFlag = 0b1, evoFilterFlag = 0b100 }));
        Assert.False(core.isEnableFilterFlag(new CoreFilterFlag { roleFilterFlag = 0b11111 }));
    }
}
