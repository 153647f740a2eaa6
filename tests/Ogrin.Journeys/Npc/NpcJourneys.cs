using Ogrin.Journeys.Exploration;
using Ogrin.Server.Commands;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Npc;

public sealed class NpcJourneys : BoardJourney
{
    private const int Scout = 901;
    private const int Smith = 902;
    private const int Alchemist = 903;
    private const int Scribe = 904;
    private const int Merchant = 905;
    private const int Leaf = 301;
    private const int Ore = 311;
    private const int Stardust = 62;
    private const int Parchment = 101;
    private const int FortuneElixir = 4011;
    private const int Amulet = 1010 + 1;

    [Journey]
    public void A_hero_set_to_brew_with_an_npc_is_away_until_the_work_is_done_and_then_brings_it_home()
    {
        EnterBoard(Meadows, [Npc(Alchemist)], turn => turn.SetHeld(Leaf, 10));
        TapCard(0);
        var panel = WaitFor<NPCPanel>();
        WaitForInput();
        Sees(Datatable.Inst.GetNPCName(Alchemist));
        Assert.True(Books.Areas[Meadows].Cards[0].Clear);
        Shot("home");

        Tap($"Craft{CRAFT_TYPE.BREWING}");
        Sees($"Recipe{FortuneElixir}");
        Shot("recipes");
        Tap($"Recipe{FortuneElixir}");
        WaitForInput();
        Tap("Assign");
        Sees(UITextEnum.COMMON_SELECT_HERO);
        var hero = WaitFor<HeroListItem>();
        Tap(hero);
        Tap("More");
        Tap("MoreTen");
        Sees(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        Sees(Numbers.Format(StringFormat.NUMBER_MULTIPLY, 3));
        Shot("recipe-chosen");

        Tap("Assign");
        WaitUntil(() => Books.Heroes[hero.GetID()].Assign.Time != 0);
        Assert.Equal((1, StartingGold - 600, 3), (Books.Items[Leaf], Books.Gold, Books.Heroes[hero.GetID()].Assign.Count));
        Sees("HurryJob");
        Shot("working");

        Skip(TimeSpan.FromSeconds(900));
        Tap("CollectJob");
        WaitFor<RewardResultListPopup>();
        Shot("collected");
        Back();
        WaitUntil(() => Books.Heroes[hero.GetID()].Assign.Time == 0);
        Assert.Equal((3, 15), (Books.Items[FortuneElixir], Books.Npcs[Alchemist].Like));
        Assert.NotNull(panel);
        AuditBooks();
    }

    [Journey]
    public void A_merchant_sells_one_of_a_good_or_all_that_is_left_and_stamps_it_sold()
    {
        var card = Npc(Merchant);
        card.Merchant = new Map<MerchantOffer> { [0] = new() { IdItem = Leaf, Num = 3 }, [1] = new() { IdItem = Parchment, Num = 1 } };
        EnterBoard(Meadows, [card]);
        TapCard(0);
        WaitFor<MerchantPopup>();
        WaitForInput();
        Shot("shop");

        Tap("Good0");
        WaitFor<MerchantBuyItemPopup>();
        Shot("buy");
        Tap("BuyOne");
        WaitUntil(() => Books.Items.GetValueOrDefault(Leaf) == 1);
        Tap("BuyAll");
        WaitForNo<MerchantBuyItemPopup>();
        Assert.Equal((3, StartingGold - (3 * 80), true), (Books.Items[Leaf], Books.Gold, Books.Areas[Meadows].Cards[0].Merchant[0].Soldout));
        Shot("sold-out");

        Tap("Good1");
        Tap("BuyOne");
        WaitForNo<MerchantBuyItemPopup>();
        Assert.Equal((1, 90, 8), (Books.Items[Parchment], Books.Cash, Books.Npcs[Merchant].Like));
        Back();
        WaitForNo<NPCPanel>();
        AuditBooks();
    }

    private static CardState Npc(int idNpc) => new() { Category = EP_CATEGORY.NPC, Value = idNpc };
}
