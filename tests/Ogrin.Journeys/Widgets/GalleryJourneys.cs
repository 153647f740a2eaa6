/*
 * The journeys grant heroes, cores, units and towers in many grades, then place rows of cards and
 * give each card a state by its index. Cards, data and states are matched by position alone, so
 * the order of grants and of the state lists matters. Many builds a row of equal widgets and Each
 * walks it with the index. Most states are drawn for the shots, and the checks pick out texts,
 * clicks and a purchase.
 */
using Ogrin.Server.Game;
using Ogrin.Server.State;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Journeys.Widgets;

/// <summary>Draws every grade and state of the cards, so that a missing picture or text fails, and so that they can be looked at.</summary>
public sealed class GalleryJourneys : CardJourney
{
    /// <summary>
    /// Six ranks go with the six evolutions; the index of a hero modulo 6 picks both.
    /// </summary>
    private static readonly int[] Ranks = [1, 4, 8, 12, 17, 22];

    /// <summary>
    /// Shows the heroes on large cards, on small slots and at six sizes, then in the popup of owned
    /// heroes.
    /// </summary>
    [Journey]
    public void Heroes_of_every_grade_and_state_are_drawn_at_every_size()
    {
        EnterWith(turn =>
        {
            // Index 0 gets rank 1, evolution 1 and level 1; index 5 gets rank 22, evolution 6,
            // level 26 and limit break 3; index 11 repeats that grade at level 56. Heroes already
            // owned are changed in place instead of being granted again.
            foreach (var (grade, idHero) in turn.Tables.dtHeroData.Keys.Take(12).Index())
            {
                var hero = turn.User.Heroes.GetValueOrDefault(idHero) ?? turn.GrantHero(idHero);
                (hero.Rank, hero.Evo, hero.Level, hero.LimitBreak) = (Ranks[grade % 6], grade % 6 + 1, 1 + grade * 5, grade % 6 == 5 ? 3 : 0);
            }

            SendGathering(turn, Wren);
            // Ten minutes is longer than the gathering's five, so Ember's is finished and waits to
            // be collected, while Wren's is still running. The two texts checked below need one of
            // each.
            SendGathering(turn, Ember, secondsAgo: 600);
            turn.Hero(Liora).BrokenTime = turn.Now;
        });
        Account.duelSeasonInfo.idBannedHeroes[0] = Ushka;
        // Sorting by id fixes which hero gets which state below. Granting other heroes above
        // shifts these pairs.
        var heroes = Account.GetAllHeroDatas().OrderBy(hero => hero.idHero).ToArray();
        Action<HeroListItem>[] states =
        [
            card => card.SetSelectType(HeroSelectType.Elite),
            card => card.SetSelectType(HeroSelectType.Supporter),
            card => card.CheckAssignData(),
            card => card.CheckAssignData(),
            card => card.CheckUsableGuildData(minRank: 2),
            card => card.CheckUsableData(race: 2),
            card => card.CheckUsableDuelData(raceBuff: 3),
            card => card.CheckUsableDuelData(raceBuff: 3),
            card => card.CheckNotification(),
            card => card.SetHeroData(Account.GetLockedHeroDatas()[0]),
        ];
        // Each mark is given the slot and its hero, because the checks of the slot take the hero
        // as an argument.
        Action<GameCharListItem, OgrinHeroData>[] marks =
        [
            (slot, hero) => slot.CheckUsableData(hero, isPenalty: true, null, 0),
            (slot, hero) => slot.CheckUsableData(hero, isPenalty: false, null, minRank: 30),
            (slot, hero) => slot.CheckUsableDuelData(hero, hero.race),
            (slot, _) => slot.ShowSelectNotiObject(true),
            (slot, _) => slot.SetGrayScale(true),
        ];
        HeroListItem[] cards = [], marked = [];
        GameCharListItem[] slots = [], sizes = [];
        Display(() => Column(
            Row(cards = Many(HeroListItem.Template, 9)),
            Row(marked = Many(HeroListItem.Template, states.Length)).Gap(Space.Small),
            Row(slots = Many(GameCharListItem.Template, 6 + marks.Length)).Gap(Space.Small + 4),
            Row(sizes = [.. new[] { 64, 80, 96, 112, 160, 240 }.Select(size => Embed(GameCharListItem.Template).Size(size))])).Gap(Space.Large));

        Each(cards, (card, index) => card.SetHeroData(heroes[index]));
        // The hero is set while the argument is being evaluated, so the state is applied after it.
        // The last state then swaps in a hero that the player does not own.
        Each(marked, (card, index) => states[index](card.Also(_ => card.SetHeroData(heroes[index]))));
        // The 17 slots can outnumber the heroes, so the index wraps around: with 12 heroes, the
        // thirteenth slot shows the first hero again.
        Each([.. slots, .. sizes], (slot, index) => slot.SetHeroData(heroes[index % heroes.Length]));
        // The first six slots stay plain. From the seventh on, the hero passed to the mark is the
        // one the slot already shows.
        Each(slots[6..], (slot, index) => marks[index](slot, heroes[6 + index]));
        Sees(UITextEnum.GATHER_WORKING);
        Sees(UITextEnum.COMMON_COMPLETE_WAITING);
        Shot("heroes");

        GlobalPopupManager.Inst.ShowPopup(OwnedHeroListPopup.Template, new OwnedHeroListPopup.Args(heroes.ToList()));
        Sees(heroes[0].name);
        Shot("owned");
    }

