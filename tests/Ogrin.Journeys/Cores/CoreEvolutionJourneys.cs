/*
 * Takes cores through the three outcomes of the evolution page: a step up in grade, a try at the
 * rank for a base already at the top grade, and a random evolution that turns two cores into a new
 * one. The single journey works through prepared pairs in that order, so the inventory left by one
 * step is the start of the next. After a result it compares the server's record with the popup or
 * the client's account, and a restart at the end checks that all of it was kept.
 */
using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Cores;

public sealed class CoreEvolutionJourneys : CoreJourney
{
    private UICoreEvolutionSubPage Page => WaitFor<UICoreEvolutionSubPage>();

    [Journey]
    public void Cores_evolve_a_grade_rank_up_at_the_top_and_evolve_at_random()
    {
        // Used in pairs: 0 and 1 for the step in grade, 2 and 3 for the rank, 4 and 5 for a random
        // evolution at grade 6, 6 and 7 for one at grade 5.
        var ids = new int[8];
        EnterWith(turn =>
        {
            turn.User.Gold = 900000;
            ids[0] = turn.GrantCore(Aldric).IdCore;
            ids[1] = turn.GrantCore(Aldric).IdCore;
            ids[2] = turn.GrantCore(Aldric, evo: 6).IdCore;
            ids[3] = turn.GrantCore(Aldric, evo: 6).IdCore;
            ids[4] = turn.GrantCore(Wren, evo: 6).IdCore;
            ids[5] = turn.GrantCore(Liora, evo: 6).IdCore;
            ids[6] = turn.GrantCore(Wren, evo: 5).IdCore;
            ids[7] = turn.GrantCore(Ember, evo: 5).IdCore;
            // All start at enchant level 5, so the evolved base's return to 0 can be seen in the
            // check further down.
            foreach (var core in turn.User.Cores.Inventory.Values)
                core.Enchant = 5;
        });
        Tap("Menu");
        Tap("Cores");
        Tap("CoreEvolutionTab");
        TapTile(ids[0]);
        WaitUntil(() => Page.idBaseCore == ids[0]);
        Shot("evolution-base");
        TapTile(ids[1]);
        WaitUntil(() => Page.idMaterialCore == ids[1]);
        Shot("evolution-ready");
        var gold = Server.Players.Read(Uid).User.Gold;
        // A double click must evolve and charge once; the gold read just before makes a second
        // charge visible.
        ClickTwiceAtOnce("StartEvolution");
        WaitForEvolutionResult(ids[0]);
        // An option that the evolution leaves as it was shows its figure once, not "1.4% -> 1.4%".
        Assert.All(All<StatChangeInfoRawItem>(), row =>
        {
            var figures = row.GetComponentsInChildren<VXText>().Where(text => text.GameObject.ActiveInHierarchy && text.Text is { Length: > 0 })
                .Select(text => text.Text).ToList();
            // A repeated figure makes the distinct count smaller: "1.4%" twice gives 1 against 2
            // and fails. Hidden and empty texts are left out above, as the player doesn't see
            // them.
            Assert.Equal(figures.Distinct().Count(), figures.Count);
        });
        Sees("EvolutionArrow");
        Shot("evolution-result");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        var user = Server.Players.Read(Uid).User;
        Assert.Equal((2, 0), (user.Cores.Inventory[ids[0]].Evo, user.Cores.Inventory[ids[0]].Enchant));
        Assert.False(user.Cores.Inventory.ContainsKey(ids[1]));
        // The cost is looked up under 2, the grade that the base has now reached.
        Assert.Equal(gold - Tables.dtCoreCost[2].CoreEvoCostItemVal, user.Gold);

        // At the top grade the evolution tries the rank, and the popup tells whether it rose.
        var rank = user.Cores.Inventory[ids[2]].Rank;
        TapTile(ids[2]);
        TapTile(ids[3]);
        Sees(UITextEnum.CORE_NORMAL_EVOLUTION_MAX_MSG);
        Tap("StartEvolution");
        WaitForEvolutionResult();
        Shot("rank-up-result");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal(Server.Players.Read(Uid).User.Cores.Inventory[ids[2]].Rank, Account.GetCoreData(ids[2])!.rank);
        // The rank may or may not rise, so the journey accepts either outcome, but no more than
        // one step, and requires above that client and server agree on it.
        Assert.InRange(Account.GetCoreData(ids[2])!.rank, rank, rank + 1);

        Tap("ToRandomEvolution");
        TapTile(ids[4]);
        TapTile(ids[5]);
        Shot("random-ready");
        var before = Server.Players.Read(Uid).User.Cores.Inventory.Count;
        ClickTwiceAtOnce("StartEvolution");
        WaitForEvolutionResult();
        // The pair holds the grade shown before and after: two cores of grade 6 stay at 6, while
        // the later pair of grade 5 must show 5 and then 6.
        Assert.Equal((6, 6), WaitFor<EvolutionResultPopup>().shownEvo);
        Shot("random-result");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        user = Server.Players.Read(Uid).User;
        // Two cores are spent and one is gained, so the inventory shrinks by one; a second
        // evolution from the double click would upset the count.
        Assert.Equal(before - 1, user.Cores.Inventory.Count);
        Assert.False(user.Cores.Inventory.ContainsKey(ids[4]) || user.Cores.Inventory.ContainsKey(ids[5]));
        // The old popup must be gone before the next pair, or the later wait for a result could
        // read this one's grades.
        WaitForNo<EvolutionResultPopup>();

        // Evolving into the top grade at random gains a star; only cores that were at the top already gain none.
        TapTile(ids[6]);
        TapTile(ids[7]);
        Tap("StartEvolution");
        WaitForEvolutionResult();
        Assert.Equal((5, 6), WaitFor<EvolutionResultPopup>().shownEvo);
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<EvolutionResultPopup>();

        // After a restart all is as it was: the evolved base, the rank tried at the top, and the new core in place of the two.
        var cores = Cores();
        Restart(() =>
        {
            EnterLobby();
            Assert.Equivalent(cores, Cores(), strict: true);
            Assert.Equal(2, AccountDataStore.s_Instance.GetCoreData(ids[0])!.evo);
        });
    }
}
