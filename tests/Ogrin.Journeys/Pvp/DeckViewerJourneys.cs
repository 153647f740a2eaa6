using Ogrin.Journeys.Formation;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Pvp;

/// <summary>
/// Another player's deck, opened from the conquest ranking: the hero's model and gear, the stat and research panels that fold out and
/// back, the cores with their empty and locked slots, the skills and the inscriptions, for a rival who has spent on every one of them and
/// for a ready-made rival who has nothing yet.
/// </summary>
public sealed class DeckViewerJourneys : FormationJourney
{
    private const int Aldric = 201;
    private const int Ember = 204;
    private const int Midnight = 3;
    private const int Whetstones = 1;
    private const int InscriptionSlots = 3;

    /// <summary>The first of Aldric's skills after his attack, which the rich rival has not learnt.</summary>
    private static int Unlearnt =>
        Datatable.Inst.dtCharSkillSets[Datatable.Inst.dtHeroData[Aldric].CharID].Skip(1).OfType<_Datatable.SkillSet>().First().SkillID;

    /// <summary>The rich rival's hero who has written no inscription.</summary>
    private const int Unwritten = 203;

    /// <summary>A core of each of four kinds with options, grown a little.</summary>
    private static readonly int[] Cores = [1101, 1202, 1303, 1404];

    private static int[] Defence => [Aldric, 302, Unwritten, Ember];

    private static RenderTextureCamera Studio => RenderTextureCamera.instance;

