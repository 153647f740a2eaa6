using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Heroes;

/// <summary>The hero screen: levels, gear, ranks, evolutions, limit breaks, skills, swaps and inscriptions, played through its tabs.</summary>
public sealed class HeroGrowthJourneys : CardJourney
{
    private const int Brogg = 301;
    private const int Slimes = 101;
    private const int Blade = 1;
    private const int Mail = 4;

    private DetailPanel Panel => WaitFor<DetailPanel>();

    private UIHeroEquipHandler Gear() => WaitFor<UIHeroEquipHandler>();

    private ScrollView CostumeList() => WaitFor<CostumeListPopup>().GetComponentInChildren<ScrollView>()!;

    private HeroState ServerHero(int idHero) => Server.Players.Read(Uid).User.Heroes[idHero];

    /// <summary>What the gear just put on adds rises over the hero in words that cover neither one another nor the hero's name.</summary>
    private void AssertGainsRiseApartUnderTheName()
    {
        var name = Gear().GetComponentsInChildren<VXText>().First(text => text.Text == Tables.GetHeroName(Aldric));
        var seen = 0;
        for (var moment = 0; moment < 60; moment++)
        {
            var labels = All<ShowLabelLinker>().Select(gain => gain.GetComponentInChildren<Label>()!).ToList();
            // A stat's name reads over the card as it rises and fades, where the green of a gain went dark over the blue.
            Assert.All(labels, label => Assert.True(Contrast(label.Color, Palette.Raised) >= 4.5, $"\"{label.Text}\" hardly stands out from the card."));
            var gains = labels.Select(label => ScreenReader.VisibleArea(label.Transform)).Where(area => !area.IsEmpty).ToList();
            seen = Math.Max(seen, gains.Count);
            var under = ScreenReader.VisibleArea(name.Transform).Y;
            Assert.All(gains, gain => Assert.True(gain.YMax <= under, $"A gain at {gain} covers the hero's name, which starts at {under}."));
            Assert.False(gains.Index().Any(one => gains.Skip(one.Index + 1).Any(other => other.Overlaps(one.Item))), "Two gains cover each other.");
            Wait(0.05);
        }

        Assert.True(seen > 1, "The gear's gains never showed together.");
    }

    /// <summary>The gains of a rank rise clear of its fanfare's word, which stands over the hero as they do; the shot is of them together.</summary>
    private void AssertGainsRiseClearOfTheRanksWord(string shot)
    {
        var said = Tables.GetUIText(UITextEnum.HERO_EQUIP_RANKUP);
        var (together, crossed) = (0, new List<string>());
        for (var moment = 0; moment < 40; moment++)
        {
            var words = All<VXText>().Where(text => text.Text == said && text.GetComponentInParent<VXAnimationItem>() is not null)
                .Select(ScreenReader.Ink).Where(ink => !ink.IsEmpty).ToList();
            var gains = All<ShowLabelLinker>().Select(gain => gain.GetComponentInChildren<VXText>()!)
                .Select(text => (Text: ScreenReader.TextOf(text), ink: ScreenReader.Ink(text))).Where(gain => !gain.ink.IsEmpty).ToList();
            together += words.Count > 0 && gains.Count > 0 ? 1 : 0;
            crossed.AddRange(gains.Where(gain => words.Exists(word => word.Overlaps(gain.ink))).Select(gain => $"\"{gain.Text}\" at {gain.ink}"));
            if (moment == 12)
                Shot(shot, after: 0);
            Wait(0.03);
        }

        Assert.True(together > 0, "The rank's gains never rose while its word stood.");
        Assert.True(crossed.Count == 0, $"Gains ran over the word \"{said}\": {string.Join(", ", crossed.Distinct().Take(3))}.");
    }

    /// <summary>Runs steps in a window of another size, and then gives the window back its own.</summary>
    private void InAWindowOf(int width, int height, Action steps)
    {
        Screen.Resize(width, height);
        try
        {
            Wait(0.2);
            steps();
        }
        finally
        {
            Screen.Resize(Shots.Size.Width, Shots.Size.Height);
            Wait(0.2);
        }
    }

