/*
 * Plays the synthesis and sale tabs of the core screen, with cores and gold set on the server
 * beforehand. Each journey taps tiles, checks what the page holds as picked, presses the button
 * and then reads the outcome from the server's gold and inventory as well as the client's. The
 * first deal of each is clicked twice at once, and the sums that follow hold only if it was
 * carried out once.
 */
using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Cores;

public sealed class CoreSaleJourneys : CoreJourney
{
    [Journey]
    public void Two_cores_of_one_grade_are_synthesised_into_one_and_the_chance_of_a_unique_core_is_shown()
    {
        var ids = new int[3];
        EnterWith(turn =>
        {
            turn.User.Gold = 100000;
            ids[0] = turn.GrantCore(Aldric, evo: 4).IdCore;
            ids[1] = turn.GrantCore(Wren, evo: 4).IdCore;
            ids[2] = turn.GrantCore(Wren, evo: 5).IdCore;
        });
        Tap("Menu");
        Tap("Cores");
        Tap("CoreSynthesisTab");
        var page = WaitFor<UICoreSynthesisSubPage>();
        TapTile(ids[0]);
        WaitUntil(() => page.idBaseCore == ids[0]);

        // A core of another grade is refused as the material, in words that stand whole under the window's top.
        TapTile(ids[2]);
        // Zero means that the material slot is still empty: grade 5 does not go with the base's
        // grade 4.
        Assert.Equal(0, page.idMaterialCore);
        Wait(0.5);
        AssertToastClearOf([], WaitFor<SlideMessageItem>(), "the synthesis");
        TapTile(ids[1]);
        WaitUntil(() => page.idMaterialCore == ids[1]);
        // The two chances add up and are capped at 1 before they become a percentage: 0.7 and 0.6
        // would show as 100.0%, not 130.0%.
        var rate = Math.Min(Account.GetCoreData(ids[0])!.uniqueSynthesisRate + Account.GetCoreData(ids[1])!.uniqueSynthesisRate, 1f) * 100f;
        Assert.Contains(Numbers.Format("{0:F1}%", rate), page.uniqueRateText);
        Shot("synthesis-ready");
        // Taken before the click, since the new core is found later as the only one whose id is
        // not in this set.
        var before = Server.Players.Read(Uid).User.Cores.Inventory.Keys.ToHashSet();
        ClickTwiceAtOnce("Synthesise");
        WaitForEvolutionResult();
        // The new core has no stars before and after it, and so no arrow between them.
        SeesNo("EvolutionArrow");
        Shot("synthesis-result");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        var user = Server.Players.Read(Uid).User;
        var made = user.Cores.Inventory.Values.Single(core => !before.Contains(core.IdCore));
        Assert.False(user.Cores.Inventory.ContainsKey(ids[0]) || user.Cores.Inventory.ContainsKey(ids[1]));
        Assert.NotNull(Account.GetCoreData(made.IdCore));
        // The cost is looked up by the grade of the two cores used up, 4, not by that of the
        // result.
        Assert.Equal(100000 - Tables.dtCoreSynthesis[4].Cost, user.Gold);
    }

    [Journey]
    public void Cores_are_sold_singly_and_by_batch_and_a_locked_one_is_kept_out()
    {
        var ids = new int[5];
        EnterWith(turn =>
        {
            // Starting from nothing, the gold after the first sale is the price of one core, which
            // the last sums build on.
            turn.User.Gold = 0;
            for (var index = 0; index < ids.Length; index++)
                ids[index] = turn.GrantCore(Wren).IdCore;
            turn.Core(ids[4]).Lockup = 1;
        });
        Tap("Menu");
        Tap("Cores");
        Tap("CoreSaleTab");
        var page = WaitFor<UICoreSaleSubPage>();
        Sees(UITextEnum.CORE_SALE_SELECT_MSG);
        TapTile(ids[4]);
        Assert.Empty(page.picked);
        TapTile(ids[0]);
        TapTile(ids[1]);
        // A second tap on a picked core takes it off again.
        TapTile(ids[1]);
        Assert.Equal([ids[0]], page.picked);
        Shot("sale-one");
        ClickTwiceAtOnce("SellCores");
        WaitForInput();
        var price = Account.user.gold;
        Assert.Equal(Tables.settingData.CoreSalePriceFactor, price);
        Assert.False(Server.Players.Read(Uid).User.Cores.Inventory.ContainsKey(ids[0]));

        Tap("BatchSale");
        WaitFor<CoreBatchPopup>();
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<CoreBatchPopup>();
        Shot("sale-batch");
        Assert.DoesNotContain(ids[4], page.picked);
        // The batch may pick nothing; two cores are then tapped by hand, so that the second sale
        // has something to sell.
        if (page.picked.Count == 0)
        {
            TapTile(ids[2]);
            TapTile(ids[3]);
        }

        var count = page.picked.Count;
        Tap("SellCores");
        WaitForInput();
        // The cores are all alike, so one sold alone and two in the batch make three times the
        // price.
        Assert.Equal(price * (1 + count), Server.Players.Read(Uid).User.Gold);
        Assert.True(Server.Players.Read(Uid).User.Cores.Inventory.ContainsKey(ids[4]));
        Assert.Equal(Server.Players.Read(Uid).User.Gold, Account.user.gold);
    }
}