    [Journey]
    public void Every_tab_of_a_rivals_deck_shows_what_the_rival_has_and_the_fold_out_panels_fold_back_before_the_viewer_closes()
    {
        // A double click on the rival's row opens the deck once, on its first page, with nothing chosen by the second click.
        // The viewer was made, hidden, as the lobby rested, and it is that one that opens.
        var rival = RichRival();
        OpenRanking(Target.Any<PvpRankingHeroListItem>(row => row.m_UIDUser == rival));
        var made = Assert.Single(GlobalPopupManager.Inst.GetComponentsInChildren<TargetUserDeckInfoPopup>(includeInactive: true));
        Assert.False(made.GameObject.ActiveSelf);
        ClickTwiceAtOnce(WaitFor<PvpRankingHeroListItem>(row => row.m_UIDUser == rival));
        var viewer = WaitFor<TargetUserDeckInfoPopup>();
        WaitForInput();
        Wait(1);
        Assert.Same(made, Assert.Single(All<TargetUserDeckInfoPopup>()));
        Assert.Equal(0, viewer.GetComponentInChildren<TabButtonGroup>()!.SelectedIndex);
        Assert.Empty(All<TargetUserResearchStatItem>());

        // The gear page shows the hero's model and every piece that it wears; a hero in costume wears it.
        Assert.Equal("Hero_Aldric", ShownModel());
        Assert.Equal([CHILD_STAT.PHYSICAL_DEF, CHILD_STAT.MAGICAL_DEF, CHILD_STAT.MAX_HP], HeadlineStats());
        Assert.All(GearGreyness(), Assert.False);
        Shot("gear", after: 1);
        Tap(Target.Any<GameFormEditCharListItem>(slot => slot.slotIndex == 3));
        Assert.Equal(Datatable.Inst.dtCharData[Datatable.Inst.dtCostumeData[Midnight].GetCharIDByCostume()].PrefabName, ShownModel());
        Tap(Target.Any<GameFormEditCharListItem>(slot => slot.slotIndex == 0));
        Assert.Equal("Hero_Aldric", ShownModel());

        // The stat panel unfolds into every stat, holding the input as it moves; the back key folds it and leaves the viewer open.
        Tap("Stats");
        Assert.True(InputBlocker.inst.isBlock);
        Sees(UITextEnum.HERO_STAT_MAIN);
        Shot("stats");
        Back();
        SeesNo(UITextEnum.HERO_STAT_MAIN);
        WaitForInput();
        Assert.Single(All<TargetUserDeckInfoPopup>());

        // So does the research panel, which lists the rival's research levels.
        var whetstones = Datatable.Inst.dtResearchSkill[Whetstones].Name;
        Tap("Research");
        Assert.True(InputBlocker.inst.isBlock);
        Sees(whetstones);
        Assert.Equal([Level(5), Level(3), Level(2), Level(1), Level(0)], ResearchLevels().Take(5));
        Shot("research");
        Back();
        Assert.True(InputBlocker.inst.isBlock);
        SeesNo(whetstones);
        WaitForInput();
        Assert.Single(All<TargetUserDeckInfoPopup>());

        // With both panels open, the back key folds the one opened last, then the other, and only then would close the viewer.
        Tap("Research");
        Sees(whetstones);
        WaitForInput();
        Tap("Stats");
        Sees(UITextEnum.HERO_STAT_MAIN);
        Back();
        SeesNo(UITextEnum.HERO_STAT_MAIN);
        Back();
        SeesNo(whetstones);
        WaitForInput();
        Assert.Single(All<TargetUserDeckInfoPopup>());

        // The cores page: four worn cores, each with its power, an open slot that offers nothing, and the last slot locked. The model goes
        // with its page.
        Tap(UITextEnum.CORE_LIST_PAGE_TITLE);
        var cores = WaitFor<TargetUserSubPageCoreEquip>();
        Assert.Empty(Studio.GetComponentsInChildren<Animator>(includeInactive: true));
        Assert.Equal([true, true, true, true, false, false], CoreSlots(cores).Select(slot => slot.coreData is not null));
        Assert.Equal([.. CoreSlots(cores).Take(Cores.Length).Select(slot => slot.coreData!.combatPointStr), null, null], CorePowers(cores));
        Assert.All(CoreSlots(cores).Take(Cores.Length), slot => Assert.True(GameFormulas.GetCoreCombatPoint(slot.coreData!) > 0));
        EmptyCoreSlotOffersNothing(cores, 4);
        Shot("cores");

        // The skills that the hero has learnt come first, the one that it has not after them at level 0.
        Tap(UITextEnum.HERO_SKILL);
        var skills = SkillsLearntFirst();
        Assert.Equal((Unlearnt, 0), (skills[^1].skillSet!.SkillID, skills[^1].skillLv));
        Shot("skills");
        Tap(UITextEnum.HERO_INSCRIPTION);
        Assert.Equal(Enumerable.Repeat(InscriptionType.Active, InscriptionSlots), Inscriptions());
        Shot("inscriptions");

        // Another hero chosen shows on the page at hand, and then on the others: its open inscription slots are empty and offer nothing.
        Tap(Target.Any<GameFormEditCharListItem>(slot => slot.slotIndex == 2));
        Assert.Equal(Enumerable.Repeat(InscriptionType.Empty, InscriptionSlots), Inscriptions());
        Assert.DoesNotContain(WaitFor<TargetUserSubPageInscription>().GetComponentsInChildren<VXImage>(), IsPlus);
        Shot("inscriptions-empty");
        Tap(UITextEnum.HERO_EQUIP);
        Sees(Target.In(WaitFor<TargetUserSubPageEquip>(), Datatable.Inst.GetHeroName(Unwritten)));
        Tap(Target.Any<GameFormEditCharListItem>(slot => slot.slotIndex == 0));

        // Back on the first hero, an open stat panel folds at the first back key, the viewer closes at the second and frees the model.
        Assert.Equal("Hero_Aldric", ShownModel());
        Tap("Stats");
        Sees(UITextEnum.HERO_STAT_MAIN);
        Back();
        SeesNo(UITextEnum.HERO_STAT_MAIN);
        Back();
        WaitForNo<TargetUserDeckInfoPopup>();
        WaitForInput();
        Assert.Empty(Studio.GetComponentsInChildren<Animator>(includeInactive: true));
        WaitFor<PvpDetailPanel>();
    }