    /// <summary>
    /// Draws the cores in their lists, slots and panels first, then replaces the page with the
    /// smaller parts.
    /// </summary>
    [Journey]
    public void Cores_of_every_grade_and_state_are_drawn()
    {
        EnterWith(turn =>
        {
            // Grades 1 to 5 take cores 201 to 205 with the same rank. Grade 6 has no core or rank
            // of its own here, so it uses core 205 and rank 5 again, with evolution 6 and
            // enchantment 5.
            for (var grade = 1; grade <= 6; grade++)
                turn.GrantCore(200 + Math.Min(grade, 5), evo: grade, rank: Math.Min(grade, 5)).Enchant = grade - 1;
            turn.GrantCore(1101).Lockup = 1;
            turn.GrantCore(1102).UseHero = Aldric;
            foreach (var idDtCore in (int[])[3001, 3003, 4001])
                turn.GrantCore(idDtCore);
        });
        // The indexes below rely on the cores being listed as granted: 0 to 5 are the grades, 6 is
        // the locked one, 7 is worn by Aldric, and 8 to 10 are the rest.
        var cores = Account.core.inventory.Values.ToArray();
        var (tiles, states, slots) = (Array.Empty<CoreListItem>(), Array.Empty<CoreListItem>(), Array.Empty<CoreSlotItem>());
        (CoreSaleListItem sale, CoreRandomItem random, StatChangeInfoItem changes, CoreInfoItem info) = (null!, null!, null!, null!);
        Display(() => Column(
            Row(tiles = Many(CoreListItem.Template, cores.Length)).Gap(Space.Small + 4),
            Row([.. states = Many(CoreListItem.Template, 6), .. slots = Many(CoreSlotItem.Template, 3), random = Embed(CoreRandomItem.Template)]),
            Row(
                Frame(changes = Embed(StatChangeInfoItem.Template)).Width(700),
                Stack(info = Embed(CoreInfoItem.Template)).On(Surface.Card).Width(560),
                sale = Embed(CoreSaleListItem.Template))).Gap(Space.Large));

        Each(tiles, (tile, index) => tile.SetData(cores[index], CoreListType.Normal));
        // Adding the index to InfoSelect walks through three select types in a row, so their order
        // in the enum matters.
        Each(states[..3], (tile, index) => tile.SetData(cores[index], CoreListType.Normal).SetSelectItem(CoreListItemSelectType.InfoSelect + index));
        states[3].SetData(cores[6], CoreListType.Sale);
        // The last argument is the core to be enchanted. The locked core is offered as material
        // here, and an unlocked one in the next tile, so that one refusal and one acceptance can
        // be checked.
        states[4].SetData(cores[6], CoreListType.CoreEnchantMaterial, cores[0].idCore);
        states[5].SetData(cores[0], CoreListType.CoreEnchantMaterial, cores[1].idCore).ShowRnakEffectObject(true);
        slots[0].SetSlotData(cores[3], isEnableClick: true);
        slots[1].SetSlotData(idCore: 0, isEnableClick: true).SetSelect(true);
        slots[2].SetLockSlot(2);
        random.SetData(4, isShowEnchant: true);
        sale.SetData(cores[2]);
        changes.SetData(cores[1], cores[5], newStatShowDelayTime: 0.2f);
        info.SetData(cores[^1], isMyCore: true);
        Shot("cores", after: 1.5);

        // The check does more than return false: it also puts the reason on screen, which the next
        // line looks for.
        Assert.False(states[4].CheckEnableClick());
        Sees(UITextEnum.CORE_NOT_SELECT_REASON_14);
        Assert.True(states[5].CheckEnableClick());

        (CoreEquipList box, StatVariationItem[] variations) = (null!, []);
        // This second Display destroys the first page, so the tiles and slots above must not be
        // touched from here on.
        Display(() => Row(
            box = Embed(CoreEquipList.Template).Size(680, 700),
            Column(variations = Many(StatVariationItem.Template, 3)),
            Strong().With(new CoreListItemRankTextSetterItem(CORE_RANK.S)),
            Embed(CoreButtonItem.Template),
            Embed(HeroMainNotificationItem.Template)).Gap(Space.Huge));
        box.List.Init(CoreListType.EquipList);
        // The values passed are -1, 0 and 1, so a negative, a zero and a positive change are each
        // drawn once.
        Each(variations, (variation, index) => variation.SetData(index - 1, "12.5%"));
        Sees("S Rank");
        Shot("parts", after: 3);
    }

