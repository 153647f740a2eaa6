/*
 * Fills the core bag to the last slot and starts a battle from the formation screen, to check that
 * the warning comes first and that its way to the cores leaves the battle unstarted.
 */
using Ogrin.Journeys.Formation;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Cores;

public sealed class FullCoreBagJourneys : FormationJourney
{
    [Journey]
    public void A_battle_started_with_a_full_core_bag_asks_first_and_leads_to_the_core_screen()
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
        {
            foreach (var _ in Enumerable.Range(0, turn.Tables.dtCoreInven[turn.User.Cores.Level].SlotCount))
                turn.GrantCore(203);
        });
        // The cores were granted on the server while the client was running, so it has to load
        // them.
        Reload();
        Prepare(new CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = 101 });
        Tap(UITextEnum.GAMEFORMEDIT_FIGHT);
        Sees(UITextEnum.LOBBY_MAIN_MOVE_TO_CORE);
        Sees("You can't carry all of the Cores, and the rest will be lost. Continue?");
        Shot("full-core-bag");
        Tap(UITextEnum.LOBBY_MAIN_MOVE_TO_CORE);
        WaitFor<CoreDetailPanel>();
        WaitForInput();
        SeesNo(UITextEnum.LOBBY_MAIN_MOVE_TO_CORE);
        // No card may be marked as started.
        Assert.DoesNotContain(User.Areas[1].Cards.Values, card => card.Start);
    }
}
