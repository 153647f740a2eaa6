using System.Reflection;
using Ogrin.Engine.Assets;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Shop;

public sealed class ShopJourneys : Journey
{
    private const int DeadlyStage = 509;
    private const int PurseOfGold = 501;
    private const int SummonHero = 302;
    private const int SummonCores = 303;
    private const int Stipend = 201;
    private const int Milestones = 202;
    private const int FreeChest = 301;
    private const int CourierCrate = 203;
    private const int FirstMilestone = 1;
    private const int ArenaDust = 701;
    private const int FirstCrystals = 401;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static Datatable Tables => Datatable.Inst;

    private static bool IsReadFromPackage(string name) =>
        ((Dictionary<(Type Kind, string Name), object?>)typeof(AssetSource).GetField("_loaded", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(AppPackage.Current)!).ContainsKey((typeof(Sprite), name));

    /// <summary>The shop is filled in the frame of the click and painted in the next; its offer comes after, with the input held until it shows.</summary>
    [Journey]
    public void The_offer_comes_after_the_shop_is_painted_and_nothing_can_be_clicked_until_it_shows()
    {
        EnterLobby();

        // The map's blurred look, which the shop lays over the map, was read from the package as the lobby rested, not in the shop's frame.
        Wait(1);
        Assert.True(IsReadFromPackage($"img/sprites/{SpriteType.Hero_Blur_World_Map_1}"));
        Tap("Shop");
        WaitFor<PurchasePanel>();
        Assert.Empty(All<PurchaseCrmPopup>());
        Assert.Contains(InputBlocker.inst.Holders, holder => holder is PurchasePanel);

        WaitFor<PurchaseCrmPopup>();
        Assert.DoesNotContain(InputBlocker.inst.Holders, holder => holder is PurchasePanel);
    }

    [Journey]
    public void A_retry_short_of_gold_leads_to_the_quick_gold_shop_and_is_fought_once_the_gold_is_bought()
    {
        EnterLobby();
        EnterStage(DeadlyStage, StartingParty);
        Assert.Equal(GameResult.Lose, WaitForResult());
        Change(turn =>
        {
            turn.SetHeld(SpecialItemID.Gold, 10);
            turn.User.RefillGoldTime = turn.Now;
        });

        Tap(UITextEnum.BATTLE_RESULT_RETRY);
        Sees(UITextEnum.PURCHASE_REFILL);
        Shot("shortage");
        Tap(UITextEnum.PURCHASE_REFILL);
        var shop = WaitFor<PurchaseGoldPopup>();
        Shot("quick-gold", after: 1);

        // The free gold has only begun to gather again: the quick shop says so itself.
        Tap(Target.In(shop, "FreeGold"));
        SaysInside(shop, UITextEnum.COMMON_CANNOT_USE);
        Tap(Target.Any<PurchaseListItem>(card => card.m_GoodsData?.ID == PurseOfGold));
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        WaitForNo<PurchaseGoldPopup>();
        Assert.Equal((10_010, 70), (Server.Players.Read(Uid).User.Gold, Server.Players.Read(Uid).User.Cash));

        Tap(UITextEnum.BATTLE_RESULT_RETRY);
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Fight.gameState == GameState.Play);
        Assert.Equal(10_010 - 50, Server.Players.Read(Uid).User.Gold);
        Assert.False(shop.isShow);
    }

    [Journey]
    public void Goods_are_bought_through_their_detail_and_revealed_and_one_more_comes_back_to_it()
    {
        EnterLobby();
        Change(turn => turn.SetHeld(SpecialItemID.Cash, 1000));
        OpenShop();
        Shot("featured");

        Tap("Tab3");
        TapGoods(SummonCores);
        Shot("detail");
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        Shot("reveal");
        // "One More" and "Close" stand about the middle of the window.
        var (more, close) = (PlaceOf(UITextEnum.BATTLE_RESULT_ONEMORE), PlaceOf(UITextEnum.COMMON_CLOSE));
        Assert.InRange((more.X + close.X) / 2, Screen.Size.X / 2 - 2, Screen.Size.X / 2 + 2);
        Tap(UITextEnum.BATTLE_RESULT_ONEMORE);
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        WaitForNo<GotchaBoxDetailPopup>();
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Assert.Equal(500, Server.Players.Read(Uid).User.Cash);
        Assert.Equal(20, Account.core.inventory.Count);
        AuditBooks();
    }

