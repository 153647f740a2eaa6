/*
 * Plays craftItem and saleItem commands as a fresh player and checks both the reply and the state
 * left behind. Play sets up the bag and purse, CommandAsync sends the steps that Step shapes, and
 * Server.Players.Read shows what was kept. Commands within one test share a player, so later
 * expectations rest on what earlier commands spent.
 */
using Ogrin.Server.Commands;
using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Game;

public sealed class ItemTests : ServerTest
{
    [Fact]
    public async Task A_chain_is_made_deepest_step_first_and_a_step_that_cannot_be_paid_undoes_them_all()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => turn.User.Items[Ore] = 5);

        // A second blade from 5 ore: 2 ore and 10 gold make the first blade, then it, 1 ore and 20 gold make the second.
        var reply = await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Blade1, 1), Step(Blade2, 1) }, isCash = 0 });
        // 1000 gold less 10 and 20 leaves 970, and 5 ore less 2 and 1 leaves 2. The first blade is
        // made and used up within the command, so the change does not list it.
        Assert.Equal((null, "{'gold':970,'item':{'700':2,'702':1}}"), (reply.Error, reply.Text("modifyUser")));

        // In the wrong order the second blade lacks its first.
        reply = await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Blade2, 1), Step(Blade1, 1) }, isCash = 0 });
        Assert.Equal(ServerError.NOT_ENOUGH, reply.Error);
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Ore, 1) }, isCash = 0 })).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Blade1, 0) }, isCash = 0 })).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Blade1, 1), null }, isCash = 0 })).Error);
        // The last command had a payable step ahead of its null entry; 2 ore still held shows that
        // the step was not kept.
        Assert.Equal(2, Server.Players.Read(peer.Uid).User.Items[Ore]);
    }

    [Fact]
    public async Task Cash_buys_one_piece_outright_where_it_has_an_instant_price_and_a_full_bag_takes_nothing()
    {
        var peer = await NewPlayerAsync();
        var reply = await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Blade2, 1) }, isCash = 1 });
        // 100 cash less a price of 30 leaves 70, and no ore, gold or first blade is asked for.
        Assert.Equal("{'cash':70,'item':{'702':1}}", reply.Text("modifyUser"));
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Blade1, 1) }, isCash = 1 })).Error);
        Assert.Equal(ServerError.INVALID_PARAM, (await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Blade1, 1), Step(Blade2, 1) }, isCash = 1 })).Error);

        Play(peer, turn => turn.User.Items[Blade2] = 10);
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("craftItem", new { itemList = new[] { Step(Blade2, 1) }, isCash = 1 })).Error);
        Assert.Equal(70, Server.Players.Read(peer.Uid).User.Cash);
    }

    /// <summary>
    /// Ore sells at 3 gold, so 4 pieces lift 1000 to 1012, and the null for 700 means that none is
    /// left. Selling 5 of the 4 held is refused, as are 0 pieces and sales that would end at 2012
    /// or 3007 gold.
    /// </summary>
    [Theory]
    [InlineData(4, 1000, null, "{'gold':1012,'item':{'700':null},'totalGold':12}")]
    [InlineData(5, 1000, ServerError.NOT_ENOUGH, "")]
    [InlineData(0, 1000, ServerError.INVALID_PARAM, "")]
    [InlineData(4, 2000, ServerError.LIMIT_REACHED, "")]
    [InlineData(4, 2995, ServerError.LIMIT_REACHED, "")]
    public async Task Items_sell_for_their_gold_unless_the_purse_cannot_take_it(int count, int gold, string? error, string change)
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => (turn.User.Items[Ore], turn.User.Gold) = (4, gold));

        var reply = await peer.CommandAsync("saleItem", new { itemList = new Dictionary<string, int> { [$"{Ore}"] = count } });
        Assert.Equal((error, change), (reply.Error, reply.Text("modifyUser")));
    }

    [Fact]
    public async Task An_item_that_has_no_price_is_not_bought()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => turn.User.Items[Blade1] = 1);
        Assert.Equal(ServerError.NOT_ALLOWED, (await peer.CommandAsync("saleItem", new { itemList = new Dictionary<string, int> { [$"{Blade1}"] = 1 } })).Error);
    }

    /// <summary>
    /// The property names go out as the command's parameter names, so renaming one changes the
    /// request.
    /// </summary>
    private static object Step(int idItem, int count) => new { idItem, count };
}
