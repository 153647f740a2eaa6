using Ogrin.Server.Commands;
using static Ogrin.Server.Tests.Support.TinyPack;

namespace Ogrin.Server.Tests.Game;

public sealed class BaseTests : ServerTest
{
    [Fact]
    public async Task A_slot_is_built_on_the_clock_and_its_plant_produces_until_it_is_full_whether_or_not_anyone_looks()
    {
        var peer = await NewPlayerAsync();
        Assert.Equal(ServerError.NOT_READY, (await peer.CommandAsync("extractResource", new { idPlant = Refinery })).Error);

        var reply = await peer.CommandAsync("upgradeProduction", new { idPlant = Refinery, slotNum = 0, isCash = 0 });
        Assert.Equal($"{{'darkether':50,'plant':{{'2':{{'productSlot':{{'0':{{'upgradeTime':{Now}}}}}}}}}}}", reply.Text("modifyBase"));
        Assert.Equal(ServerError.NOT_READY, (await peer.CommandAsync("upgradeStorage", new { idPlant = Refinery, slotNum = 0, isCash = 0 })).Error);
        Assert.Equal(ServerError.NOT_READY, (await peer.CommandAsync("completeUpgradeProduction", new { idPlant = Refinery, slotNum = 0, isCash = 0 })).Error);

        Clock.Advance(TimeSpan.FromMinutes(1));
        reply = await peer.CommandAsync("completeUpgradeProduction", new { idPlant = Refinery, slotNum = 0, isCash = 0 });
        Assert.Equal($"{{'plant':{{'2':{{'productSlot':{{'0':{{'level':1,'upgradeTime':0,'productTime':{Now}}}}}}}}}}}", reply.Text("modifyBase"));

        // Ten minutes make a hundred; two hours fill the slot's 300, and no more.
        Clock.Advance(TimeSpan.FromMinutes(10));
        reply = await peer.CommandAsync("extractResource", new { idPlant = Refinery });
        Assert.Equal($"{{'darkether':150,'plant':{{'2':{{'productSlot':{{'0':{{'productTime':{Now}}}}}}}}}}}", reply.Text("modifyBase"));
        Assert.Equal("[{'type':'darkether','id':21,'value':100}]", reply.Text("rewards"));
        Clock.Advance(TimeSpan.FromHours(2));
        reply = await peer.CommandAsync("extractResource", new { idPlant = Refinery });
        Assert.StartsWith("{'darkether':450,", reply.Text("modifyBase"));

        // A full stock takes nothing.
        Play(peer, turn => turn.Base.DarkEther = 1000);
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("extractResource", new { idPlant = Refinery })).Error);
    }

    [Fact]
    public async Task A_raised_production_slot_counts_all_that_it_made_since_the_last_collection_at_its_new_rate()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => (turn.Base.Plants[Refinery].ProductSlot[0].Level, turn.Base.Plants[Refinery].ProductSlot[0].ProductTime) = (1, turn.Now));

        // Ten minutes at the first level's 600 an hour, then the raise and its minute, then five minutes more: sixteen minutes at the
        // second level's 1200 an hour, also the ten that were made before the raise.
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Null((await peer.CommandAsync("upgradeProduction", new { idPlant = Refinery, slotNum = 0, isCash = 0 })).Error);
        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Null((await peer.CommandAsync("completeUpgradeProduction", new { idPlant = Refinery, slotNum = 0, isCash = 0 })).Error);
        Clock.Advance(TimeSpan.FromMinutes(5));
        var reply = await peer.CommandAsync("extractResource", new { idPlant = Refinery });
        Assert.Equal("[{'type':'darkether','id':21,'value':320}]", reply.Text("rewards"));
    }

    [Fact]
    public async Task The_hall_takes_the_only_builder_and_what_is_lacking_of_its_price_is_bought_with_cash()
    {
        var peer = await NewPlayerAsync();
        Play(peer, turn => turn.User.Level = 30);
        Assert.Equal(ServerError.NOT_ENOUGH, (await peer.CommandAsync("upgradeHall", new { isCash = 0 })).Error);

        // A hundred dark ether is lacking, at 1 cash and one more for each hundred.
        var reply = await peer.CommandAsync("upgradeHall", new { isCash = 1 });
        Assert.Equal("{'cash':98}", reply.Text("modifyUser"));
        Assert.Equal($"{{'darkether':0,'hall':{{'upgradeTime':{Now + 600_000}}}}}", reply.Text("modifyBase"));
        Assert.Equal(ServerError.LIMIT_REACHED, (await peer.CommandAsync("upgradeProduction", new { idPlant = Refinery, slotNum = 0, isCash = 1 })).Error);

        // Finishing at once costs the cash of the time that is left, and the builder is free again.
        reply = await peer.CommandAsync("instantlyCompleteUpgradeHall");
        Assert.Null(reply.Error);
        Assert.Contains("'hall':{'level':2,'upgradeTime':0}", reply.Text("modifyBase"));
        Assert.Null((await peer.CommandAsync("upgradeProduction", new { idPlant = Refinery, slotNum = 0, isCash = 1 })).Error);
    }
}
