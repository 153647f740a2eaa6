using System.Runtime.CompilerServices;

namespace Ogrin.Journeys.Shell;

public sealed class LobbyJourneys : Journey
{
    private const int Frames = 300;

    private const double OneFrame = 1.0 / 30;

    [Journey]
    public void A_locked_entry_of_the_menu_folds_the_menu_away_so_that_its_message_can_be_read()
    {
        EnterLobby();
        Tap("Menu");
        Sees("Folder");
        Tap("Base");
        var message = WaitFor<SlideMessageItem>();
        Sees(Target.In(message, Datatable.Inst.GetUnlockContentsLevelString(UNLOCK_CONTENTS.MOVE_TO_BASE)!));
        SeesNo("Folder");
        Shot("locked-entry");
    }

    [Journey]
    public void A_frame_of_the_lobby_at_rest_allocates_nothing_and_neither_does_one_under_the_settings()
    {
        EnterLobby();
        Wait(5);
        Assert.Equal(0, AllocatedByFramesAtRest());

        OpenSettings();
        Wait(2);
        Assert.Equal(0, AllocatedByFramesAtRest());
    }

    /// <summary>The hero screen blurs the map behind it, whose pictures decode while the screen fills rather than as it is first drawn.</summary>
    [Journey]
    public void The_blurred_map_behind_a_screen_is_readied_as_the_screen_opens()
    {
        EnterLobby();
        var readied = new List<string>();
        Texture.Readying = texture => readied.Add(texture.Name);
        Tap("Heroes");
        WaitFor<DetailPanel>();
        Assert.Contains(readied, name => name.EndsWith(nameof(SpriteType.Hero_Blur_World_Map_1), StringComparison.Ordinal));
    }