    [Journey]
    public void A_package_pays_daily_a_goal_pays_when_reached_and_the_free_chest_gold_and_race_chest_are_taken()
    {
        EnterLobby();
        Change(turn =>
        {
            turn.SetHeld(SpecialItemID.Cash, 3000);
            turn.SetHeld(SpecialItemID.Gold, 0);
            turn.User.Level = 10;
            turn.User.FreeTreasureTime = turn.Now - TimeSpan.FromHours(5).Ticks / TimeSpan.TicksPerMillisecond;
            turn.User.RefillGoldTime = turn.Now - TimeSpan.FromHours(2).Ticks / TimeSpan.TicksPerMillisecond;
            turn.User.RaceBattleChests[0] = new RaceChestState { Grade = 2, Race = 1 };
        });
        OpenShop(hideOffers: true);

        // The free chest, and the free gold.
        Tap("Tab3");
        TapGoods(FreeChest);
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Tap("Tab5");
        Shot("gold-tab");
        Tap("FreeGold");
        WaitUntil(() => Server.Players.Read(Uid).User.Gold > 0);

        // A daily package: bought through its detail, then claimed for the day.
        Tap("Tab1");
        TapGoods(Stipend);
        Shot("daily-detail");
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GotchaBoxDetailPopup>();
        Sees(Target.In(WaitFor<PurchaseListItem>(card => card.m_GoodsData?.ID == Stipend), UITextEnum.PURCHASE_RECEIVE_REWARD));
        TapGoods(Stipend);
        Sees(Datatable.Inst.dtGoods[Stipend].Name);
        Tap(UITextEnum.COMMON_OK);
        Sees(Target.In(WaitFor<PurchaseListItem>(card => card.m_GoodsData?.ID == Stipend), UITextEnum.PURCHASE_ALREADY_RECEIVE_REWARD));
        Shot("daily-claimed");

        // A goal package: its goals open with the purchase.
        TapGoods(Milestones);
        var goals = WaitFor<PurchaseGoalRewardPopup>();
        Tap(Target.In(goals, "ClaimGoal"));
        SaysInside(goals, UITextEnum.PURCHASE_MUST_BUY);
        Shot("goals-for-sale");
        WaitForInput();
        var (window, buy) = WindowAndButton(goals, "BuyPackage");
        // The purchase carries its price, as the package's card does.
        var price = Datatable.Inst.dtGoods[Milestones].CostItemVal;
        Sees(Target.In(WaitFor<UICostButtonLinker>(button => button.GameObject.Name == "BuyPackage"), Numbers.ToText(price)));
        var list = ScreenReader.VisibleArea(goals.GetComponentInChildren<VXScrollRect>()!.Transform);
        Tap("BuyPackage");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => !IsShown("BuyPackage"));
        Shot("goals");

        // The bought package's goals take the room of its purchase, in a window that stays where it stood.
        Assert.Equal(window, WindowArea(goals));
        var grown = ScreenReader.VisibleArea(goals.GetComponentInChildren<VXScrollRect>()!.Transform);
        Assert.True(grown.Max.Y == list.Max.Y && list.Min.Y - grown.Min.Y >= buy.Height, $"The goals' list stands at {grown}, where it stood at {list} beside the purchase at {buy}.");
        Tap(Target.In(goals, "ClaimGoal"));
        Tap(UITextEnum.COMMON_OK);
        Sees(Target.In(goals, UITextEnum.PURCHASE_RECEIVE_COMPLETE));
        Back();
        WaitForNo<PurchaseGoalRewardPopup>();

        // A race chest: started, hurried for cash, and opened. A chest of the second grade holds its own grade's gold, more than the
        // first's 600 at most and less than the third's 1,500 at least.
        Tap("Tab7");
        Tap("SubTab72");
        Shot("race-chest");
        Tap("StartChest");
        WaitUntil(() => IsShown("HurryChest"));
        Shot("race-chest-opening");
        var goldBefore = Server.Players.Read(Uid).User.Gold;
        Tap("HurryChest");
        Tap(UITextEnum.COMMON_OK);
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Assert.InRange(Server.Players.Read(Uid).User.Gold - goldBefore, 700, 1400);

        // Goods sold by mail arrive as mail.
        Tap("Tab2");
        TapGoods(CourierCrate);
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        Sees(Datatable.Inst.GetUIText(UITextEnum.PURCHASE_SEND_POSTBOX, Datatable.Inst.dtGoods[CourierCrate].Name));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GotchaBoxDetailPopup>();
        AuditBooks();