    /// <summary>How many times the lighter colour's luminance, and a little more, the darker one's is: 4.5 reads as plain text.</summary>
    private static double Contrast(Color one, Color other)
    {
        static double Linear(float channel) => channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
        static double Luminance(Color colour) => (0.2126 * Linear(colour.R)) + (0.7152 * Linear(colour.G)) + (0.0722 * Linear(colour.B));
        var (a, b) = (Luminance(one), Luminance(other));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    [Journey]
    public void A_hero_is_levelled_to_its_cap_equipped_crafted_for_and_ranked_up()
    {
        EnterWith(turn =>
        {
            turn.User.Level = 8;
            (turn.User.Ether, turn.User.Gold, turn.User.Cash) = (9000, 20000, 100);
            (turn.User.Items[Ore(1)], turn.User.Items[Ore(2)]) = (18, 3);
            turn.User.Items[Gear(1, Blade)] = 1;
        });
        Tap("Heroes");
        Assert.Equal(Aldric, Panel.page.currentItemID);
        // The count of souls toward the next evolution says what it counts.
        Sees(Target.In(WaitFor<UIHeroEquipHandler>(), UITextEnum.HERO_SOULS));
        // The cards of the page, the gear's with its buttons among them, stand inside it, where the gear's ran past its foot.
        var page = ScreenReader.VisibleArea(Gear().Transform);
        Assert.All(Gear().GetComponentsInChildren<VXImage>().Where(image => image.Sprite == Surface.Card.Sprite)
            .Select(image => ScreenReader.VisibleArea(image.Transform)).Where(card => !card.IsEmpty), card =>
            Assert.True(card.Intersect(page).Height >= card.Height - 0.5f, $"A card of the gear page, {card}, runs out of the page, {page}."));
        Shot("gear");
        // However wide the window, the six gear slots stand in two rows of three.
        InAWindowOf(2560, 1080, () => Assert.Equal([3, 3], Enumerable.Range(0, Constant.HeroItemMax)
            .Select(slot => WaitFor<VXButton>(button => button.GameObject.Name == $"GearSlot{slot}"))
            .GroupBy(slot => MathF.Round(ScreenReader.VisibleArea(slot.Transform).Y)).Select(row => row.Count())));

        // A skill whose next level waits for a rank says where the rank is raised, whole on its row.
        TapHeroTab("SkillTab");
        var waiting = WaitFor<HeroInfoSkillItem>(row => row.skillLv > 0 && row.upRank > Account.GetHeroData(Aldric).rank);
        var needs = Tables.GetUIText(UITextEnum.HERO_SKILL_NEXT_HERO_RANK_WAY, waiting.upRank);
        Assert.Contains(Tables.GetUIText(UITextEnum.HERO_EQUIP_RANKUP), needs);
        Assert.Contains(Tables.GetUIText(UITextEnum.HERO_EQUIP), needs);
        Assert.False(WaitFor<VXText>(text => text.Text == needs && text.Transform.IsChildOf(waiting.Transform)).IsCut, $"\"{needs}\" is cut.");
        Shot("skill-needs-rank");
        TapHeroTab("GearTab");

        var cap = Tables.GetHeroMaxLevel(1, 0);
        while (Account.GetHeroData(Aldric).level < cap)
        {
            Tap("LevelUp");
            WaitForInput();
        }

        Tap("LevelUp");
        Sees(UITextEnum.HERO_LEVELUP_MAXLEVEL_MSG);
        Shot("at-the-cap");
        Assert.Equal(cap, ServerHero(Aldric).Level);

        // Clicked twice at once, the second click comes while the first one's request is on its way, and asks for nothing: a second
        // request would be refused, since the first leaves nothing to put on. Clicked again afterwards, it says so itself.
        ClickTwiceAtOnce(Gear().GetComponentsInChildren<VXButton>().First(button => button.GameObject.Name == "EquipAll"));
        AssertGainsRiseApartUnderTheName();
        WaitUntil(() => Account.GetHeroData(Aldric).isPossibleRankUp);
        WaitForInput();
        Assert.All(ServerHero(Aldric).Items.Values, idItem => Assert.NotEqual(0, idItem));
        Tap("EquipAll");
        Sees(UITextEnum.HERO_EQUIP_ALL_DISABLE_MSG);
        Shot("rank-up");
        Tap("RankUp");
        WaitUntil(() => Account.GetHeroData(Aldric).rank == 2);
        Assert.Equal(2, ServerHero(Aldric).Rank);
        // The rank says what it gave for the six pieces that it took, and the slots wait for the next rank's gear.
        WaitUntil(() => All<ShowLabelLinker>().Exists(gain => gain.GameObject.ActiveInHierarchy), what: "the rank's gains rise");
        AssertGainsRiseClearOfTheRanksWord("ranked-up");
        Assert.All(ServerHero(Aldric).Items.Values, idItem => Assert.Equal(0, idItem));

        // The second blade is made from the first, which is made from ore, in one request paid in gold. A craft that the server
        // refuses, for ore that went elsewhere meanwhile, leaves the craft buttons working.
        Tap("GearSlot0");
        var popup = WaitFor<QuickItemInfoPopup>();
        Shot("crafting-chain");
        Server.Players.Edit(Uid, turn => turn.User.Items.Remove(Ore(2)));
        AllowLog("CallFailureAction");
        Tap(Target.In(Row(Gear(2, Blade)), "Craft"));
        Sees(Tables.GetServerErrorText(ServerError.NOT_ENOUGH));
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Server.Players.Edit(Uid, turn => turn.User.Items[Ore(2)] = 3);
        Tap(Target.In(Row(Gear(2, Blade)), "Craft"));
        WaitUntil(() => Account.GetItemCount(Gear(2, Blade)) == 1);
        Assert.Equal((0, 0), (Account.GetItemCount(Ore(1)), Account.GetItemCount(Ore(2))));
        Tap("Equip");
        WaitUntil(() => Account.GetHeroData(Aldric).IsEquipItem(0));

        // Nothing to make the mail of: its last step is bought for crystals, and counted once.
        Tap("GearSlot1");
        WaitFor<QuickItemInfoPopup>();
        // The crystals' button says that they buy the piece, beside its price.
        var buy = WaitFor<VXButton>(button => button.GameObject.Name == "BuyWithCash" && button.Transform.IsChildOf(Row(Gear(2, Mail)).Transform));
        Sees(Target.In(buy, UITextEnum.COMMON_BUY));
        Sees(Target.In(buy, Numbers.ToText(Tables.dtItemBase[Gear(2, Mail)].InstantPurchase)));
        // The row of the piece shown is marked as chosen, but not with the ring that the guide points with, so its Buy does not read as the next step.
        var chosen = Row(Gear(2, Mail)).GetComponentsInChildren<VXImage>().Where(image => !ScreenReader.VisibleArea(image.Transform).IsEmpty).ToList();
        Assert.Contains(chosen, image => image.GameObject.Name == "Chosen");
        Assert.DoesNotContain(chosen, image => image.Sprite == Surface.Selection.Sprite);
        Shot("buy-with-cash");
        Tap(Target.In(Row(Gear(2, Mail)), "BuyWithCash"));
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Account.GetItemCount(Gear(2, Mail)) == 1);
        Assert.Equal(100 - Tables.dtItemBase[Gear(2, Mail)].InstantPurchase, Server.Players.Read(Uid).User.Cash);
        Tap("Equip");
        WaitUntil(() => Account.GetHeroData(Aldric).IsEquipItem(1));
        _ = popup;

        var (gold, cash, ether, items) = Purse();
        Restart(() =>
        {
            EnterLobby();
            Assert.Equal((gold, cash, ether), (Purse().Gold, Purse().Cash, Purse().Ether));
            Assert.Equal(items, Purse().Items);
            Assert.Equal(ServerHero(Aldric).Items.Values, Enumerable.Range(0, 6).Select(Account.GetHeroData(Aldric).GetEquipItemID));
            Tap("Heroes");
            Sees("Aldric");
            Assert.Equal(2, WaitFor<DetailPanel>().page.currentItemID == Aldric ? Account.GetHeroData(Aldric).rank : 0);
        });
    }