    /// <summary>
    /// While the lobby rests it builds the core screen with the page of its first tab, the world boss screen, and as many of the shop's cards as its fullest tab lists,
    /// so that their first openings only fill what was built.
    /// </summary>
    [Journey]
    public void The_screens_that_the_lobby_builds_while_it_rests_are_the_ones_that_open()
    {
        EnterLobby();
        Wait(2);
        Assert.Single(Built<WorldBossPanel>());
        var page = Assert.Single(Built<UICoreInfoSubPageHandler>());
        var cards = Built<PurchaseListItem>();
        var fullest = Datatable.Inst.dtPurchaseCategory.Values.Where(row => row.IsVisible == 1 && row.ID != (int)PURCHASE_GROUP.HIT_ITEM)
            .Select(row => Datatable.Inst.GetVisibleGoodsList(row.ID, -1).Count).Append(Datatable.Inst.GetHitItemVisibleList().Count).Max();
        Assert.Equal(fullest, cards.Count);

        Tap("Shop");
        WaitFor<PurchasePanel>();
        WaitForInput();
        Assert.NotEmpty(All<PurchaseListItem>());
        Assert.All(All<PurchaseListItem>(), card => Assert.Contains(card, cards));
        // The shop's offer, and then the shop.
        WaitFor<PurchaseCrmPopup>();
        Back();
        WaitForInput();
        Back();
        WaitForInput();

        OpenFromMenu<CoreDetailPanel>("Cores");
        Assert.Same(page, WaitFor<UICoreInfoSubPageHandler>());

        static List<T> Built<T>() where T : Component =>
            [.. World.Current.Roots.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true))];
    }

    /// <summary>
    /// The lobby builds its screens one a frame as it rests, but none in the frame that first paints a popup just opened, nor in the
    /// one that filled it: the popup has them to itself, and the building goes on after it.
    /// </summary>
    [Journey]
    public void A_popup_that_opens_while_the_lobby_builds_its_screens_is_painted_in_a_frame_that_builds_none()
    {
        EnterLobby();
        var before = Prepared();
        WaitUntil(() => Prepared() > before, seconds: 2);
        Assert.True(Prepared() < 6, "The lobby had built all its screens before the popup could open.");

        Ogrin.Client.Core.Global.Inst.PushTask(() => GlobalPopupManager.Inst.ShowPopup(GameSettingPopup.Template));
        Wait(OneFrame);
        var filled = Prepared();
        Assert.Single(All<GameSettingPopup>());
        Wait(OneFrame);
        Assert.Equal(filled, Prepared());

        WaitUntil(() => Prepared() == 6, seconds: 5);

        static int Prepared() => Built<DetailPanel>() + Built<PurchasePanel>() + Built<CoreDetailPanel>() + Built<WorldBossPanel>()
            + Built<TargetUserDeckInfoPopup>() + Built<GameFormEditPanel>();

        static int Built<T>() where T : Component =>
            World.Current.Roots.Sum(root => root.GetComponentsInChildren<T>(includeInactive: true).Count);
    }

    [Journey]
    public void The_lobbys_own_refreshes_of_the_seasons_as_its_menu_comes_back_hold_no_input()
    {
        EnterLobby();
        var account = AccountDataStore.s_Instance;
        var (arena, duel, conquest) = (account.arenaSeasonInfo, account.duelSeasonInfo, account.pvpSeasonInfo);
        var (arenaSeason, duelSeason, conquestSeason) = (arena.idSeason, duel.idSeason, conquest.idSeason);
        var due = new[] { arena.startDateNext, duel.startDateNext, conquest.endDate }.Max();
        Skip(TimeSpan.FromMilliseconds(due - OgrinHandler.Inst.serverTime) + TimeSpan.FromSeconds(5));

        // The menu comes back, as it does when the lobby does, and asks for the seasons that have moved on; none of it holds the input.
        var menu = WaitFor<MainUI>();
        WaitForInput();
        var gate = WatchTheGate();
        menu.GameObject.SetActive(false);
        menu.GameObject.SetActive(true);
        WaitUntil(() => arena.idSeason != arenaSeason && duel.idSeason != duelSeason && conquest.idSeason != conquestSeason
            && !OgrinHandler.Inst.isRequesting);
        Assert.False(gate.WasHeldByARequest, "A refresh of the seasons held the input gate.");
    }

    [Journey]
    public void Every_entry_of_the_main_menu_fits_on_the_smallest_window()
    {
        EnterLobby();
        Tap("Menu");
        Sees(UITextEnum.LOBBY_MAIN_NOTICE);
        Sees(UITextEnum.SETTING_TITLE);
        Shot("menu");

        // A new player finds several entries greyed, each for its own reason, and each drawn as its owner draws it: the rush's and the
        // gathering's entries greyed and faded to half by their own linkers; the keep's and the daily quests', which both wait for a level,
        // by the level's gate, faded to half with their captions in the disabled colour; and every other one greyed by its group, those of
        // one owner alike.
        var entries = WaitFor<MainUI>().m_ObjectFolderButtons.GetComponentsInChildren<VXButton>().Where(entry => entry.GameObject.ActiveInHierarchy);
        static string OwnerOf(VXButton entry) => entry.GameObject.Name switch
        {
            "RushMenu" or "Gathering" => "linker",
            "Base" or "DailyQuests" => "gate",
            _ => "group",
        };
        var greyed = entries.Select(entry => (Owner: OwnerOf(entry), Look: LookOf(entry))).Where(entry => entry.Look.IsGreyed).ToList();
        Assert.True(greyed.Count(entry => entry.Owner == "group") >= 3, $"Only {greyed.Count} entries are greyed.");
        Assert.True(greyed.Count(entry => entry.Owner == "linker") == 2, "The rush's and the gathering's entries are not both greyed.");
        var gated = greyed.Where(entry => entry.Owner == "gate").ToList();
        Assert.True(gated.Count == 2, "The keep's and the daily quests' entries are not both locked by their levels.");
        Assert.All(gated, entry => Assert.Equal(GlobalDataStore.Inst.GetGameColor(ColorType.Disable), entry.Look.Caption));
        foreach (var group in greyed.GroupBy(entry => entry.Owner))
            Assert.Single(group.Select(entry => entry.Look.Drawn).Distinct());
        Assert.All(greyed, entry => Assert.Equal(entry.Owner == "group" ? 1 : 0.5f, entry.Look.Fade));
    }

    /// <summary>How an entry of the menu is drawn: its surface, its fade and its captions, and whether any of them is greyed.</summary>
    private static (bool IsGreyed, float Fade, Color Caption, string Drawn) LookOf(VXButton entry)
    {
        var fade = 1f;
        for (var at = entry.Transform; at is not null; at = at.Parent)
            fade *= at.GetComponent<CanvasGroup>()?.Alpha ?? 1;
        var texts = entry.GetComponentsInChildren<VXText>().Where(text => text.GameObject.ActiveInHierarchy).ToList();
        var surface = entry.Image;
        var isGreyed = surface?.GreyAmount > 0 || fade < 1 || texts.Exists(text => text.isGrayScale);
        return (isGreyed, fade, texts.FirstOrDefault()?.Color ?? default, $"{surface?.GreyAmount} {surface?.Color} {fade} {string.Join(", ", texts.Select(text => $"{text.Color} {text.isGrayScale}"))}");
    }

    [Journey]
    public void Once_a_battle_plays_nothing_of_the_lobby_is_left_in_memory()
    {
        var lobby = WatchTheLobbyAfterItsHeroScreen();
        EnterStage(101, StartingParty);

        // Work that the lobby left under way, such as a picture still loading for one of its cards, may hold it a little longer.
        Wait(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var kept = lobby.Where(part => part.Watch.IsAlive).Select(part => part.Name).ToList();
        Assert.True(kept.Count == 0, $"The battle still holds the lobby through {string.Join(", ", kept)}.");
    }

    [Journey]
    public void Back_in_the_lobby_nothing_of_the_battle_is_left_once_its_end_has_given_memory_back()
    {
        EnterLobby();
        var (battle, collections) = WatchABattleToItsResult();
        LeaveBattle();

        // The give-back as the battle's scene ended is the only full collection since: it must have found the scene gone.
        Assert.Equal(collections + 1, GC.CollectionCount(GC.MaxGeneration));
        Assert.False(battle.IsAlive, "The battle's scene outlived the give-back at its end.");
    }

    /// <summary>The music stops as the formation sends the party to battle, and the give-back under the loading screen takes its clip.</summary>
    [Journey]
    public void A_battle_holds_none_of_the_lobbys_music()
    {
        EnterLobby();
        var music = WatchTheLobbysMusic();
        PanelManager.inst.PushPanel(PanelType.GameFormEdit, false, new GameFormEditPanel.Args(
            LayCard(new Ogrin.Server.State.CardState { Category = EP_CATEGORY.STAGE_MONSTER, Value = 101 }), System.Numerics.Vector3.Zero));
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Tap(UITextEnum.GAMEFORMEDIT_FIGHT);
        WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play);
        Assert.False(music.IsAlive, "The lobby's music outlived the give-back under the battle's loading screen.");
        WaitFor<AudioSource>(source => source.Clip?.Name == "BGM_Battle_Normal");
    }

    /// <summary>The clip of the lobby's music, watched without being held, once it plays.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference WatchTheLobbysMusic() =>
        new(WaitFor<AudioSource>(source => source.Clip?.Name == "BGM_Explore_Normal").Clip);

    /// <summary>A battle's handler, watched without being held, and the full collections so far, once the battle shows its result.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference Battle, int Collections) WatchABattleToItsResult()
    {
        EnterStage(101, StartingParty);
        Fight.QuitGame();
        WaitForResult();
        return (new WeakReference(Fight), GC.CollectionCount(GC.MaxGeneration));
    }

    /// <summary>The lobby's handlers that its statics name, each watched without being held, once the hero screen has shown a model.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string Name, WeakReference Watch)> WatchTheLobbyAfterItsHeroScreen()
    {
        EnterLobby();
        Tap("Heroes");
        WaitFor<CharacterDetailViewItem>(view => view.Model is not null);
        Back();
        WaitForLobby();
        return
        [
            .. new Component?[]
            {
                SceneRoot.inst, HudManager.inst, ChainTouchManager.inst, WorldMapHandler.Inst, QuickQuestInfoHandler.Inst,
                RenderTextureCamera.instance,
            }.Select(part => (part!.GetType().Name, new WeakReference(part))),
        ];
    }

    /// <summary>The bytes that the game's own frames allocate, drawing included, while nobody touches it.</summary>
    private static long AllocatedByFramesAtRest()
    {
        var (world, worldList, interfaceList) = (Engine.Scenes.World.Current, new WorldDrawList(), new DrawList());
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
            Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;

        void Frame()
        {
            world.Step(1 / 30f);
            worldList.Collect();
            UISystem.Current.Draw(interfaceList);
        }
    }
}
