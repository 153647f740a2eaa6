/*
 * Runs a crafting queue over the slots in turn.Base.WorkRoom, where a slot goes from empty
 * (IdTransmute 0) to Waiting, Making, Complete and back to empty. No timer drives it: Settle
 * compares stored end times with turn.Now, so the commands that read or change progress call it
 * before they look at a slot's status. Create, Cancel and CompleteNow then use StartNext to keep
 * one recipe in the making while others wait. Take empties a finished slot for both collecting
 * commands.
 */
using Transmute = Ogrin.Shared.Tables._Datatable.Transmute;

namespace Ogrin.Server.Game;

/// <summary>
/// The work room, where recipes turn base resources into items. Its slots take recipes in turn: one is made at a time and the others
/// wait, and each finished product stays in its slot until it is collected.
/// </summary>
[KeepCommands]
public static class WorkRooms
{
    /// <summary>The slots whose hall level is reached are open; the others can be bought, the next one at a time.</summary>
    public static void OpenSlots(Turn turn)
    {
        // TryAdd leaves a slot that is already present untouched, so repeated calls cannot wipe a
        // recipe in progress.
        foreach (var slot in turn.Tables.dtTransSlot.Values.Where(slot => slot.EnableHallLevel <= turn.HallLevel))
            turn.Base.WorkRoom.TryAdd(slot.ID, new WorkRoomSlot());
    }

    /// <summary>Finishes what is due by the clock, and starts each next recipe when the one before it ended.</summary>
    public static void Settle(Turn turn)
    {
        // One pass may finish several recipes after a long absence. With ends due at 100 and, for
        // a successor lasting 50, at 150, a call at 160 completes both.
        while (Making(turn) is { } making && making.EndTime <= turn.Now)
        {
            // The status must change before StartNext, or two slots would be Making at once.
            making.Status = WorkRoomSlotState.Complete;
            // The successor starts at the old end time, not at turn.Now, so time spent away still
            // counts for it.
            StartNext(turn, making.EndTime);
        }
    }

    [Command(WorkRoomCmd.UpdateWorkRoomSlotList)]
    private static void Update(Turn turn) => Settle(turn);

    [Command(WorkRoomCmd.CreateWorkRoomSlotItem)]
    private static void Create(Turn turn, CreateWorkRoomSlotItemParam args)
    {
        var (idTransmute, choiceIdItem) = (args.idTransmute, args.choiceIdItem);
        // Without this, a recipe already past its end would still count as Making, and the new one
        // would later be started from that earlier end time.
        Settle(turn);
        var recipe = Find(turn.Tables.dtTransmute, idTransmute);
        // With no empty slot, FirstOrDefault yields a default pair whose value is null, which the
        // next check refuses.
        var (idSlot, slot) = turn.Base.WorkRoom.FirstOrDefault(entry => entry.Value.IdTransmute == 0);
        Require(slot is not null, ServerError.LIMIT_REACHED);
        if (recipe.ChoiceCostItemGroupID != 0)
        {
            Require(turn.Tables.dtCraftItemGroup.Values.Any(row => row.GroupID == recipe.ChoiceCostItemGroupID && row.ItemID == choiceIdItem),
                ServerError.INVALID_PARAM);
            turn.Pay(choiceIdItem, 1);
        }
        else
        {
            Require(choiceIdItem == 0, ServerError.INVALID_PARAM);
        }

        foreach (var (idItem, amount) in Costs(recipe))
            turn.Pay(idItem, amount);
        turn.Base.WorkRoom[idSlot] = new WorkRoomSlot
        {
            IdTransmute = idTransmute,
            IdItem = recipe.TargetItemID,
            Count = recipe.TargetItemVal,
            ChoiceIdItem = choiceIdItem,
            Status = WorkRoomSlotState.Waiting,
        };
        // While another recipe is being made the new one stays Waiting, and Settle, Cancel or
        // CompleteNow starts it later.
        if (Making(turn) is null)
            StartNext(turn, turn.Now);
    }

    /// <summary>Takes a recipe back, with a share of its materials and the chosen one, and lets the next one begin.</summary>
    [Command(WorkRoomCmd.CancelWorkRoomSlotItem)]
    private static void Cancel(Turn turn, WorkRoomIDSlotParam args)
    {
        var idSlot = args.idSlot;
        Settle(turn);
        var slot = Find(turn.Base.WorkRoom, idSlot);
        Require(slot.Status is WorkRoomSlotState.Waiting or WorkRoomSlotState.Making, ServerError.NOT_ALLOWED);
        var recipe = Find(turn.Tables.dtTransmute, slot.IdTransmute);
        foreach (var (idItem, amount) in Costs(recipe))
        {
            // The cast drops the fraction: at a rate of 0.5, an amount of 3 returns 1 and an
            // amount of 1 returns nothing.
            if ((int)(turn.Settings.TransmuteCancelReturnRate * amount) is > 0 and var refund)
                turn.Grant(idItem, refund);
        }

        if (slot.ChoiceIdItem != 0)
            turn.Grant(slot.ChoiceIdItem, 1);
        var wasMaking = slot.Status == WorkRoomSlotState.Making;
        turn.Base.WorkRoom[idSlot] = new WorkRoomSlot();
        // Cancelling a waiting recipe leaves the running one and its end time alone.
        if (wasMaking)
            StartNext(turn, turn.Now);
    }

