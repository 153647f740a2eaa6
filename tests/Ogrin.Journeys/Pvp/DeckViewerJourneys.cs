using Ogrin.Journeys.Formation;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Pvp;

/// <summary>
/// Another player's deck, opened from the conquest ranking: the hero's model and gear, the stat and research panels that fold out and
/// back, the cores with their empty and locked slots, the skills and the inscriptions.
/// </summary>
public sealed class DeckViewerJourneys : FormationJourney
{
    private const int Aldric = 201;
    private const int Ember = 204;
    private const int Midnight = 3;
    private const int Whetstones = 1;

    private static int[] Defence => [Aldric, 302, 203, Ember];

    private static RenderTextureCamera Studio => RenderTextureCamera.instance;

    [Journey]
    public void Every_tab_of_a_deck_shows_its_hero_and_the_fold_out_panels_fold_back_before_the_viewer_closes()
    {
        EnterLobby();
        TrainHeroes(20, Defence);
        Server.Players.Edit(Uid, turn =>
        {
            turn.GrantArea(SecondArea);
            turn.GrantArea(Datatable.Inst.settingData.PvpDefenseEnableArea);
            turn.User.PvpDeck = new Map<int>(Defence.Index().Select(entry => (entry.Index, entry.Item)));
            var aldric = turn.Hero(Aldric);
            (aldric.Evo, aldric.LimitBreak) = (3, 2);
            var core = turn.GrantCore(3001);
            (aldric.Cores[0], core.UseHero) = (core.IdCore, Aldric);
            aldric.Inscriptions[0] = new InscriptionState { IdInscription = 4, Level = 1, Mileage = 100 };
            turn.Hero(Ember).IdCostume = Midnight;
            turn.User.ResearchSkills[Whetstones] = 3;
        });
        Reload();
        OpenViewer();

        // The gear page shows the hero's model, and a hero in costume wears it.
        Assert.Equal("Hero_Aldric", ShownModel());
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

        // So does the research panel, which lists the player's research levels.
        var whetstones = Datatable.Inst.dtResearchSkill[Whetstones].Name;
        Tap("Research");
        Assert.True(InputBlocker.inst.isBlock);
        Sees(whetstones);
        Sees(Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL_NOSIZE, 3));
        Shot("research");
        Back();
        SeesNo(whetstones);
        WaitForInput();
        Assert.Single(All<TargetUserDeckInfoPopup>());

        // The cores page: the hero's worn core, two open slots that offer nothing, and the rest locked. The model goes with its page.
        Tap(UITextEnum.CORE_LIST_PAGE_TITLE);
        var cores = WaitFor<TargetUserSubPageCoreEquip>();
        Assert.Empty(Studio.GetComponentsInChildren<Animator>(includeInactive: true));
        var plus = Art.Sprite(SpriteType.IconState_Plus);
        Assert.DoesNotContain(cores.GetComponentsInChildren<VXImage>(), image => image.GameObject.ActiveInHierarchy && image.Sprite == plus);
        Assert.Equal([true, false, false], cores.GetComponentsInChildren<CoreSlotItem>().Take(3).Select(slot => slot.coreData is not null));
        Tap("TargetCoreSlot1");
        Wait(0.5);
        Assert.Empty(All<CoreToolTipItem>());
        Shot("cores");

        Tap(UITextEnum.HERO_SKILL);
        WaitFor<HeroInfoSkillItem>();
        Shot("skills");
        Tap(UITextEnum.HERO_INSCRIPTION);
        Sees(Target.Any<NPCCraftInscriptionItem>(slot => slot.inscriptionType == InscriptionType.Active));
        Shot("inscriptions");

        // Back on the gear page, an open stat panel folds at the first back key, the viewer closes at the second and frees the model.
        Tap(UITextEnum.HERO_EQUIP);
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

    private string? ShownModel()
    {
        var view = WaitFor<CharacterDetailViewItem>(view => view.GetComponentInParent<TargetUserDeckInfoPopup>() is not null && view.Model is not null);
        WaitForInput();
        return view.Model?.Name;
    }

    private void OpenViewer()
    {
        Tap("Menu");
        Tap("PvpMenu");
        WaitFor<PvpDetailPanel>();
        WaitForInput();
        Tap(UITextEnum.PVP_TAB_RANKING);
        WaitForInput();
        var mine = Target.Any<PvpRankingHeroListItem>(row => row.m_UIDUser == Uid);
        ScrollTo(mine);
        Tap(mine);
        WaitFor<TargetUserDeckInfoPopup>();
        WaitForInput();
    }
}
