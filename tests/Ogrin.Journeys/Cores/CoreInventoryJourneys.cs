/*
 * Fills the player's core bag on the server, then walks the client from a chest's warning to the
 * core screen, where the bag is extended for cash. It then takes the cash away and restarts the
 * client, to check that the level was kept and that no further extension goes through. Each step
 * builds on what the one before it left on the server.
 */
using Ogrin.Journeys.Exploration;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Cores;

public sealed class CoreInventoryJourneys : BoardJourney
{
    private const int Wren = 203;

    [Journey]
    public void The_core_bag_grows_for_cash_stays_grown_after_a_restart_and_a_full_bag_leads_to_the_core_screen()
    {
        EnterBoard(Meadows, [Chest(1, (SpecialItemID.Gold, 300))], turn =>
        {
            turn.User.Cash = 100;
            var room = turn.Tables.dtCoreInven[1].SlotCount;
            for (var count = 0; count < room; count++)
                turn.GrantCore(Wren);
        });

        // A chest asks first about the full bag, and offers the way to the cores.
        TapCard(0);
        Sees(UITextEnum.LOBBY_MAIN_MOVE_TO_CORE);
        Shot("full-bag");
        Tap(UITextEnum.LOBBY_MAIN_MOVE_TO_CORE);
        WaitFor<CoreDetailPanel>();
        WaitForInput();

        Tap("ExtendCoreBag");
        var popup = WaitFor<CoreInventoryExtendPopup>();
        Tap("FewerSlots");
        // The bag is at level 1, so 2 is the lowest target and stepping down leaves it there.
        Assert.Equal(2, popup.targetLevel);
        Tap("MoreSlots");
        Shot("extend");
        ClickTwiceAtOnce(WaitFor<RectTransform>(rect => rect.GameObject.Name == "ExtendBag"));
        Sees(UITextEnum.CORE_INVENTORY_EXTEND_MSG);
        WaitForInput();
        // Going from level 1 to 3 pays for both 2 and 3, each only once in spite of the double
        // click.
        var cost = Datatable.Inst.dtCoreInven[2].CostItemVal + Datatable.Inst.dtCoreInven[3].CostItemVal;
        Assert.Equal((3, 100 - cost), (Server.Players.Read(Uid).User.Cores.Level, Server.Players.Read(Uid).User.Cash));

        // Too little cash asks for more and extends nothing.
        Server.Players.Edit(Uid, turn => turn.User.Cash = 0);
        Restart(() =>
        {
            EnterLobby();
            Assert.Equal(3, AccountDataStore.s_Instance.core.level);
            Tap("Menu");
            Tap("Cores");
            Tap("ExtendCoreBag");
            WaitFor<CoreInventoryExtendPopup>();
            Tap("ExtendBag");
            WaitForInput();
            Assert.Equal(3, Server.Players.Read(Uid).User.Cores.Level);
        });
    }
}