        var server = Server.Players.Read(Uid);
        Assert.Equal(3, server.Mail.Count(mail => mail.Extra == CourierCrate));
        Assert.True(server.User.GoodsLogs[Milestones].ClaimGoal[FirstMilestone]);
        Assert.Equal(0, server.User.RaceBattleChests[0].Grade);
        Assert.InRange(server.User.Cash, 1, 3000 - 300 - 500 - 100 + 150 - 1);

        Restart(() =>
        {
            EnterLobby();
            AuditBooks();
            OpenShop(hideOffers: false);
            Sees(Target.In(WaitFor<PurchaseListItem>(card => card.m_GoodsData?.ID == Stipend), UITextEnum.PURCHASE_ALREADY_RECEIVE_REWARD));
            Assert.Equal(3, Account.user.postCount);
        });
    }

    [Journey]
    public void The_summons_odds_button_opens_a_page_of_the_server_that_gives_each_summons_odds_as_its_rules_draw_them()
    {
        var browser = new Browser(Me.Name) { SystemLanguage = "English" };
        Launch(options => options with { Devices = browser });
        EnterLobby();
        OpenShop(hideOffers: true);
        Tap("Tab3");
        Shot("summon-tab");
        Tap(UITextEnum.PURCHASE_GOTCHA_PERCENTAGE);
        WaitUntil(() => browser.Opened.Count > 0);

        // The page is the server's own, beside the content that it serves this client.
        var address = new Uri(browser.Opened[^1]);
        Assert.Equal(new Uri(OgrinHandler.Inst.resourceURL).GetLeftPart(UriPartial.Authority), address.GetLeftPart(UriPartial.Authority));
        using var web = new HttpClient();
        var page = web.GetStringAsync(address).GetAwaiter().GetResult();
        Assert.Contains(Html(Tables.GetUIText(UITextEnum.PURCHASE_ODDS_DESC)), page);

        // A hero summon draws any hero of the list, each as likely as the others.
        var listed = Tables.dtHeroData.Values.Where(hero => hero.ListState == 1).ToList();
        Assert.Contains(Html(Tables.dtGoods[SummonHero].Name), page);
        foreach (var hero in listed)
            Assert.Contains($"<tr><td>{Html(hero.Name)}</td><td>{Numbers.ToText(100.0 / listed.Count, "0.##")}%</td></tr>", page);

        // Ten core summons are ten draws of the same odds, over the cores that can be worn.
        var box = Tables.dtGoodsDesc.Values.Single(line => line.GoodsID == SummonCores);
        Assert.Contains(Html(Tables.GetUIText(UITextEnum.PURCHASE_ODDS_DRAWS, Tables.dtItemBase[box.ItemID].Name, box.ItemVal)), page);
        var cores = Tables.dtCore.Values.Where(core => core.IsCoreEquip == 1 && core.CoreType != (int)CORE_TYPE.UNIQUE).ToList();
        Assert.Contains($"<td>{Html(cores[0].GetName())}</td><td>{Numbers.ToText(100.0 / cores.Count, "0.##")}%</td>", page);

        // A box of gear gives only what the player's heroes can wear, which a page the same for everyone can only say under its table.
        Assert.Contains($"</table><p class=\"by-heroes\">{Html(Tables.GetUIText(UITextEnum.PURCHASE_ODDS_BY_HEROES))}</p>", page);
    }

    [Journey]
    public void Every_tab_lists_its_goods_and_badges_what_is_free_or_waiting()
    {
        EnterLobby();
        Change(turn =>
        {
            turn.User.Level = 4;
            turn.User.FreeTreasureTime = turn.Now - TimeSpan.FromHours(4).Ticks / TimeSpan.TicksPerMillisecond;
            turn.User.RaceBattleChests[1] = new RaceChestState { Grade = 3, Race = 2 };
        });
        Assert.True(WaitFor<ShopButtonItem>().m_NotiObject.ActiveSelf);
        OpenShop();
        foreach (var tab in All<PurchaseTabItem>().ToList())
        {
            Tap(tab);
            WaitForInput();
            Shot($"tab-{tab.IdPurchaseCategory}");
            StandsInTheMiddleWhenShort(WaitFor<PurchaseListItem>(card => card.GameObject.ActiveInHierarchy).GetComponentInParent<VXScrollRect>()!);
        }

        // Crystals bought for the first time bring a bonus, which their detail lists and marks.
        Tap("Tab4");
        TapGoods(FirstCrystals);
        Sees(Target.In(WaitFor<GotchaBoxDetailPopup>(), UITextEnum.PURCHASE_FIRST_BONUS));
        Shot("first-bonus");
        Back();
        WaitForNo<GotchaBoxDetailPopup>();

        Tap("Tab7");
        Tap("SubTab71");
        Shot("tab-arena");
        // The stall's row of sub-tabs leaves the foot of the frame on the screen: the word on returns and the terms stand whole under the goods.
        foreach (var foot in new[] { UITextEnum.PURCHASE_COOLING_OFF_DESC, UITextEnum.SETTING_TERMS })
        {
            var words = WaitFor<VXText>(text => text.Text == Datatable.Inst.GetUIText(foot) && text.GameObject.ActiveInHierarchy);
            Assert.True(ScreenReader.IsUnclipped(words.Transform), $"\"{words.Text}\" at {ScreenReader.VisibleArea(words.Transform)} runs off the screen under the stall.");
        }
        Assert.Equal(NotiType.Red, Datatable.Inst.GetPurchaseSubCategoryNoti(72));
        Assert.Equal(NotiType.Red, Datatable.Inst.GetPurchaseCategoryNoti((int)PURCHASE_GROUP.SUMMON));
    }

    /// <summary>
    /// A tab whose cards fall short of the frame stands them in its middle, bands of one width either side; a tab with more starts them at
    /// the frame's left, the rest to scroll to.
    /// </summary>
    private static void StandsInTheMiddleWhenShort(VXScrollRect list)
    {
        var view = list.Viewport.GetWorldRect();
        var cards = Enumerable.Range(0, list.count).Select(index => list[index]!.RectTransform.GetWorldRect()).ToList();
        var (left, right) = ((cards.Min(card => card.X) - view.X) * Canvas.ScaleFactor, (view.XMax - cards.Max(card => card.XMax)) * Canvas.ScaleFactor);
        if (right > 0)
            Assert.True(Math.Abs(left - right) <= 1, $"{cards.Count} cards leave {left} px of the frame bare on their left and {right} px on their right.");
        else
            Assert.InRange(left, (Space.Small * Canvas.ScaleFactor) - 1, (Space.Small * Canvas.ScaleFactor) + 1);
    }

    [Journey]
    public void Goods_bought_out_for_the_day_count_down_to_midnight_and_are_sold_again()
    {
        EnterLobby();
        Change(turn =>
        {
            turn.SetHeld(SpecialItemID.ArenaCurrency, 1000);
            turn.User.GoodsLogs[ArenaDust] = new GoodsLog { Count = 4, Time = turn.Today + TimeSpan.MillisecondsPerDay };
        });

        // The arena's screens open the shop on its stall with the values that any screen passes.
        PushShop(new(PURCHASE_GROUP.SPECIAL, Datatable.Inst.settingData.PurchaseSubCategoryArena));
        Assert.Equal(PURCHASE_GROUP.SPECIAL, WaitFor<PurchasePanel>().currentCategory);
        Sees(Target.In(CardOf(ArenaDust), "1 / 5"));
        TapGoods(ArenaDust);
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Sees(Target.In(CardOf(ArenaDust), UITextEnum.PURCHASE_SOLD_OUT));
        var countdown = CardOf(ArenaDust).GetComponentsInChildren<TimeTextLinker>();
        Assert.Contains(countdown, linker => linker.GameObject.ActiveInHierarchy);
        Shot("cool-time");
        // Shorter under the stall's sub-tabs, the card still holds its price under the countdown.
        var card = ScreenReader.VisibleArea(CardOf(ArenaDust).Transform);
        foreach (var price in CardOf(ArenaDust).GetComponentsInChildren<VXButton>().Where(button => button.GameObject.ActiveInHierarchy).Select(button => ScreenReader.VisibleArea(button.Transform)))
            Assert.True(price.Y >= card.Y && price.YMax <= card.YMax, $"The price at {price} runs out of its card at {card}.");

        // At midnight the card counts its buys again by itself, and the server sells them.
        Skip(TimeSpan.FromHours(12) + TimeSpan.FromSeconds(5));
        Sees(Target.In(CardOf(ArenaDust), "5 / 5"));
        TapGoods(ArenaDust);
        Tap(Target.In(WaitFor<GotchaBoxDetailPopup>(), "Buy"));
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Sees(Target.In(CardOf(ArenaDust), "4 / 5"));
        var books = Server.Players.Read(Uid).User;
        Assert.Equal((1, 1000 - 200), (books.GoodsLogs[ArenaDust].Count, books.ArenaCurrency));
        AuditBooks();
    }

    [Journey]
    public void The_shop_opens_on_the_race_chests_or_the_featured_goods_as_other_screens_ask()
    {
        EnterLobby();
        Change(turn => turn.User.RaceBattleChests[0] = new RaceChestState { Grade = 1, Race = 3 });

        // The free refill that heads the gold tab is made as the lobby rests.
        Wait(1);
        var refill = Assert.Single(PanelManager.inst.GetComponentsInChildren<FreeRefillGoldItem>(includeInactive: true));
        Assert.False(refill.GameObject.ActiveInHierarchy);

        // The formation's race chest button, while the shop is closed and while it is open on another tab.
        PushShop(new(PURCHASE_GROUP.SPECIAL, Datatable.Inst.settingData.PurchaseSubcategoryRaceBattle));
        WaitFor<PurchaseRaceBoxPageHandler>();

        // A chest whose hour has passed turns ready to open by itself, with its gauge full.
        Tap("StartChest");
        WaitUntil(() => IsShown("HurryChest"));
        Skip(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(5));
        Sees("OpenChest");
        Assert.Equal(1, WaitFor<PurchaseRaceBoxItem>(row => row.idSlot == 0).GetComponentInChildren<VXGauge>(includeInactive: true)!.fillAmount);
        Shot("race-chest-ready");
        Tap("OpenChest");
        Tap(UITextEnum.COMMON_CLOSE);
        WaitForNo<RewardResultPopup>();
        Assert.Equal(0, Server.Players.Read(Uid).User.RaceBattleChests[0].Grade);

        Tap("Tab2");
        WaitForNo<PurchaseRaceBoxPageHandler>();
        PurchasePanel.Show(PURCHASE_GROUP.SPECIAL, Datatable.Inst.settingData.PurchaseSubcategoryRaceBattle);
        WaitFor<PurchaseRaceBoxPageHandler>();
        Assert.Equal(PURCHASE_GROUP.SPECIAL, WaitFor<PurchasePanel>().currentCategory);

        // Once shown on a sub-category, the top bar's gold switches the open shop's tab instead of opening it again.
        Tap("GoldButton");
        WaitUntil(() => WaitFor<PurchasePanel>().currentCategory == PURCHASE_GROUP.GOLD);
        WaitForNo<PurchaseRaceBoxPageHandler>();
        Assert.Same(refill, WaitFor<FreeRefillGoldItem>());
        Back();
        WaitForNo<PurchasePanel>();

        // The world boss's screen, on the featured goods.
        PushShop(new(PURCHASE_GROUP.HIT_ITEM));
        Assert.Equal(PURCHASE_GROUP.HIT_ITEM, WaitFor<PurchasePanel>().currentCategory);
        Sees(Card(Datatable.Inst.GetHitItemVisibleList()[0].ID));
    }

    /// <summary>Opens the shop as another screen does, with the record that it passes, past the offer that greets it.</summary>
    private void PushShop(PurchasePanel.Args args)
    {
        PanelManager.inst.PushPanel(PanelType.Purchase, false, args);
        WaitFor<PurchasePanel>();
        WaitForInput();
        if (All<PurchaseCrmPopup>().Count > 0)
            Back();
        WaitForNo<PurchaseCrmPopup>();
    }

    private PurchaseListItem CardOf(int idGoods) => WaitFor<PurchaseListItem>(card => card.m_GoodsData?.ID == idGoods);

    private static Target Card(int idGoods) => Target.Any<PurchaseListItem>(card => card.m_GoodsData?.ID == idGoods);

    private void TapGoods(int idGoods)
    {
        ScrollTo(Card(idGoods));
        Tap(Card(idGoods));
    }

    private static string Html(string text) => System.Net.WebUtility.HtmlEncode(text);

    /// <summary>A machine whose browser keeps the addresses that it is asked to open.</summary>
    private sealed class Browser(string profile) : LocalDeviceServices(profile)
    {
        public List<string> Opened { get; } = [];

        public override void OpenUrl(string url, Action? onFailed = null)
        {
            Opened.Add(url);
            base.OpenUrl(url, onFailed);
        }
    }
}
