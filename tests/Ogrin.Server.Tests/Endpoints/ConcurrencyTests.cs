using Ogrin.Server.Commands;

namespace Ogrin.Server.Tests.Endpoints;

/// <summary>Commands of different players run at once; one player's take turns, and a repeat is still answered from its stored reply.</summary>
public sealed class ConcurrencyTests : ServerTest
{
    // Only a server that is stuck waits this long.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_players_command_is_answered_while_another_players_turn_is_running()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        using (var held = HoldTurn(ann.Uid))
        {
            var purchase = await bob.CommandAsync("purchaseDungeonToken").WaitAsync(s_patience);
            Assert.Null(purchase.Error);
            Assert.False(held.IsOver);
        }

        Assert.Equal(90, Server.Players.Read(bob.Uid).User.Cash);
    }

    [Fact]
    public async Task A_players_command_waits_for_that_players_running_turn_and_loses_nothing_of_it()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        Task<Reply> purchase;
        using (HoldTurn(ann.Uid, turn => turn.SetHeld(SpecialItemID.Cash, turn.User.Cash + 1000)))
        {
            purchase = ann.CommandAsync("purchaseDungeonToken");

            // Two round trips of another player give the first request time to reach the server and go past any turn.
            await bob.CommandAsync("checkPost");
            await bob.CommandAsync("checkPost");
            Assert.False(purchase.IsCompleted);
        }

        Assert.Null((await purchase.WaitAsync(s_patience)).Error);
        Assert.Equal(1090, Server.Players.Read(ann.Uid).User.Cash);
    }

    [Fact]
    public async Task A_repeat_is_answered_from_its_stored_reply_while_another_players_turn_is_running()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var purchase = Peer.Message("purchaseDungeonToken", null, ann.Uid, ann.Token);
        var first = await ann.SendAsync("/game", purchase);

        using (HoldTurn(bob.Uid))
            Assert.Equal(first.Body, (await ann.SendAsync("/game", purchase).WaitAsync(s_patience)).Body);

        Assert.Equal(90, Server.Players.Read(ann.Uid).User.Cash);
    }

    [Fact]
    public async Task Two_turns_that_need_two_records_in_opposite_orders_both_end_and_the_one_that_gave_way_runs_again_holding_both()
    {
        var (ann, bob) = (await NewPlayerAsync(), await NewPlayerAsync());
        var (first, second) = (SharedRecord.Guild("1"), SharedRecord.Guild("2"));
        var (annHolds, bobHolds) = (new ManualResetEventSlim(), new ManualResetEventSlim());
        var annRuns = 0;

        // Ann holds the second record and then asks for the first, which Bob holds while he waits for the second: plain waiting would
        // hold both for ever. Ann gives way, and runs again once Bob is done.
        var annTurn = Task.Run(() => Server.Players.Edit(ann.Uid, turn =>
        {
            var run = Interlocked.Increment(ref annRuns);
            turn.Records.Hold(second);
            annHolds.Set();
            if (run == 1)
                Assert.True(bobHolds.Wait(s_patience));
            turn.Records.Hold(first);
            turn.User.Gold = 7;
        }));
        Assert.True(annHolds.Wait(s_patience));
        var bobTurn = Task.Run(() => Server.Players.Edit(bob.Uid, turn =>
        {
            turn.Records.Hold(first);
            bobHolds.Set();
            turn.Records.Hold(second);
            turn.User.Gold = 8;
        }));

        await Task.WhenAll(annTurn, bobTurn).WaitAsync(s_patience);
        Assert.Equal(2, annRuns);
        Assert.Equal((7, 8), (Server.Players.Read(ann.Uid).User.Gold, Server.Players.Read(bob.Uid).User.Gold));
    }

    /// <summary>Starts an edit of a player's state that stays inside its turn until it is disposed of, and then does what it is given.</summary>
    private HeldTurn HoldTurn(long uid, Action<Server.Commands.Turn>? then = null)
    {
        var (entered, release) = (new ManualResetEventSlim(), new ManualResetEventSlim());
        var edit = Task.Run(() => Server.Players.Edit(uid, turn =>
        {
            entered.Set();
            release.Wait(s_patience);
            then?.Invoke(turn);
        }));
        Assert.True(entered.Wait(s_patience), "The edit never began.");
        return new HeldTurn(edit, release);
    }

    private sealed class HeldTurn(Task edit, ManualResetEventSlim release) : IDisposable
    {
        public bool IsOver => edit.IsCompleted;

        public void Dispose()
        {
            release.Set();
            Assert.True(edit.Wait(s_patience), "The edit never ended.");
        }
    }
}