    [Command(WorkRoomCmd.CompleteWorkRoomSlotItem)]
    private static void Collect(Turn turn, WorkRoomIDSlotParam args)
    {
        var idSlot = args.idSlot;
        Settle(turn);
        Take(turn, idSlot);
    }

    [Command(WorkRoomCmd.CompleteAllWorkRoomSlotItem)]
    private static void CollectAll(Turn turn, WorkRoomIDSlotsParam args)
    {
        var idSlotList = args.idSlotList;
        Settle(turn);
        // A repeated slot would be empty by its second Take, so duplicates are refused before
        // anything is granted.
        Require(idSlotList.Length > 0 && idSlotList.Distinct().Count() == idSlotList.Length, ServerError.INVALID_PARAM);
        foreach (var idSlot in idSlotList)
            Take(turn, idSlot);
    }

    /// <summary>Ends the recipe that is being made, for cash.</summary>
    [Command(WorkRoomCmd.InstantlyCompleteWorkRoomSlotItem)]
    private static void CompleteNow(Turn turn)
    {
        Settle(turn);
        var making = Making(turn);
        Require(making is not null, ServerError.ALREADY_DONE);
        turn.PayToFinish(making.EndTime, turn.Settings.InstantCompleteCostOnWorkroom);
        (making.Status, making.EndTime) = (WorkRoomSlotState.Complete, turn.Now);
        StartNext(turn, turn.Now);
    }

    /// <summary>Opens the next closed slot for its price in cash, whatever the hall's level.</summary>
    [Command(WorkRoomCmd.UnlockWorkRoomSlotByCash)]
    private static void Unlock(Turn turn, WorkRoomIDSlotParam args)
    {
        var idSlot = args.idSlot;
        var row = Find(turn.Tables.dtTransSlot, idSlot);
        Require(!turn.Base.WorkRoom.ContainsKey(idSlot), ServerError.ALREADY_DONE);
        // Slots are bought in unbroken order from 1: with three open, only slot 4 passes.
        Require(idSlot == turn.Base.WorkRoom.Count + 1);
        turn.Pay(SpecialItemID.Cash, row.EnableCash);
        turn.Base.WorkRoom[idSlot] = new WorkRoomSlot();
    }

    private static void Take(Turn turn, int idSlot)
    {
        var slot = Find(turn.Base.WorkRoom, idSlot);
        Require(slot.Status == WorkRoomSlotState.Complete, ServerError.NOT_READY);
        var recipe = Find(turn.Tables.dtTransmute, slot.IdTransmute);
        // The item limit is inclusive and does not bind currencies. With a limit of 99 and 95
        // held, a product of 4 passes and one of 5 is refused.
        Require(turn.Held(recipe.TargetItemID) + recipe.TargetItemVal <= turn.Settings.LimitNumPerItem || Currency.Of(recipe.TargetItemID) is not null,
            ServerError.LIMIT_REACHED);
        turn.Grant(recipe.TargetItemID, recipe.TargetItemVal);
        turn.Base.WorkRoom[idSlot] = new WorkRoomSlot();
    }

    private static WorkRoomSlot? Making(Turn turn) => turn.Base.WorkRoom.Values.FirstOrDefault(slot => slot.Status == WorkRoomSlotState.Making);

    private static void StartNext(Turn turn, long start)
    {
        // The choice follows the map's enumeration order, and with nothing waiting the room stays
        // idle.
        if (turn.Base.WorkRoom.Values.FirstOrDefault(slot => slot.Status == WorkRoomSlotState.Waiting) is not { } next)
            return;

        // Table times are in seconds and the clock in milliseconds, so 90 becomes 90000. A recipe
        // missing from the table takes no time and completes at the next Settle.
        var seconds = turn.Tables.dtTransmute.GetValueOrDefault(next.IdTransmute)?.Time ?? 0;
        (next.Status, next.StartTime, next.EndTime) = (WorkRoomSlotState.Making, start, start + (seconds * 1000L));
    }

    /// <summary>
    /// Create and Cancel share this list, so refunds are worked out from the same materials that
    /// were charged; unused cost columns are dropped.
    /// </summary>
    private static IEnumerable<(int IdItem, int Amount)> Costs(Transmute recipe) =>
        new[] { (recipe.CostItemID_0, recipe.CostItemVal_0), (recipe.CostItemID_1, recipe.CostItemVal_1), (recipe.CostItemID_2, recipe.CostItemVal_2) }
            .Where(cost => cost.Item1 != 0 && cost.Item2 > 0);
}
