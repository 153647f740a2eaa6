using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Cores;

public sealed class HeroCoreJourneys : CoreJourney
{
    /// <summary>An option that only undead heroes gain from.</summary>
    private const int UndeadOnly = 35;

    [Journey]
    public void A_worn_core_whose_options_are_for_one_race_says_so_in_place_of_no_power()
    {
        EnterWith(turn =>
        {
            turn.Hero(Aldric).Evo = 3;
            var core = turn.GrantCore(Aldric);
            core.Options = new() { [0] = new CoreOption { Id = UndeadOnly, Lv = 5 } };
            core.UseHero = Aldric;
            turn.Hero(Aldric).Cores[0] = core.IdCore;
        });
        Tap("Heroes");
        Tap("CoreTab");
        Sees("Undead heroes only");
        Assert.False(IsShown("Power 0"));
        Shot("race-bound");
    }

    [Journey]
    public void Cores_go_on_a_heroes_open_slots_come_off_and_the_best_fill_the_rest_and_the_hero_grows_stronger()
    {
        var ids = new int[5];
        EnterWith(turn =>
        {
            turn.Hero(Aldric).Evo = 3;
            var plain = turn.GrantCore(Aldric);
            plain.Options = new() { [0] = new CoreOption { Id = 1, Lv = 5 } };
            ids[0] = plain.IdCore;
            ids[1] = turn.GrantCore(Aldric, evo: 3).IdCore;
            ids[2] = turn.GrantCore(Wren, evo: 2).IdCore;
            ids[3] = turn.GrantCore(3001).IdCore;
            ids[4] = turn.GrantCore(Liora, evo: 2).IdCore;
        });
        Tap("Heroes");
        Tap("CoreTab");
        Shot("empty");
        // Each locked slot shows under its lock the evolution that opens it.
        var open = Tables.GetHeroCoreSlotCount(Account.GetHeroData(Aldric).evo);
        var slots = WaitFor<UICoreEquipSubPageHandler>().GetComponentsInChildren<CoreSlotItem>();
        Assert.All(slots.Index().Skip(open), locked =>
        {
            DisplayRules.GetEvoStar(Tables.GetCoreSlotOpenEvo(locked.Index), out var small, out var large);
            var stars = locked.Item.GetComponentsInChildren<EvoStarItem>().SelectMany(item => item.GetComponentsInChildren<VXImage>())
                .Count(star => !ScreenReader.VisibleArea(star.Transform).IsEmpty);
            Assert.Equal(small + large, stars);
        });
        var power = GameFormulas.GetMyHeroCombatPoint(Account.GetHeroData(Aldric));

        Tap("CoreSlot0");
        var picker = WaitFor<CoreList>(list => list.coreLists.Count > 0);
        // The picker keeps to the column of the heroes' list that it stands in for, where its last button ran under the page beside it.
        var column = ScreenReader.VisibleArea(picker.Transform.Parent!.Parent!);
        var page = ScreenReader.VisibleArea(WaitFor<UICoreEquipSubPageHandler>().Transform);
        Assert.All(picker.GetComponentsInChildren<VXButton>().Select(button => ScreenReader.VisibleArea(button.Transform)).Where(area => !area.IsEmpty),
            area => Assert.True(area.X >= column.X && area.XMax <= page.X, $"A button of the core picker, at {area}, leaves its column {column}."));
        Shot("picker");
        Tap(UITextEnum.POPUP_CORE_SORT_TYPE_EVO);
        var sort = WaitFor<CoreSortTypePopup>();
        // The orders drop under the sort button from its left edge, inside the column, where they stood out past its edge.
        Wait(0.5);
        var orders = sort.GetComponentsInChildren<CoreSortTypeSelectItem>().Select(item => ScreenReader.VisibleArea(item.Transform)).ToList();
        Assert.All(orders, area => Assert.True(area.X >= column.X, $"An order of the core list, at {area}, stands out past its column {column}."));
        Shot("picker-sort");
        Tap("Outside");
        WaitForNo<CoreSortTypePopup>();

        // A core kept elsewhere meanwhile shows its mark on its tile at once.
        Assert.False(IsLiked(ids[1]));
        Change(turn => turn.User.Cores.Inventory[ids[1]].Lockup = 1);
        WaitUntil(() => IsLiked(ids[1]));
        Tap(Tile(ids[0]));
        var left = WaitFor<CoreInfoPopup>();
        Sees(UITextEnum.CORE_EQUIP);
        // Come in from the left, the core's block keeps to that column too, clear of the page beside it and of the hero's tile there.
        Wait(1);
        var block = ScreenReader.VisibleArea(left.block.Transform);
        Assert.True(block.XMax <= page.X, $"The core's block, at {block}, runs over the page beside its column, at {page}.");
        Shot("equip");
        Tap(Target.In(left, "MountCore"));
        WaitForInput();
        Assert.Equal(ids[0], Server.Players.Read(Uid).User.Heroes[Aldric].Cores[0]);
        Assert.True(GameFormulas.GetMyHeroCombatPoint(Account.GetHeroData(Aldric)) > power);

        // A worn core comes off from its own popup, which the change to the hero closes.
        Back();
        Tap("CoreSlot0");
        var right = WaitFor<CoreInfoPopup>(popup => popup.block.coreData?.idCore == ids[0]);
        Sees(UITextEnum.CORE_RELEASE);
        Tap(Target.In(right, "MountCore"));
        WaitForInput();
        Assert.Equal(0, Server.Players.Read(Uid).User.Cores.Inventory[ids[0]].UseHero);
        Assert.Equal(0, Server.Players.Read(Uid).User.Heroes[Aldric].Cores.GetValueOrDefault(0));
        WaitForNo<CoreInfoPopup>();
        Back();

        Tap("EquipBestCores");
        WaitForInput();
        Shot("best");
        var worn = Server.Players.Read(Uid).User.Heroes[Aldric].Cores;
        Assert.Equal(3, worn.Values.Count(idCore => idCore != 0));
        Assert.DoesNotContain(ids[3], worn.Values);
        Assert.Equal(worn[0], Account.GetHeroData(Aldric).core[0]);

        Tap("UnequipAllCores");
        WaitForInput();
        Assert.All(Server.Players.Read(Uid).User.Heroes[Aldric].Cores.Values, idCore => Assert.Equal(0, idCore));
        Assert.Equal(power, GameFormulas.GetMyHeroCombatPoint(Account.GetHeroData(Aldric)));
    }

    private bool IsLiked(int idCore) => All<CoreListItem>().Exists(tile => tile.coreData?.idCore == idCore && tile.GameObject.ActiveInHierarchy
        && tile.GetComponentsInChildren<VXImage>().Exists(mark => mark.GameObject.Name == "Liked" && mark.GameObject.ActiveInHierarchy));

    private static Target Tile(int idCore) => Target.Any<CoreListItem>(tile => tile.coreData?.idCore == idCore && tile.GameObject.ActiveInHierarchy);
}