    [Journey]
    public void A_ready_made_rival_who_has_nothing_yet_shows_bare_gear_an_empty_core_slot_locked_inscriptions_and_no_research()
    {
        const string fenwick = "Fenwick the Green";
        OpenViewer(fenwick);

        // Three heroes attack as they defend, marked so, and the places after them stand empty.
        var viewer = WaitFor<TargetUserDeckInfoPopup>();
        Sees(UITextEnum.PVP_ATTACK_SIDE);
        Sees(UITextEnum.PVP_DEFENSE_SIDE);
        Assert.Equal([true, true, true, false, false, true, true, true, false, false],
            viewer.GetComponentsInChildren<GameFormEditCharListItem>().OrderBy(slot => slot.slotIndex)
                .Select(slot => slot.GetComponentInChildren<GameCharListItem>() is { GameObject.ActiveSelf: true }));
        Assert.All(GearGreyness(), Assert.True);
        Shot("bare-gear", after: 1);

        Tap("Research");
        Sees(Datatable.Inst.dtResearchSkill[Whetstones].Name);
        Assert.All(ResearchLevels(), level => Assert.Equal(Level(0), level));
        Shot("bare-research");

        // Closed with its research open, the viewer opens again folded, and leaves the back key to the screen under it.
        Tap("Close");
        WaitForNo<TargetUserDeckInfoPopup>();
        Tap(fenwick);
        WaitFor<TargetUserDeckInfoPopup>();
        WaitForInput();
        SeesNo(Datatable.Inst.dtResearchSkill[Whetstones].Name);

        // A hero of the first grade has one open core slot, which is empty and offers nothing; the others are locked.
        Tap(UITextEnum.CORE_LIST_PAGE_TITLE);
        var cores = WaitFor<TargetUserSubPageCoreEquip>();
        Assert.All(CoreSlots(cores), slot => Assert.Null(slot.coreData));
        Assert.All(CorePowers(cores), Assert.Null);
        EmptyCoreSlotOffersNothing(cores, 0);
        Shot("bare-cores");

        Tap(UITextEnum.HERO_SKILL);
        Assert.Contains(SkillsLearntFirst(), row => row.skillLv == 0);
        // Another player's skill says at which rank its next level comes, and not how to rank up a hero that is not the player's.
        var waiting = WaitFor<HeroInfoSkillItem>(row => row.skillLv > 0 && row.upRank > 0);
        Sees(Datatable.Inst.GetUIText(UITextEnum.HERO_SKILL_NEXT_HERO_RANK, waiting.upRank));
        SeesNo(Datatable.Inst.GetUIText(UITextEnum.HERO_SKILL_NEXT_HERO_RANK_WAY, waiting.upRank));
        Shot("bare-skills");
        Tap(UITextEnum.HERO_INSCRIPTION);
        Assert.Equal(Enumerable.Repeat(InscriptionType.Lock, InscriptionSlots), Inscriptions());
        Shot("bare-inscriptions");
        Back();
        WaitForNo<TargetUserDeckInfoPopup>();
        Back();
        WaitForNo<PvpDetailPanel>();
    }

    /// <summary>
    /// A second player who has spent on everything that the viewer shows sets a defence party, and so stands in the ranking: gear of a
    /// raised rank in every slot, four cores with options, every inscription slot filled but one hero's, research, a costume, a limit
    /// break, and every skill learnt but one.
    /// </summary>
    private long RichRival()
    {
        long uid = 0;
        NewPlayer("rival").Does(() =>
        {
            EnterLobby();
            TrainHeroes(40, Defence);
            Server.Players.Edit(Uid, turn =>
            {
                turn.User.Level = 32;
                foreach (var id in Defence)
                {
                    var hero = turn.Hero(id);
                    hero.Rank = 4;
                    var tree = HeroRules.Tree(turn.Tables, turn.TreeOf(hero), hero.Rank)!;
                    for (var slot = 0; slot < Constant.HeroItemMax; slot++)
                        hero.Items[slot] = HeroRules.TreeItem(tree, slot);
                    for (var slot = 0; slot < InscriptionSlots && id != Unwritten; slot++)
                        hero.Inscriptions[slot] = new InscriptionState { IdInscription = 4 + slot, Level = 3 + slot, Mileage = 100 };
                }

                var aldric = turn.Hero(Aldric);
                (aldric.Evo, aldric.LimitBreak, aldric.Skills[Unlearnt]) = (5, 2, 0);
                foreach (var (slot, idDtCore) in Cores.Index())
                {
                    var core = turn.GrantCore(idDtCore, evo: 4, rank: 3);
                    (aldric.Cores[slot], core.UseHero) = (core.IdCore, Aldric);
                }

                turn.Hero(Ember).IdCostume = Midnight;
                foreach (var (idResearch, level) in new[] { (Whetstones, 5), (2, 3), (3, 2), (4, 1) })
                    turn.User.ResearchSkills[idResearch] = level;
            });
            Reload();
            OgrinHandler.Inst.doSetPvpDeck(Defence);
            WaitForInput();
            uid = Uid;
        });
        return uid;
    }

    private string? ShownModel()
    {
        var view = WaitFor<CharacterDetailViewItem>(view =>
            view.GetComponentInParent<TargetUserDeckInfoPopup>() is not null && view.Model is not null);
        WaitForInput();
        return view.Model?.Name;
    }