    [Journey]
    public void Several_levels_are_bought_at_once_within_the_purse_and_the_stat_panel_unfolds_into_every_stat()
    {
        var threeLevels = 0;
        EnterWith(turn =>
        {
            turn.User.Level = 8;
            threeLevels = Tables.GetRequireExp(CHARACTER_TYPE.HERO, 4) - turn.Hero(Aldric).Exp;
            turn.User.Ether = threeLevels + 1;
        });
        Tap("Heroes");

        // The stat panel unfolds over the gear into every stat, and the back key folds it.
        var gear = WaitFor<UIHeroEquipHandler>();
        Tap("Stats");
        WaitUntil(() => gear.statPanelIndex == 1);
        Sees(UITextEnum.HERO_STAT_MAIN);
        Shot("all-stats");
        Back();
        WaitUntil(() => gear.statPanelIndex == 0);
        SeesNo(UITextEnum.HERO_STAT_MAIN);
        Sees("Heroes");

        // Three levels are what the purse covers: the plus stops there, the minus at one.
        Tap("LevelUpSeveral");
        var page = WaitFor<UICharacterLevelUpHandler>();
        foreach (var _ in Enumerable.Range(0, 4))
            Tap(Target.In(page, "More"));
        Assert.Equal((3, threeLevels), (page.addLevel, page.costValue));
        Shot("several-levels");
        foreach (var _ in Enumerable.Range(0, 3))
            Tap(Target.In(page, "Less"));
        Assert.Equal(1, page.addLevel);
        Tap(Target.In(page, "More"));
        Tap(Target.In(page, "More"));

        // Clicked twice, bought once: the page reads the hero again and offers the next level, which the purse does not cover, so the
        // second click is refused.
        AllowLog("CallFailureAction");
        DoubleClick(page.GetComponentsInChildren<UICostButtonLinker>()[0]);
        Sees(Tables.GetServerErrorText(ServerError.NOT_ENOUGH));
        Shot("short-of-ether");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal((4, 1), (ServerHero(Aldric).Level, Server.Players.Read(Uid).User.Ether));
        Assert.Equal((4, 1), (Account.GetHeroData(Aldric).level, page.addLevel));
        Back();
        SeesNo(page);
    }