    /// <summary>
    /// After the drawing, this journey goes on to buy a tower through the list and checks the
    /// result on the server.
    /// </summary>
    [Journey]
    public void Units_and_towers_are_drawn_and_a_tower_is_bought_with_cash_for_what_is_lacking()
    {
        EnterWith(turn =>
        {
            foreach (var idOgrin in turn.Tables.dtOgrinData.Keys)
                turn.GrantOgrin(idOgrin);
            (turn.Base.Hall.Level, turn.Base.Cubic, turn.User.Cash) = (4, 1500, 1000);
            turn.Base.Towers[1] = new TowerState { Level = 3 };
        });
        var (lists, units, towers, bans) =
            (Array.Empty<OgrinAndTowerList>(), Array.Empty<GameOgrinListItem>(), Array.Empty<GameTowerListItem>(), Array.Empty<HeroBanListItem>());
        Display(() => Column(
            Row([.. (lists = Many(OgrinAndTowerList.Template, 2)).Select(list => list.Share())]).Stretched().Grow(),
            Row(
                Row(units = Many(GameOgrinListItem.Template, 2)),
                Row(towers = Many(GameTowerListItem.Template, 2)),
                Row(bans = Many(HeroBanListItem.Template, 2)))));
        // The same map goes to SetMode and OpenOgrinList, so both calls see the same units
        // mounted.
        var mounted = new Dictionary<int, int> { [1] = 2, [2] = 3 };
        lists[0].SetMode(OgrinTowerSelectMode.Edit, idOgrin: 2, mounted);
        lists[0].OpenOgrinList(idOgrin: 2, mounted);
        lists[1].OpenTowerList();
        units[0].SetData(12, Account.GetOgrinData(1).faceImage);
        towers[0].SetData(idTower: 1);
        bans[0].SetData(Ember);
        Shot("units");

        Tap(Target.Any<OgrinListItem>(card => card.GetID() == 1));
        // A tap on card 1 must not move the selection, which stays on unit 2 alone.
        Assert.Equal([2], All<OgrinListItem>().Where(card => card.IsSelected).Select(card => card.GetID()));

        Tap("Purchase");
        Tap(Target.In(WaitFor<SystemTwoButtonCostRewardPopup>(), UITextEnum.COMMON_OK));
        // The bought tower must end up selected, without another tap.
        WaitFor<TowerListItem>(card => card.GetID() == 2 && card.IsSelected);
        SeesNo("Purchase");
        var player = Server.Players.Read(Uid);
        // The tower costs more than the 1500 cubic held. All of it is spent, and the 500 lacking
        // are paid in cash at the price the server's own rule gives.
        Assert.Equal((0, 1000 - Prices.OfResource(Tables, 500)), (player.Base.Cubic, player.User.Cash));
    }

    private static T[] Many<T>(Template<T> template, int count)
        where T : Component => Repeat(count, _ => Embed(template));

    /// <summary>
    /// Passes each item with its position, which callers use to pick the matching data.
    /// </summary>
    private static void Each<T>(T[] items, Action<T, int> fill)
    {
        foreach (var (index, item) in items.Index())
            fill(item, index);
    }
}
