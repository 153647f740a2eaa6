/*
 * Enchants cores through the page under the menu, and compares what the server has stored with
 * what the page and the client's account show. EnterWith grants gold and cores before the lobby
 * opens; after that the first tile tapped becomes the base and later ones become materials, until
 * StartEnchant spends them. One journey raises a base to its highest level, and the other has the
 * server refuse an attempt and then accept the same one.
 */
using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Cores;

public sealed class CoreEnchantJourneys : CoreJourney
{
    private UICoreEnchantSubPage Page => WaitFor<UICoreEnchantSubPage>();

    [Journey]
    public void A_core_is_enchanted_with_one_material_and_then_with_the_most_and_stops_at_its_highest_level()
    {
        // By index: 0 is the base, 1 the locked core, 2 the single material of the first attempt,
        // and 3 to 7 the five of the second.
        var ids = new int[8];
        EnterWith(turn =>
        {
            turn.User.Gold = 20000;
            ids[0] = turn.GrantCore(Aldric).IdCore;
            for (var index = 1; index < ids.Length; index++)
                ids[index] = turn.GrantCore(Wren).IdCore;
            turn.Core(ids[1]).Lockup = 1;
        });
        Tap("Menu");
        Tap("Cores");
        Tap("CoreEnchantTab");
        Shot("enchant-empty");
        TapTile(ids[0]);
        // The base has to be settled before the next tap, because the same tap then offers a
        // material instead.
        WaitUntil(() => Page.idBaseCore == ids[0]);

        // A locked core is refused as a material, with its reason.
        TapTile(ids[1]);
        Sees(UITextEnum.CORE_NOT_SELECT_REASON_14);
        Assert.Empty(Page.materials);

        TapTile(ids[2]);
        Shot("enchant-one");
        // Two clicks at once must make one attempt: the check below expects level 1 and a single
        // cost taken from the 20000.
        ClickTwiceAtOnce("StartEnchant");
        var result = WaitFor<CoreEnchantResultPopup>();
        WaitUntil(() => result.isEnded);
        Shot("enchant-one-result");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        var gold = Server.Players.Read(Uid).User.Gold;
        Assert.Equal((1, 20000 - Tables.findCoreEnchant(1, 1, 1, 1, 0, 1)!.CostItemVal), (Server.Players.Read(Uid).User.Cores.Inventory[ids[0]].Enchant, gold));

        foreach (var id in ids[3..])
            TapTile(id);
        Assert.Equal(5, Page.materials.Count);
        Shot("enchant-most");
        Tap("StartEnchant");
        result = WaitFor<CoreEnchantResultPopup>();
        Tap("SkipReveal");
        WaitUntil(() => result.isEnded);
        Shot("enchant-most-result");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();

        // Four attempts reach the highest level; the fifth material is kept, and the base leaves the list of bases.
        var user = Server.Players.Read(Uid).User;
        Assert.Equal(5, user.Cores.Inventory[ids[0]].Enchant);
        Assert.True(user.Cores.Inventory.ContainsKey(ids[7]));
        // From level 1 to 5 is four steps, so ids[3] to ids[6] are spent and four costs are
        // charged, all equal to that of the first step.
        Assert.Equal(gold - user.Gold, 4 * Tables.findCoreEnchant(1, 1, 1, 1, 0, 1)!.CostItemVal);
        // Zero stands for no base chosen.
        Assert.Equal(0, Page.idBaseCore);
        Assert.Equal(user.Gold, Account.user.gold);

        // After a restart all is as it was: the base at its highest level, the kept material, and none of the spent ones.
        var cores = Cores();
        // The cores are captured before the restart, so the strict comparison sets what the new
        // start loads against what the old one showed.
        Restart(() =>
        {
            EnterLobby();
            Assert.Equivalent(cores, Cores(), strict: true);
            Tap("Menu");
            Tap("Cores");
            Tap("CoreEnchantTab");
            TapTile(ids[0]);
            Sees(UITextEnum.CORE_NOT_SELECT_REASON_7);
        });
    }

    [Journey]
    public void A_refused_enchantment_leaves_nothing_behind_that_would_show_the_next_result_twice()
    {
        AllowLog(ServerError.NOT_ALLOWED);
        var ids = new int[2];
        EnterWith(turn =>
        {
            turn.User.Gold = 20000;
            (ids[0], ids[1]) = (turn.GrantCore(Aldric).IdCore, turn.GrantCore(Wren).IdCore);
        });
        Tap("Menu");
        Tap("Cores");
        Tap("CoreEnchantTab");
        TapTile(ids[0]);
        TapTile(ids[1]);

        // Locked behind the screen's back, the material is refused by the server, and nothing is charged.
        Server.Players.Edit(Uid, turn => turn.Core(ids[1]).Lockup = 1);
        Tap("StartEnchant");
        Sees(Datatable.Inst.GetServerErrorText(ServerError.NOT_ALLOWED));
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal((0, 20000), (Server.Players.Read(Uid).User.Cores.Inventory[ids[0]].Enchant, Server.Players.Read(Uid).User.Gold));
        SeesNo(UITextEnum.CORE_ENCHANT_RESULT_TITLE);

        // No tile is tapped again before the next attempt, so this also shows that the base and
        // material stay selected after a refusal.
        Server.Players.Edit(Uid, turn => turn.Core(ids[1]).Lockup = 0);
        Tap("StartEnchant");
        var result = WaitFor<CoreEnchantResultPopup>();
        WaitUntil(() => result.isEnded);
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<CoreEnchantResultPopup>();
        // A result left over from the refused attempt could open just after the first popup
        // closes, when WaitForNo is already content; the second's wait gives it time to appear.
        Wait(1);
        SeesNo(UITextEnum.CORE_ENCHANT_RESULT_TITLE);
        Assert.Equal(1, Server.Players.Read(Uid).User.Cores.Inventory[ids[0]].Enchant);
    }
}