    [Journey]
    public void A_costume_that_comes_by_mail_is_not_offered_again_and_is_worn_once_taken_from_the_mail_box()
    {
        const int Midnight = 3;
        Pack.SetRow("Goods", 802, ("ByMail", 1));
        EnterWith(turn => turn.User.Cash = 500);
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Ember));
        TapHeroTab("CostumeTab");
        var midnight = Target.In(WaitFor<CostumeListItem>(row => row.GameObject.Name == $"Costume{Midnight}"), "BuyCostume");
        ScrollTo(midnight, CostumeList());
        Tap(midnight);
        Tap("Buy");
        Sees(Tables.GetUIText(UITextEnum.PURCHASE_SEND_POSTBOX, Tables.dtGoods[802].Name));
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        WaitForNo<GotchaBoxDetailPopup>();
        Assert.Equal((100, 1), (Server.Players.Read(Uid).User.Cash, Account.GetHeroData(Ember).GetEquipCostumeID()));
        Shot("costume-by-mail");

        Back();
        WaitForLobby();
        Tap("Mail");
        Tap(Target.In(WaitFor<PostListItem>(row => row.postData?.idItem == Tables.dtCostumeData[Midnight].ItemID), "Claim"));
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<RewardResultListPopup>();
        Back();
        WaitForLobby();

        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Ember));
        TapHeroTab("CostumeTab");
        var wear = Target.In(WaitFor<CostumeListItem>(row => row.GameObject.Name == $"Costume{Midnight}"), UITextEnum.HERO_COSTUME_DO_EQUIP);
        ScrollTo(wear, CostumeList());
        Tap(wear);
        WaitUntil(() => Account.GetHeroData(Ember).idCostume == Midnight);
        Assert.Equal(Midnight, ServerHero(Ember).IdCostume);
    }

    [Journey]
    public void A_hero_not_yet_met_is_shown_on_every_tab_and_offers_nothing_to_spend_on()
    {
        EnterWith(turn => (turn.User.Level, turn.User.Ether, turn.User.Gold) = (8, 9000, 20000));
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Brogg));
        WaitUntil(() => Panel.page.currentItemID == Brogg);

        // Where the tabs outgrow their row, the arrows turn its pages: on the first only the next arrow, on the last only the previous.
        SeesNo("PreviousMenuPage");
        if (IsShown("NextMenuPage"))
        {
            SeesNo("CostumeTab");
            Tap("NextMenuPage");
            Sees("CostumeTab");
            Sees("PreviousMenuPage");
            SeesNo("NextMenuPage");
            SeesNo("GearTab");
            Shot("not-met-tab-page");
            Tap("PreviousMenuPage");
            Sees("GearTab");
        }

        SeesNo("EquipAll");
        SeesNo("LevelUp");
        Assert.All(Enumerable.Range(0, 6), slot => Assert.Equal(ItemSlotState.NoHero, Account.GetHeroData(Brogg).GetItemSlotState(slot)));
        Shot("not-met-gear");

        TapHeroTab("EvolutionTab");
        Tap("EvolveHero");
        Sees(UITextEnum.COMMON_NOT_HAVE_HERO);
        Shot("not-met-evolution");

        TapHeroTab("SkillTab");
        SeesNo("UpgradeAllSkills");
        // A skill says at which evolution it is learned, in words, as "Learned at the 1-star evolution".
        Sees("Learned at the 1-star evolution");
        Shot("not-met-skills");

        TapHeroTab("SwapTab");
        // The page's rule, its two sides and its button stand on the page's panel, as on the other tabs, not on the backdrop.
        var swapPage = WaitFor<UIHeroEquipSwapSubPageHandler>();
        var panel = swapPage.GetComponentsInChildren<VXImage>().FirstOrDefault(image => image.Sprite == Surface.Panel.Sprite);
        Assert.True(panel is not null, "The swap page stands on no panel.");
        Transform[] parts =
        [
            WaitFor<VXText>(text => text.GameObject.Name == "SwapRule").Transform,
            .. All<HeroEquipSwapSlotItem>().Select(side => side.Transform),
            WaitFor<VXButton>(button => button.GameObject.Name == "Swap").Transform,
        ];
        Assert.All(parts, part =>
        {
            var area = ScreenReader.VisibleArea(part);
            Assert.Equal(area, ScreenReader.VisibleArea(panel.Transform).Intersect(area));
        });
        Tap("Swap");
        Sees(UITextEnum.POPUP_SELECT_SUMMON_HERO);
        Tap("SwapTarget");
        Sees(UITextEnum.COMMON_NOT_HAVE_HERO);
        Assert.False(Panel.page.IsShowHeroSelectList);
        Shot("not-met-swap");
        Assert.Equal((9000, 20000), (Server.Players.Read(Uid).User.Ether, Server.Players.Read(Uid).User.Gold));
    }

    [Journey]
    public void A_hero_at_its_highest_grade_shows_its_evolution_disabled_and_spends_nothing()
    {
        var top = 0;
        EnterWith(turn =>
        {
            top = turn.Settings.HeroMaxEvo;
            (turn.Hero(Aldric).Evo, turn.Hero(Aldric).Soul, turn.User.Gold) = (top, 500, 900000);
        });
        Tap("Heroes");
        TapHeroTab("EvolutionTab");
        Sees(UITextEnum.CORE_HERO_EVOLUTION_MAX_MSG);
        var button = WaitFor<UICostButtonLinker>(linker => linker.GameObject.Name == "EvolveHero");
        Assert.False(button.IsEnable);
        // The page shows the hero at its grade, and the button stands disabled at a price of nothing in ether.
        Sees(Target.In(button, "0"));
        Assert.Contains(button.GetComponentsInChildren<VXImage>(), image => image.GameObject.ActiveInHierarchy && image.Sprite == Art.Sprite(SpriteType.Icon_Ether));
        Sees(Target.Any<GameCharListItem>());
        Sees("500");
        // The page says in words of its own what the grade means, beside the toast, and names the count it shows.
        var page = WaitFor<UICharacterEvolutionHandler>();
        Sees(Target.In(page, UITextEnum.HERO_EVOLUTION_TOP_TITLE));
        SeesNo(Target.In(page, UITextEnum.CORE_HERO_EVOLUTION_MAX_MSG));
        Sees(Target.In(WaitFor<VXButton>(button => button.GameObject.Name == "Souls"), UITextEnum.HERO_SOULS));
        Shot("at-the-highest-grade");
        Tap(button);
        WaitForInput();
        Assert.Equal((top, 500, 900000), (ServerHero(Aldric).Evo, ServerHero(Aldric).Soul, Server.Players.Read(Uid).User.Gold));
    }

    [Journey]
    public void A_long_costume_bonus_unfolds_over_the_model_and_a_short_one_needs_no_button()
    {
        const int Gilded = 5;
        EnterLobby();
        Tap("Heroes");
        TapHeroTab("CostumeTab");
        var page = WaitFor<UIHeroCostumeHandler>();
        Sees(UITextEnum.HERO_COSTUME_NO_BONUS_STAT);
        SeesNo("CostumeStats");

        Tap(WaitFor<CostumeListItem>(row => row.GameObject.Name == $"Costume{Gilded}"));
        Tap("CostumeStats");
        WaitUntil(() => page.statPopupInfoYIndex == 1);
        WaitForInput();
        Shot("costume-bonus");
        Back();
        WaitUntil(() => page.statPopupInfoYIndex == 0);
        Sees("Heroes");

        // Leaving the tab while the box is open folds it.
        Tap("CostumeStats");
        WaitUntil(() => page.statPopupInfoYIndex == 1);
        TapHeroTab("GearTab");
        TapHeroTab("CostumeTab");
        Assert.Equal(0, page.statPopupInfoYIndex);
    }

    /// <summary>The client's record of a hero, which it read at its login, holds what the server holds.</summary>
    private void AssertHeroAsTheServerHolds(int idHero)
    {
        var (server, client) = (ServerHero(idHero), Account.GetHeroData(idHero));
        Assert.Equal((server.Level, server.Rank, server.Evo, server.LimitBreak, server.Soul, server.IdCostume),
            (client.level, client.rank, client.evo, client.limitBreak, client.soul, client.idCostume));
        Assert.Equal(server.Skills.Where(skill => skill.Value > 0).OrderBy(skill => skill.Key).Select(skill => (skill.Key, skill.Value)),
            client.skill.Where(skill => skill.Value > 0).OrderBy(skill => skill.Key).Select(skill => (skill.Key, skill.Value)));
        Assert.Equal(Enumerable.Range(0, 6).Select(slot => server.Items.GetValueOrDefault(slot)), Enumerable.Range(0, 6).Select(client.GetEquipItemID));
        Assert.Equal(server.Inscriptions.OrderBy(slot => slot.Key).Select(slot => (slot.Key, slot.Value.IdInscription, slot.Value.Level, slot.Value.Enchant)),
            client.inscription.OrderBy(slot => slot.Key).Select(slot => (slot.Key, slot.Value.idInscription, slot.Value.level, slot.Value.enchant)));
    }

    /// <summary>The purses and the bag as the client holds them, after checking that the server holds the same.</summary>
    private (int Gold, int Cash, int Ether, string Items) Purse()
    {
        var user = Server.Players.Read(Uid).User;
        var items = string.Join(',', Account.items.Where(item => item.Value > 0).OrderBy(item => item.Key).Select(item => $"{item.Key}:{item.Value}"));
        Assert.Equal(string.Join(',', user.Items.Select(item => $"{item.Key}:{item.Value}")), items);
        Assert.Equal((user.Gold, user.Cash, user.Ether), (Account.user.gold, Account.user.cash, Account.user.ether));
        return (user.Gold, user.Cash, user.Ether, items);
    }

    [Journey]
    public void A_hero_evolves_breaks_a_limit_raises_its_skills_swaps_its_gear_and_shows_its_inscriptions()
    {
        EnterWith(turn =>
        {
            turn.User.Level = 8;
            (turn.User.Ether, turn.User.Gold, turn.User.Cash) = (9000, 20000, 100);
            (turn.User.Items[SpecialItemID.InscriptionEnchantPaper], turn.User.Items[Gear(3, Mail)]) = (2, 2);
            turn.GrantHero(Brogg);
            var aldric = turn.Hero(Aldric);
            (aldric.Soul, aldric.Rank, aldric.Items[0]) = (30, 3, Gear(3, Blade));
            aldric.Inscriptions[0] = new InscriptionState { IdInscription = 4, Level = 1, Mileage = 100 };
        });
        Tap("Heroes");
        TapHeroTab("EvolutionTab");
        Shot("evolution");
        // A wide window leaves the table of stats no wider than it stands in this one, so that no figure stands far from its stat's name.
        var table = WaitFor<StatChangeInfoItem>(item => item.Transform.IsChildOf(WaitFor<UICharacterEvolutionHandler>().Transform)).Transform;
        var width = ScreenReader.VisibleArea(table).Width / Canvas.ScaleFactor;
        InAWindowOf(2560, 1080, () => Assert.InRange(ScreenReader.VisibleArea(table).Width / Canvas.ScaleFactor, 0, width + 1));
        // Enough souls for the step light the whole of their row, under the word and the count alike.
        var souls = WaitFor<VXButton>(button => button.GameObject.Name == "Souls" && button.Transform.IsChildOf(WaitFor<UICharacterEvolutionHandler>().Transform));
        var words = souls.GetComponentsInChildren<VXText>().Select(text => ScreenReader.VisibleArea(text.Transform)).Where(area => !area.IsEmpty).ToList();
        var light = souls.GetComponentsInChildren<VXImage>().Select(image => ScreenReader.VisibleArea(image.Transform)).MaxBy(area => area.Width);
        Assert.True(light.X <= words.Min(area => area.X) && light.XMax >= words.Max(area => area.XMax), $"The light of enough souls, {light}, leaves their words bare.");

        // The price is written in plain digits, which the purse alone groups, and the first evolution's two stats are new.
        var evolve = WaitFor<UICostButtonLinker>(button => button.GameObject.Name == "EvolveHero");
        Sees(Target.In(evolve, Numbers.ToText(Tables.dtHeroEvo[2].CostItemVal)));
        Assert.Equal(2, All<StatChangeInfoRawItem>().Count(row => row.IsNewIconActive()));

        // Clicked twice, evolved and charged once: the second click comes while the first one's request holds the input.
        ClickTwiceAtOnce(evolve);
        WaitFor<EvolutionResultPopup>();
        Shot("evolution-result");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal((2, 20, 20000 - Tables.dtHeroEvo[2].CostItemVal), (ServerHero(Aldric).Evo, ServerHero(Aldric).Soul, Server.Players.Read(Uid).User.Gold));

        // The next grade raises the same two stats once more, and marks both as what it brings.
        WaitUntil(() => All<StatChangeInfoRawItem>().Any());
        Assert.Equal(2, All<StatChangeInfoRawItem>().Count(row => row.IsNewIconActive()));

        TapHeroTab("GearTab");
        Tap("LimitBreak");
        WaitFor<HeroLimitBreakPopup>();
        Shot("limit-break");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal(1, ServerHero(Aldric).LimitBreak);

        TapHeroTab("SkillTab");
        Shot("skills");
        // The skills and their Upgrade All stand on the page's panel, where they lay on the backdrop.
        var skillPanel = ScreenReader.VisibleArea(Assert.IsType<VXImage>(WaitFor<UICharacterSkillHandler>().GetComponent<VXImage>()).Transform);
        Assert.All(
            All<HeroInfoSkillItem>().Select(row => row.Transform).Append(WaitFor<VXButton>(button => button.GameObject.Name == "UpgradeAllSkills").Transform)
                .Select(ScreenReader.VisibleArea).Where(area => !area.IsEmpty),
            area => Assert.Equal(area, skillPanel.Intersect(area)));
        // The skills' prices stand in one column, as wide on every row whatever their digits.
        var prices = All<HeroInfoSkillItem>().Select(row => ScreenReader.VisibleArea(row.GetComponentsInChildren<VXButton>().First(button => button.GameObject.Name == "SkillUp").Transform))
            .Where(area => !area.IsEmpty).ToList();
        Assert.True(prices.Count > 1 && prices.All(area => Math.Abs(area.X - prices[0].X) < 1 && Math.Abs(area.Width - prices[0].Width) < 1),
            $"The skills' prices stand at {string.Join(", ", prices)}.");
        // A skill's name takes the colour of its kind's word: the kind's own once learnt, grey before.
        Assert.Contains(All<HeroInfoSkillItem>(), row => row.skillLv > 0);
        Assert.All(All<HeroInfoSkillItem>(), row => Assert.Equal(
            GlobalDataStore.Inst.GetGameColor(row.skillLv > 0 ? KindColor((SKILL_TYPE)row.skillSet!.Type) : ColorType.Disable), SkillNameColor(row)));
        var skills = ServerHero(Aldric).Skills;
        var first = WaitFor<HeroInfoSkillItem>(row => row.skillLv > 0 && row.upEvo > 0);
        Tap(Target.In(first, "SkillUp"));
        WaitUntil(() => Account.GetHeroData(Aldric).skill[first.skillSet!.SkillID] == 2);
        WaitForInput();
        var plan = WaitFor<UICharacterSkillHandler>().plan.ToDictionary();
        Tap("UpgradeAllSkills");
        // The question says that the fatal skill is left to its own button, since the plan never takes it.
        var question = WaitFor<SystemTwoButtonCostPopup>().GetComponentsInChildren<VXText>().Select(text => text.Text);
        Assert.Contains(question, text => text.Contains(Tables.GetUIText(UITextEnum.HERO_SKILL_FATAL), StringComparison.OrdinalIgnoreCase));
        Shot("skills-upgrade-all");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.All(plan, planned => Assert.Equal(planned.Value, ServerHero(Aldric).Skills.GetValueOrDefault(planned.Key)));
        Assert.True(plan.Count(planned => planned.Value > skills.GetValueOrDefault(planned.Key)) > 1);

        TapHeroTab("SwapTab");
        var empty = WaitFor<HeroEquipSwapSlotItem>(side => side.GameObject.Name == "SwapTarget");
        Assert.Empty(empty.GetComponentsInChildren<RewardItemSlotItem>());

        // Each piece shows how many the bag holds, greyed while the hero does not wear it.
        var mail = WaitFor<HeroEquipSwapSlotItem>(side => side.GameObject.Name == "SwapSource").GetComponentsInChildren<RewardItemSlotItem>()
            .Single(piece => piece.idItem == Gear(3, Mail));
        Assert.Contains(mail.GetComponentsInChildren<VXText>(), text => text.Text == Numbers.ToText(2));
        Assert.True(mail.GetComponentInChildren<VXGrayScaleGroup>()!.active);
        Tap("SwapTarget");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Brogg && !IsInMainList(card)));
        WaitUntil(() => empty.GetComponentsInChildren<RewardItemSlotItem>().Count > 0);
        Shot("swap");
        Tap("Swap");
        Tap(UITextEnum.COMMON_OK);
        WaitFor<HeroEquipSwapResultPopup>();
        Shot("swap-result");
        Tap(UITextEnum.COMMON_OK);
        WaitForInput();
        Assert.Equal((1, 3, Gear(3, Blade)), (ServerHero(Aldric).Rank, ServerHero(Brogg).Rank, ServerHero(Brogg).Items[0]));

        Tap(Target.Any<HeroListItem>(card => card.GetID() == Aldric));
        TapHeroTab("InscriptionTab");
        // The one open slot is written in, so nothing asks for a scribe.
        SeesNo(UITextEnum.NPC_INSCRIPTION_EMPTY_FIND_NPC_NOTI_MESSAGE);
        // The slots stand on the page's panel, as the other tabs' parts do.
        var inscriptionPanel = ScreenReader.VisibleArea(WaitFor<VXImage>(image => image.GameObject.Name == "InscriptionPanel").Transform);
        Assert.All(All<NPCCraftInscriptionItem>(), slot =>
            Assert.Equal(ScreenReader.VisibleArea(slot.Transform), inscriptionPanel.Intersect(ScreenReader.VisibleArea(slot.Transform))));
        // The written slot, which says more, stands level with the locked ones: one top and one height for the row.
        var slots = All<NPCCraftInscriptionItem>().Select(slot => ScreenReader.VisibleArea(slot.Transform)).ToList();
        Assert.All(slots, slot => Assert.Equal((slots[0].Y, slots[0].Height), (slot.Y, slot.Height)));
        Shot("inscriptions");
        Tap("InscriptionSlot0");
        var inscription = WaitFor<InscriptionInfoPopup>();
        // No bonus effects: the bonus heading closes the stat text, with nothing put under it.
        var bonusTitle = Datatable.Inst.GetUIText(UITextEnum.NPC_INSCRIPTION_ENCHANT_BONUS_STAT_TITLE);
        Assert.Contains(inscription.GetComponentsInChildren<VXText>(), text => text.Text.EndsWith($"<color=#AAE6E6FF>{bonusTitle}</color>\n"));
        Shot("inscription");
        Tap("Enchant");
        WaitUntil(() => ServerHero(Aldric).Inscriptions[0].Enchant == 1);
        WaitForInput();

        // The evolution, the limit break, the skills, the swap and the enchantment are all read again from the server.
        var purse = Purse();
        Restart(() =>
        {
            EnterLobby();
            Assert.Equal(purse, Purse());
            AssertHeroAsTheServerHolds(Aldric);
            AssertHeroAsTheServerHolds(Brogg);
            Assert.Equal((2, 1, 1, 3), (Account.GetHeroData(Aldric).evo, Account.GetHeroData(Aldric).limitBreak, Account.GetHeroData(Aldric).rank,
                Account.GetHeroData(Brogg).rank));
            Tap("Heroes");
            Tap(Target.Any<HeroListItem>(card => card.GetID() == Aldric));
            TapHeroTab("SkillTab");
            WaitUntil(() => Panel.page.currentItemID == Aldric);
            Assert.All(WaitFor<UICharacterSkillHandler>().GetComponentsInChildren<HeroInfoSkillItem>()
                    .Where(row => row.GameObject.ActiveInHierarchy && row.skillSet is not null && row.skillLv > 0),
                row => Assert.Equal(ServerHero(Aldric).Skills.GetValueOrDefault(row.skillSet!.SkillID), row.skillLv));
        });
    }

    [Journey]
    public void A_hero_fights_with_the_stats_that_its_screen_shows()
    {
        EnterWith(turn =>
        {
            (turn.User.Level, turn.User.Ether, turn.User.Gold) = (7, 9000, 20000);
            turn.User.Items[Gear(1, Blade)] = 1;
            turn.User.Items[Gear(1, Mail)] = 1;
        });
        Tap("Heroes");
        for (var level = 1; level < 8; level++)
        {
            Tap("LevelUp");
            WaitForInput();
        }

        Tap("EquipAll");
        WaitUntil(() => Account.GetHeroData(Aldric).IsEquipItem(1));
        WaitForInput();
        var screen = WaitFor<UIHeroEquipHandler>().statCalculator;
        var shown = Stats(screen);
        Assert.Equal(8, Account.GetHeroData(Aldric).level);
        Back();
        WaitForLobby();

        EnterStage(Slimes, Aldric);
        var fighter = Fight.myCharacterObjs.OfType<CharacterBase>().Single(hero => hero.idData == Aldric);
        Assert.Equal(shown, Stats(fighter.statCalculator));
    }

    [Journey]
    public void A_costume_is_bought_in_the_costume_list_worn_at_once_and_changes_the_model()
    {
        EnterWith(turn => turn.User.Cash = 500);
        Tap("Heroes");
        Tap(Target.Any<HeroListItem>(card => card.GetID() == Ember));
        TapHeroTab("CostumeTab");
        WaitFor<CostumeListPopup>();
        var page = WaitFor<UIHeroCostumeHandler>();
        // The list stands under the row of tabs, clear of the costume tab that it opens beside.
        WaitForInput();
        var list = ScreenReader.VisibleArea(WaitFor<VXButton>(button => button.GameObject.Name == "CloseCostumes").Transform.Parent!.Parent!);
        var tab = ScreenReader.VisibleArea(WaitFor<VXButton>(button => button.GameObject.Name == "CostumeTab").Transform);
        Assert.True(list.YMax <= tab.Y, $"The costume list, at {list}, stands over the costume tab, at {tab}.");
        Shot("costumes");
        var ember = Tables.dtHeroData[Ember].CharID;
        Assert.Equal(ember, page.idPreviewCharData);

        Tap(Target.In(WaitFor<CostumeListItem>(row => row.GameObject.Name == "Costume2"), "BuyCostume"));
        Assert.NotEqual(ember, page.idPreviewCharData);
        Tap("Buy");
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => Account.GetHeroData(Ember).idCostume == 2);
        WaitForInput();
        Shot("costume-worn");
        Assert.Equal((2, 100), (ServerHero(Ember).IdCostume, Server.Players.Read(Uid).User.Cash));
        Assert.Equal(Tables.dtItemBase[Tables.dtCostumeData[2].ItemID].Val0, page.idPreviewCharData);

        // The costume is still worn after a restart, and paid for once.
        var purse = Purse();
        Restart(() =>
        {
            EnterLobby();
            Assert.Equal(purse, Purse());
            AssertHeroAsTheServerHolds(Ember);
            Tap("Heroes");
            Tap(Target.Any<HeroListItem>(card => card.GetID() == Ember));
            TapHeroTab("CostumeTab");
            Assert.Equal(Tables.dtItemBase[Tables.dtCostumeData[2].ItemID].Val0, WaitFor<UIHeroCostumeHandler>().idPreviewCharData);
        });
    }

    private static double[] Stats(StatCalculator stats) => [
        .. Enum.GetValues<CHILD_STAT>().Where(stat => stat is > 0 and < CHILD_STAT.ENDINDEX)
            .Select(stat => stats.GetStatValue(STAT_TYPE.CHILD_STAT, (int)stat)),
        stats.GetCombatPoint(false),
    ];

    private static bool IsInMainList(HeroListItem card) => card.GetComponentInParent<EquipSwapHeroObject>() is null;

    private ItemInfoRecipeListItem Row(int idItem) => WaitFor<ItemInfoRecipeListItem>(row => row.GetItemID() == idItem);

    /// <summary>The colour of a skill's kind, as the colours' table names it.</summary>
    private static ColorType KindColor(SKILL_TYPE kind) => kind switch
    {
        SKILL_TYPE.FATAL_SKILL => ColorType.SkillFatal,
        SKILL_TYPE.TOUCH_SKILL => ColorType.SkillTouch,
        _ => ColorType.SkillAuto,
    };

    private static Color SkillNameColor(HeroInfoSkillItem row) =>
        row.GetComponentsInChildren<VXText>().First(text => text.GameObject.Name == "SkillName").Color;

    /// <summary>Gear is numbered by its rank and kind, ore by its grade, as the items' table makes them.</summary>
    private static int Gear(int rank, int kind) => 1000 + (rank * 100) + kind;

    private static int Ore(int grade) => 310 + grade;
}