    /// <summary>The stats that head the gear page, of those that a role may read with, each name standing before its value in its colour.</summary>
    private IEnumerable<CHILD_STAT> HeadlineStats()
    {
        CHILD_STAT[] read = [CHILD_STAT.PHYSICAL, CHILD_STAT.MAGICAL, CHILD_STAT.PHYSICAL_DEF, CHILD_STAT.MAGICAL_DEF,
            CHILD_STAT.PHYSICAL_CRITICAL_CHANCE, CHILD_STAT.MAGICAL_CRITICAL_CHANCE, CHILD_STAT.MAX_HP];
        var names = read.ToDictionary(stat => Datatable.GetStatNameString(STAT_TYPE.CHILD_STAT, (int)stat) + " <color=#");
        var health = names.Single(name => name.Value == CHILD_STAT.MAX_HP).Key;
        var lines = WaitFor<TargetUserSubPageEquip>().GetComponentsInChildren<VXText>().Single(text => text.Text.Contains(health)).Text.Split('\n');
        return lines.Select(line => names.Single(name => line.StartsWith(name.Key, StringComparison.Ordinal)).Value);
    }

    /// <summary>Whether each piece of the gear page is greyed, as one that the hero does not wear.</summary>
    private IEnumerable<bool> GearGreyness() =>
        WaitFor<TargetUserSubPageEquip>().GetComponentsInChildren<RewardDefaultItem>()
            .Select(item => item.GetComponentInChildren<VXGrayScaleGroup>()!.active);

    /// <summary>The research levels that the unfolded panel lists, in its order, as it words them.</summary>
    private IEnumerable<string> ResearchLevels() =>
        All<TargetUserResearchStatItem>().Select(row => row.GetComponentsInChildren<VXText>()[1].Text);

    private static string Level(int level) => Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, level);

    private static List<CoreSlotItem> CoreSlots(TargetUserSubPageCoreEquip page) => page.GetComponentsInChildren<CoreSlotItem>();

    /// <summary>The powers that the cores page shows under its slots, slot by slot: null under a slot that shows none.</summary>
    private static IEnumerable<string?> CorePowers(TargetUserSubPageCoreEquip page)
    {
        var places = page.GetComponentsInChildren<Transform>(includeInactive: true);
        return Enumerable.Range(0, CoreSlots(page).Count)
            .Select(slot => places.Single(place => place.GameObject.Name == $"TargetCorePower{slot}").GameObject)
            .Select(place => place.ActiveInHierarchy ? place.GetComponentInChildren<VXText>()!.Text : null);
    }

    /// <summary>The page shows no "+" in any slot, and the empty slot tapped tells nothing.</summary>
    private void EmptyCoreSlotOffersNothing(TargetUserSubPageCoreEquip page, int slot)
    {
        Assert.DoesNotContain(page.GetComponentsInChildren<VXImage>(), IsPlus);
        Tap($"TargetCoreSlot{slot}");
        Wait(0.5);
        Assert.Empty(All<CoreToolTipItem>());
    }

    private static bool IsPlus(VXImage image) =>
        image.GameObject.ActiveInHierarchy && image.Sprite == Art.Sprite(SpriteType.IconState_Plus);

    /// <summary>The rows of the skills page, those scrolled out of sight too, which must show the skills learnt first.</summary>
    private List<HeroInfoSkillItem> SkillsLearntFirst()
    {
        var list = WaitFor<TargetUserSubPageSkill>().GetComponentInChildren<VXScrollRect>()!;
        WaitUntil(() => list.count > 0);
        List<HeroInfoSkillItem> rows = [.. Enumerable.Range(0, list.count).Select(index => (HeroInfoSkillItem)list[index]!)];
        Assert.Equal(rows.OrderBy(row => row.skillLv > 0 ? 0 : 1), rows);
        return rows;
    }

    private IEnumerable<InscriptionType> Inscriptions() =>
        WaitFor<TargetUserSubPageInscription>().GetComponentsInChildren<NPCCraftInscriptionItem>().Select(slot => slot.inscriptionType);

    /// <summary>Opens the conquest ranking and the deck of the row that is tapped.</summary>
    private void OpenViewer(Target row)
    {
        OpenRanking(row);
        Tap(row);
        WaitFor<TargetUserDeckInfoPopup>();
        WaitForInput();
    }

    private void OpenRanking(Target row)
    {
        EnterLobby();
        Server.Players.Edit(Uid, turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(Datatable.Inst.settingData.PvpDefenseEnableArea);
        });
        Reload();
        OpenFromMenu<PvpDetailPanel>("PvpMenu");
        Tap(UITextEnum.PVP_TAB_RANKING);
        WaitForInput();
        ScrollTo(row);
    }
}
