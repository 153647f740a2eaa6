using System.Globalization;
using System.Text.RegularExpressions;
using Ogrin.Journeys.Exploration;
using Ogrin.Server.Game;
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Journeys.Quests;

/// <summary>A new player plays on through the screens as a person does, doing whatever the guidance asks whenever it asks it.</summary>
public sealed class GuidedStartJourneys : BoardJourney
{
    private const int SecondArea = 2;

    /// <summary>The blade that the first target leaves, which the lesson on heroes has put on.</summary>
    private const int FirstHelm = 1106;

    /// <summary>The guided events that a player meets on the way to the second island, whatever the order of the fights.</summary>
    private static readonly int[] s_OnTheWay = [17, 1, 2, 18, 4, 5, 6, 19];

    /// <summary>More than the way to the second island takes: a search, a card or a step of the guidance is one.</summary>
    private const int MostSteps = 3000;

    /// <summary>The lesson of the keep, at level 9, which ends in the keep.</summary>
    private const int Keep = 9;

    /// <summary>The news of the search buffs, which the lesson on heroes leads to.</summary>
    private const int SearchBuffNews = 19;

    /// <summary>More than the way to the keep takes.</summary>
    private const int MostStepsToTheKeep = 12000;

    /// <summary>What the banners of new features say of their prices, and of the way to a skill's next level.</summary>
    private static readonly (string Known, string Words)[] s_BannersSay =
    [
        ("hone their skills", "spend ether"), ("hone their skills", "fill all six gear slots, then Rank Up"), ("One More", "for a few crystals"), ("free of charge", "The first is on its way"),
    ];

    /// <summary>The foes of this board that have been fought, won or lost: each is fought once before the next search.</summary>
    private readonly HashSet<int> m_Fought = [];

    /// <summary>What the player met, in order: the gifts' board, and each lesson's first view.</summary>
    private readonly List<string> m_Met = [];


    /// <summary>The screens on which the guide has been heard speaking.</summary>
    private readonly HashSet<string> m_SpokenOn = [];

    /// <summary>Whether the last step of play found a battle.</summary>
    private bool m_IsInBattle;

    /// <summary>Whether the player presses only what the guide points at: no skip, and no way out of a lesson.</summary>
    private bool m_IsStrict;

    [Journey]
    public void A_new_player_is_guided_from_the_arrival_through_the_first_fights_and_levels_to_the_second_island()
    {
        // The fatal gauge may fill as the last foe falls: the lesson of the fatal skill then finds no seal to point at, and ends with
        // the battle.
        AllowLog("Not Found Active VXButton");
        Stage.PlaysTutorial = true;
        EnterLobby();
        var seen = new HashSet<string>();
        for (var steps = 0; !IsOnTheSecondIsland(); steps++)
        {
            Assert.True(steps < MostSteps, $"Still on the way: level {Books.Level}, {Books.MainQuest} targets met, events {string.Join(',', Books.EventLog.Keys)}, "
                + $"guidance {UITutorialEventManager.instance!.IsPlaying()}, on {string.Join(',', All<Panel>().Select(panel => panel.GetType().Name))}, "
                + $"{string.Join(',', All<PopupUI>().Select(popup => popup.GetType().Name))}, areas {string.Join(',', Books.Areas.Keys)}, views {string.Join(',', All<UITutorialEventItem>().Select(view => view is UITutorialEventFocusItem focus ? $"focus {focus.marker} {focus.hole}" : view.GetType().Name))}, "
                + $"battle {(All<PreGameHandler>() is [{ } fight] ? $"{fight.gameState} {fight.isPause}" : "none")}, chain {ChainTouchManager.inst?.isChainTouch}.");
            if (!FollowGuidance(seen))
                PlayOn();
        }

        Shot("guided-second-island");
        Assert.Superset(s_OnTheWay.ToHashSet(), Books.EventLog.Keys.ToHashSet());
        Assert.True(Books.Level >= 2);
        Assert.Equal(Books.EventLog.Keys.Order(), AccountDataStore.s_Instance.eventLogs.Keys.Order());
        Assert.False(UITutorialEventItemManager.Inst!.isGating);
    }

    [Journey]
    public void A_fresh_account_is_guided_past_its_welcome_gifts_and_every_lesson_in_turn_to_the_keep()
    {
        AllowLog("Not Found Active VXButton");
        Stage.PlaysTutorial = true;
        Stage.OffersAttendance = true;
        m_IsStrict = true;

        // The first board as a deal may lay it, with a stronger monster ahead of the target.
        Server.Players.SignedUp += turn => turn.LayBoard(Meadows, Monster(FirstTarget + 1), Monster(FirstTarget), Gold(131),
            Chest(1, (SpecialItemID.Gold, 60), (SpecialItemID.Ether, 30)));
        EnterLobby();
        var seen = new HashSet<string>();
        for (var steps = 0; !IsInTheKeep(); steps++)
        {
            Assert.True(steps < MostStepsToTheKeep, $"Still on the way: level {Books.Level}, met {string.Join(',', m_Met)}, events {string.Join(',', Books.EventLog.Keys)}, "
                + $"on {string.Join(',', All<Panel>().Select(panel => panel.GetType().Name))}, {string.Join(',', All<PopupUI>().Select(popup => popup.GetType().Name))}.");
            // A level reached with a target shows once the target's map has closed by itself, never over it.
            Assert.False(All<BaseLevelUpPopup>() is [_] && All<TargetInfoAreaPopup>() is [_], "The level-up shows over the target's map.");
            if (!FollowGuidance(seen))
                PlayOn();
        }

        Shot("guided-keep");

        // The lesson ends at the way on, the refinery's first well, which the keeper's store can pay for.
        var well = WaitFor<BaseSubPlantSlotPopup>();
        WaitForInput();
        Shot("guided-first-well");
        Tap(Target.In(well, "SlotUpgrade"));
        WaitUntil(() => Server.Players.Read(Uid).Base.Plants[(int)BUILDING.REFINERY].ProductSlot[0].UpgradeTime > 0);

        // The story comes first; the gifts of the first day come before the first lesson's card, which waits until their board is closed.
        Assert.Equal(["story", "gifts"], m_Met.Take(2));
        Assert.Equal($"focus {FirstTarget}", m_Met.Find(met => met.StartsWith("focus", StringComparison.Ordinal)));
        Assert.Contains($"focus {Constant.Marker_Lobby_MenuButton}", m_Met);

        // The guide never leaves the player without a next step: back from the first fight it points at the loot on the board, and the
        // lesson on heroes ends with the way back to the board.
        string[] loot = [$"focus {Constant.Marker_Exploration_Category + (int)GOLD}", $"focus {Constant.Marker_Exploration_Category + (int)TREASURE_NORMAL}"];
        Assert.True(m_Met.SkipWhile(met => met != $"focus {Constant.Marker_Formation_StartBattle}").Any(loot.Contains), $"Met: {string.Join(" | ", m_Met)}");
        Assert.True(m_Met.SkipWhile(met => met != $"focus {Constant.Marker_Hero_LevelUp}").Skip(1)
            .TakeWhile(met => !met.StartsWith("focus", StringComparison.Ordinal) || met == $"focus {Constant.Marker_ItemIDSlot + FirstHelm}")
            .Any(met => met.Contains("back to the board", StringComparison.OrdinalIgnoreCase)), $"Met: {string.Join(" | ", m_Met)}");

        // Led back to the board after the first level, the player is pointed at the next target's card, which the deal laid.
        Assert.Equal($"focus {FirstTarget + 1}", m_Met.SkipWhile(met => !met.Contains("back to the board", StringComparison.Ordinal))
            .FirstOrDefault(met => met.StartsWith("focus", StringComparison.Ordinal)));

        // On the hero's page the guide marks the slot that the first target's helm goes in, and the piece is put on by its click.
        var gear = m_Met.SkipWhile(met => met != $"focus {Constant.Marker_Hero_LevelUp}").TakeWhile(met => !met.Contains("back to the board", StringComparison.Ordinal)).ToList();
        Assert.True(gear.IndexOf($"focus {Constant.Marker_ItemIDSlot + FirstHelm}") is >= 0 and var marked && gear.IndexOf("equip") > marked, $"Met: {string.Join(" | ", m_Met)}");
        Assert.Contains(Server.Players.Read(Uid).User.Heroes.Values, hero => hero.Items.ContainsValue(FirstHelm));

        // On the hero's page it speaks of the gear there before it leads back to the board, and in the keep it points on at a well.
        Assert.True(m_Met.SkipWhile(met => met != $"focus {Constant.Marker_Hero_LevelUp}").TakeWhile(met => !met.Contains("back to the board", StringComparison.Ordinal))
            .Any(met => met.Contains("gear", StringComparison.OrdinalIgnoreCase)), $"Met: {string.Join(" | ", m_Met)}");
        Assert.Equal($"focus {Constant.Marker_PlantProductionSlot}", m_Met.Last(met => met.StartsWith("focus", StringComparison.Ordinal)));
        Assert.True(Books.Level >= Keep);
        Assert.Contains(Keep, Books.EventLog.Keys);
        Assert.Contains(SearchBuffNews, Books.EventLog.Keys);
        Assert.False(UITutorialEventItemManager.Inst!.isGating);
    }

    private bool IsInTheKeep() =>
        Books.EventLog.ContainsKey(Keep) && !UITutorialEventManager.instance!.IsPlaying() && All<BasePanel>() is [_] && All<UITutorialEventItem>() is [];

    private bool IsOnTheSecondIsland() =>
        Books.EventLog.ContainsKey(6) && !UITutorialEventManager.instance!.IsPlaying() && All<ExplorationMainPanel>() is [{ } board]
        && AccountDataStore.s_Instance.GetCurrentIDSearch() == SecondArea && !board.isPlayingShowExplorationCardAnimation;

    /// <summary>Does the one thing that the guidance asks now: reads on, answers, closes a banner or presses what it points at. False when it asks nothing.</summary>
    private bool FollowGuidance(HashSet<string> seen)
    {
        if (!UITutorialEventManager.instance!.IsPlaying())
            return false;

        // The guidance holds the input from the start of a step until its view is up.
        WaitForInput();
        var lastLine = m_LastLine;
        m_LastLine = null;
        if (All<UITutorialEventFocusItem>() is [{ marker: > 0 and var marker }] && VXGraphicManager.inst!.GetVXButton(marker) is { } target)
        {
            if (m_Met.LastOrDefault() != $"focus {marker}")
            {
                m_Met.Add($"focus {marker}");
                AssertWordsHoldFor(marker, target);
            }
            if (m_IsStrict && All<GameResultPopup>() is [])
            {

                // The highlight lies wholly on the screen, and the way out of the lesson covers no words of the screen under it.
                WaitUntil(() => ScreenReader.IsUnclipped(target.Transform));
                AssertFocusFitsTheWindow(marker, target);
                AssertSkipCoversNoWords(marker);
                if (seen.Add($"focus {marker}"))
                    Shot($"guided-focus-{marker}");

                // Whatever the guide points at is on top: a click through real hit testing fails on a control under a dialog.
                Tap(target);
                Wait(1);
                return true;
            }

            // A lesson whose control has gone behind another screen, as the fatal seal does behind a battle's result, is skipped, as a
            // player would; one whose control is in sight ends with its press, as the fatal seal's does in every battle.
            if (All<GameResultPopup>() is [] && !ScreenReader.VisibleArea(target.Transform).IsEmpty)
            {
                Tap(target);
                Wait(1);
                Assert.False(All<UITutorialEventFocusItem>() is [{ marker: var still }] && still == marker && target.GameObject.ActiveInHierarchy,
                    $"The press on the control in focus ({marker}) did not end the step.");
            }
            else
            {
                Assert.False(m_IsStrict, $"The lesson points at {marker}, which a battle's result covers: only its way out frees the player.");
                Tap("SkipTutorial");
            }
        }
        else if (All<UITutorialEventAnswerPopupItem>() is [{ } answers] && answers.answers.FirstOrDefault() is { } first)
        {
            AssertSkipCoversNoWordsWhileSpeaking("answers");
            AssertQuestionInSight(answers);
            Tap(first);
        }
        else if (IsShown("CloseUnlock"))
        {
            if (seen.Add("banner"))
                Shot("guided-banner");
            var banner = WaitFor<UITutorialEventUnlockContentsItem>();

            // News of a feature is told on the board, where the level that opens it is seen, and never over the screen that a lesson
            // led on to, such as the party's before a fight, whose next click it would take.
            Assert.True(All<Panel>().LastOrDefault() is ExplorationMainPanel,
                $"The news of a feature opens over {All<Panel>().LastOrDefault()?.GetType().Name ?? "no screen"}.");

            // News of a feature waits for a dialog that holds the lesson, such as a target's clearing, and never stands over it.
            Assert.True(All<PopupUI>().TrueForAll(popup => !popup.isPauseEventAction),
                $"The news of a feature stands over {string.Join(", ", All<PopupUI>().Where(popup => popup.isPauseEventAction).Select(popup => popup.GetType().Name))}.");
            // A feature's news stands in the gilded frame of every dialog.
            Assert.Contains(banner.GetComponentsInChildren<VXImage>(), image => image.Sprite == Surface.Window.Sprite && !ScreenReader.VisibleArea(image.Transform).IsEmpty);
            foreach (var (known, words) in s_BannersSay)
            {
                if (IsShown(Target.In(banner, known)))
                    Sees(Target.In(banner, words));
            }

            Tap("CloseUnlock");
        }
        else if (All<UITutorialEventDialogItem>() is [{ isWaitingForClick: true } dialog])
        {
            m_LastSaid = string.Join(" ", dialog.GetComponentsInChildren<VXText>().Select(text => text.Text));
            if (m_Met.LastOrDefault() != $"said {m_LastSaid}")
                m_Met.Add($"said {m_LastSaid}");
            AssertLootInSight(dialog);
            AssertControlsInSight(dialog);
            if (m_IsStrict && All<GameFormEditPanel>() is [_])
                AssertPartyInSight(dialog);
            AssertWordsFitTheScreen();
            AssertNamesAsShown(m_LastSaid);
            AssertSkipCoversNoWordsWhileSpeaking("dialog");
            if (m_LastSaid.Contains("Start with the hero", StringComparison.Ordinal) && seen.Add("first-hero"))
                Shot("guided-first-hero");
            if (m_LastSaid.Contains("keep's gates", StringComparison.Ordinal) && seen.Add("keep-lesson"))
                Shot("guided-keep-lesson");
            AssertStandsAsBefore(lastLine, "Pip", m_LastSaid, ScreenReader.VisibleArea(dialog.GetComponentsInChildren<Transform>().Single(part => part.GameObject.Name == "TutorialSpeech")));
            Tap("TutorialDialog");
        }
        else if (All<UITutorialEvent3DCharacterDialogItem>() is [{ isShow: true } speaker] && IsShown("TutorialSpeech"))
        {
            var said = string.Join(" ", speaker.GetComponentsInChildren<VXText>().Select(text => text.Text));
            AssertNamesAsShown(said);
            AssertNamedBuildingsInSight(speaker, said);
            AssertSkipCoversNoWordsWhileSpeaking("speech");
            var (model, words) = (ScreenReader.VisibleArea(speaker.GetComponentInChildren<CharacterDetailViewItem>()!.Transform), ScreenReader.VisibleArea(speaker.GetComponentsInChildren<VXButton>().Single(part => part.GameObject.Name == "TutorialSpeech").Transform));
            AssertStandsAsBefore(lastLine, "a speaker", said, Rect.FromMinMax(Vector2.Min(model.Min, words.Min), Vector2.Max(model.Max, words.Max)));
            Tap("TutorialSpeech");
            Wait(0.5);
        }
        else if (IsShown("TutorialNarration"))
        {
            // The story is told over nothing that waits for the player: the board's news comes after it.
            if (!m_Met.Contains("story"))
            {
                m_Met.Add("story");
                Shot("guided-story");
            }

            Assert.True(All<PopupUI>() is [], $"The story is told over {string.Join(", ", All<PopupUI>().Select(popup => popup.GetType().Name))}.");
            Tap("TutorialNarration");
        }
        else if (UITutorialEventItemManager.isHeldByPopup && All<QuickItemInfoPopup>() is [{ } piece])
        {
            // The slot that the guide marked opens its piece, which is put on as the guide said.
            m_Met.Add("equip");
            WaitForInput();
            if (seen.Add("equip"))
                Shot("guided-equip");
            Tap(Target.In(piece, "Equip"));
            WaitForNo<QuickItemInfoPopup>();
        }
        else if (UITutorialEventItemManager.isHeldByPopup)
        {
            // A dialog that opened in the lesson's way holds the lesson: the player deals with it first.
            if (m_IsStrict && All<UITutorialEventUnlockContentsItem>() is [{ isShow: true }] && seen.Add("news-waits"))
                Shot("guided-news-waits");
            return false;
        }
        else
        {
            // Between two steps: a fade, a request or a screen on its way.
            m_LastLine = lastLine;
            Wait(0.2);
        }

        return true;
    }

    /// <summary>What the guide said last, before it pointed at what it speaks of.</summary>
    private string m_LastSaid = "";

    /// <summary>Where the line just read stood, who said it, over which screen, in which lesson before which step; null once anything else has happened.</summary>
    private (string Speaker, string Screen, int Event, int Focus, Rect Place)? m_LastLine;

    /// <summary>
    /// The lines that a speaker says one after another in a lesson over one screen, before the same step, stand where the first of them
    /// stood: neither the guide nor the keep's captain jumps between them, as from the foot to the top and back.
    /// </summary>
    private void AssertStandsAsBefore((string Speaker, string Screen, int Event, int Focus, Rect Place)? last, string speaker, string said, Rect place)
    {
        var tutorial = UITutorialEventManager.instance!;
        var line = (speaker, All<Panel>().LastOrDefault()?.GetType().Name ?? "none", tutorial.GetNextIDEventTrigger(), tutorial.GetNextFocusMarker());
        m_LastLine = (line.speaker, line.Item2, line.Item3, line.Item4, place);
        if (!m_IsStrict || last is not { } before || (before.Speaker, before.Screen, before.Event, before.Focus) != line)
            return;

        Assert.True(Vector2.Distance(before.Place.Min, place.Min) < 1 && Vector2.Distance(before.Place.Max, place.Max) < 1,
            $"Saying \"{said}\", {speaker} stands at {place}, where the line before stood at {before.Place}.");
    }

    /// <summary>
    /// What the guide said before it pointed is true of what it points at: a monster's card as the board shows it, the one that leads
    /// on, and a hero among the party.
    /// </summary>
    private void AssertWordsHoldFor(int marker, VXButton target)
    {
        if (target.GetComponentInParent<ExplorationCardItem>() is { epData.isStage: true } foe)
        {
            // A monster's look is the content's to choose: the guide names what every monster's card has, or the mark of the target.
            Assert.True(m_LastSaid.Contains("A card with a face on it is a monster", StringComparison.Ordinal) || m_LastSaid.Contains("click its card", StringComparison.Ordinal),
                $"The guide marks a monster's card having said \"{m_LastSaid}\".");
            Assert.True(foe.isMainQuestTarget, $"The guide marks the monster of stage {foe.epData.value}, where the target is stage {AccountDataStore.s_Instance.GetMainQuestStageID()}.");
        }
        else if (marker - Constant.Marker_HeroIDSlot is var idHero && AccountDataStore.s_Instance.heroes.TryGetValue(idHero, out var hero))
        {
            var levels = AccountDataStore.s_Instance.heroes.Values.Select(other => other.level).ToList();
            Assert.Equal(levels.Min(), hero.level);
            // With every hero at one level, none stands behind or below the one marked.
            if (levels.TrueForAll(level => level == hero.level))
                Assert.DoesNotMatch(@"\b(behind|lower)\b", m_LastSaid);
        }
        else if (target.GetComponentInChildren<EquipItemLinker>() is { } slot)
        {
            // The slot marked is one with the green +: the bag holds its piece.
            Assert.True(slot.state == ItemSlotState.CanEquip, $"The guide marks a gear slot in the state {slot.state}, having said \"{m_LastSaid}\".");
        }
        else if (marker == Constant.Marker_PlantProductionSlot)
        {
            // What the guide says the first well is built with is what its price asks for.
            var price = Datatable.Inst.GetItemName(Datatable.Inst.GetPlantProduction(BUILDING.REFINERY, 1)!.CostItemID);
            Assert.Contains(price, m_LastSaid, StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>
    /// The focus rings the control and leaves nothing undimmed around it: the ring and the arrow stand wholly in the window, and the hole is
    /// the control's own place.
    /// </summary>
    private void AssertFocusFitsTheWindow(int marker, VXButton target)
    {
        var focus = All<UITutorialEventFocusItem>().Single();
        Rect Hole() => Rect.FromMinMax(focus.Transform.TransformPoint(focus.hole.Min.WithZ()).XY, focus.Transform.TransformPoint(focus.hole.Max.WithZ()).XY);
        bool IsTheControlsPlace(Rect hole) => Vector2.Distance(hole.Min, target.RectTransform.WorldRect.Min) < 1 && Vector2.Distance(hole.Max, target.RectTransform.WorldRect.Max) < 1;

        // A control that is still sliding into place is followed a frame behind.
        WaitUntil(() => IsTheControlsPlace(Hole()));
        var ring = focus.GetComponentsInChildren<VXImage>().Single(image => image.Sprite == Surface.Selection.Sprite);
        var arrow = focus.GetComponentsInChildren<VXImage>().Single(image => image.GameObject.Name == "FocusArrow");
        Assert.True(ScreenReader.IsUnclipped(ring.Transform), $"The ring of {marker} at {ScreenReader.VisibleArea(ring.Transform)} runs past the window's edge.");
        Assert.True(ScreenReader.IsUnclipped(arrow.Transform), $"The arrow at {marker} stands at {ScreenReader.VisibleArea(arrow.Transform)}, partly off the window.");

        // Nor, at the lobby's shortcuts along the foot or at a hero's Level Up over his gear, does the arrow's mark stand on another
        // control, as though it pointed at that one.
        if (marker is not (Constant.Marker_Lobby_HeroButton or Constant.Marker_Lobby_WorldMapButton or Constant.Marker_Hero_LevelUp))
            return;
        var shown = ScreenReader.VisibleArea(arrow.Transform);
        var mark = Rect.FromMinMax(shown.Min + (shown.Size / 6), shown.Max - (shown.Size / 6));
        var under = All<VXButton>().Where(button => button != target && button.GetComponentInParent<UITutorialEventItem>() is null)
            .Select(button => (button.GameObject.Name, Area: ScreenReader.VisibleArea(button.Transform)))
            .Where(other => !other.Area.IsEmpty && other.Area.Overlaps(mark)).Select(other => other.Name).ToList();
        Assert.True(under.Count == 0, $"The arrow at {marker}, at {shown}, stands on {string.Join(", ", under)}.");
    }

    /// <summary>What the guide says of the screen under it holds of that screen: the board it speaks of is shown, the heroes it says wait do.</summary>
    private void AssertWordsFitTheScreen()
    {
        if (!m_IsStrict)
            return;
        int InParty() => All<GameFormEditCharListItem>().Count(slot => slot.GetComponentInChildren<GameCharListItem>() is { GameObject.ActiveSelf: true });
        (string Words, string Needs, Func<bool> Holds)[] said =
        [
            ("on the board", "the board", () => All<Panel>().LastOrDefault() is ExplorationMainPanel),
            ("wait their turn", "a hero outside the party", () => InParty() < AccountDataStore.s_Instance.heroes.Count),
            ("Click the Amberwood", "the Amberwood", () => All<ExplorationEnterItem>().Exists(place => place.IdSearch == SecondArea && ScreenReader.IsUnclipped(place.Transform))),
        ];
        foreach (var (words, needs, holds) in said)
            Assert.False(m_LastSaid.Contains(words, StringComparison.Ordinal) && !holds(), $"The guide says \"{m_LastSaid}\" without {needs} shown.");
        if (m_LastSaid.Contains("gear", StringComparison.OrdinalIgnoreCase))
            AssertGearInSight();
    }

    /// <summary>The guide names a building as its label in the keep does: the lumber mill, never "lumbermill".</summary>
    private static void AssertNamesAsShown(string said)
    {
        foreach (var name in Datatable.Inst.dtBaseBuilding.Keys.Select(Datatable.Inst.GetBuildingName).Where(name => name.Contains(' ', StringComparison.Ordinal)))
        {
            Assert.False(said.Contains(name.Replace(" ", "", StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase),
                $"The guide says \"{said}\", where the keep names \"{name}\".");
        }
    }

    /// <summary>Neither the keep's captain nor his words stand over a building of the keep that he names, its name plate included.</summary>
    private void AssertNamedBuildingsInSight(UITutorialEvent3DCharacterDialogItem speaker, string said)
    {
        Rect[] parts = [ScreenReader.VisibleArea(speaker.GetComponentInChildren<CharacterDetailViewItem>()!.Transform), ScreenReader.VisibleArea(speaker.GetComponentsInChildren<VXButton>().Single(words => words.GameObject.Name == "TutorialSpeech").Transform)];
        var covered = All<BaseBuildingItem>()
            .Select(building => (Name: Datatable.Inst.GetBuildingName((int)building.idBuilding),
                Areas: building.GetComponentsInChildren<VXText>().Select(text => ScreenReader.VisibleArea(text.Transform)).Append(ScreenReader.VisibleArea(building.Transform))))
            .Where(building => Regex.IsMatch(said, $@"\b{building.Name}\b", RegexOptions.IgnoreCase)
                && building.Areas.Any(area => !area.IsEmpty && Array.Exists(parts, part => part.Overlaps(area))))
            .Select(building => building.Name).ToList();
        if (covered.Count == 0 && said.Contains("refinery", StringComparison.Ordinal))
            Shot("guided-plants-named");
        Assert.True(covered.Count == 0, $"Saying \"{said}\", the speaker at {string.Join(" and ", parts)} stands over {string.Join(", ", covered)}.");
    }

    /// <summary>The guide speaks of a hero's gear with all six of its slots shown, and neither he nor his words stand over a slot, empty or not.</summary>
    private void AssertGearInSight()
    {
        var slots = All<EquipItemLinker>().Where(slot => !ScreenReader.VisibleArea(slot.Transform).IsEmpty).ToList();
        Assert.True(slots.Count == Constant.HeroItemMax, $"The guide says \"{m_LastSaid}\" with {slots.Count} gear slots shown.");
        var dialog = All<UITutorialEventDialogItem>().Single();
        Rect[] speaker = [ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXRawImage>()[0].Transform), SpeechWords(dialog)];
        var covered = slots.Select(slot => ScreenReader.VisibleArea(slot.Transform.Parent!)).Where(area => Array.Exists(speaker, part => area.Overlaps(part))).ToList();
        Assert.True(covered.Count == 0, $"The guide at {string.Join(" and ", speaker)} stands over the gear slots at {string.Join(", ", covered)}.");
        Shot("guided-gear");
    }

    /// <summary>The loot of a chest just opened stays in sight while the guide speaks: neither the guide nor the words stand over it.</summary>
    private void AssertLootInSight(UITutorialEventDialogItem dialog)
    {
        Rect[] speaker = [ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXRawImage>()[0].Transform), SpeechWords(dialog)];
        var covered = All<TreasureBoxRewardLinker>().SelectMany(strip => strip.GetComponentsInChildren<VXImage>())
            .Select(image => ScreenReader.VisibleArea(image.Transform)).Where(area => !area.IsEmpty && Array.Exists(speaker, part => area.Overlaps(part))).ToList();
        Assert.True(covered.Count == 0, $"The guide at {string.Join(" and ", speaker)} stands over the loot of a chest at {string.Join(", ", covered)}.");

        // The words stand beside their speaker, but on a board whose cards leave them room only apart from him.
        var cardsInSight = All<ExplorationCardItem>().Exists(card => !ScreenReader.VisibleArea(card.Transform).IsEmpty);
        Assert.True(cardsInSight || speaker[1].X - speaker[0].XMax < Space.Large * Canvas.ScaleFactor,
            $"Saying \"{m_LastSaid}\", the guide at {speaker[0]} stands apart from his words at {speaker[1]}.");

        // Over a dialog that dims the screen, as the refinery's does, neither stands over a control of the dialog, which his words name
        // and send the player to: its wells, its Collect or its way out. A well that opens later, which a click leaves as it is, shows
        // only its lock: a small window leaves him room over those alone.
        var controls = All<PopupUI>().Where(popup => popup.isUseDefaultBackground).SelectMany(popup => popup.GetComponentsInChildren<VXButton>())
            .Where(control => control.GetComponentInParent<PlantSlotItem>() is not { isLockedLater: true })
            .Select(control => (control.GameObject.Name, Area: ScreenReader.VisibleArea(control.Transform)))
            .Where(control => !control.Area.IsEmpty && Array.Exists(speaker, part => part.Overlaps(control.Area))).Select(control => $"{control.Name} at {control.Area}").ToList();
        Assert.True(controls.Count == 0, $"Saying \"{m_LastSaid}\" over a dialog, the guide at {string.Join(" and ", speaker)} stands over {string.Join(", ", controls)}.");

        // Nor do the speaker and his words stand over a card of the board, of which he speaks: not even over the foot of one, where
        // the card tells what it holds, and not as he points on at a control along the foot of the screen, as the lobby's shortcuts are.
        var cards = All<ExplorationCardItem>().Select(card => ScreenReader.VisibleArea(card.Transform))
            .Where(area => !area.IsEmpty && Array.Exists(speaker, part => area.Overlaps(part))).ToList();
        Assert.True(cards.Count == 0, $"The guide at {string.Join(" and ", speaker)}, saying \"{m_LastSaid}\", stands over a card of the board at {string.Join(", ", cards)}.");
    }

    /// <summary>The question stays in sight beside its answers: no answer stands over the guide or his words.</summary>
    private void AssertQuestionInSight(UITutorialEventAnswerPopupItem answers)
    {
        if (All<UITutorialEventDialogItem>() is not [{ isShow: true } dialog])
            return;
        Rect[] speaker = [ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXRawImage>()[0].Transform), SpeechWords(dialog)];
        var covering = answers.answers.Select(answer => (answer.text, Area: ScreenReader.VisibleArea(answer.Transform)))
            .Where(answer => Array.Exists(speaker, part => part.Overlaps(answer.Area))).Select(answer => $"\"{answer.text}\" at {answer.Area}").ToList();
        Assert.True(covering.Count == 0, $"The answers {string.Join(", ", covering)} stand over the guide at {string.Join(" and ", speaker)}, who asks \"{m_LastSaid}\".");
    }

    /// <summary>
    /// Before a fight the guide speaks of the party and its foe: neither he nor his words stand over the party's slots, the foe's card or
    /// a hero of the row to pick from, nor over the middle of the start, which he points at next; nor over any words of the page, as the
    /// hint to pick heroes and the fatal gauge, or the filters of the heroes.
    /// </summary>
    private void AssertPartyInSight(UITutorialEventDialogItem dialog)
    {
        Rect[] speaker = [ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXRawImage>()[0].Transform), SpeechWords(dialog)];
        var covered = All<HeroListItem>().Select(hero => ("a hero to pick", ScreenReader.VisibleArea(hero.Transform)))
            .Concat(All<GameFormEditCharListItem>().Select(slot => ("a slot of the party", ScreenReader.VisibleArea(slot.Transform))))
            .Concat(All<ExplorationEnemyCardItem>().Select(foe => ("the foe", ScreenReader.VisibleArea(foe.Transform))))
            .Concat(All<GameFormEditPanel>().Single().GetComponentsInChildren<VXText>().Where(text => text.Text.Length > 0).Select(text => ($"\"{text.Text}\"", ScreenReader.Ink(text))))
            .Concat(All<TabButtonGroup>().SelectMany(tabs => tabs.GetComponentsInChildren<VXButton>()).Select(tab => ($"the filter {tab.GameObject.Name}", ScreenReader.VisibleArea(tab.Transform))))
            .Where(part => !part.Item2.IsEmpty && Array.Exists(speaker, area => area.Overlaps(part.Item2))).Select(part => $"{part.Item1} at {part.Item2}").ToList();
        Assert.True(covered.Count == 0, $"Saying \"{m_LastSaid}\", the guide at {string.Join(" and ", speaker)} stands over {string.Join(", ", covered)}.");
        var start = ScreenReader.VisibleArea(WaitFor<VXButton>(button => button.GameObject.Name == "Start").Transform).Center;
        Assert.False(Array.Exists(speaker, area => area.Contains(start)), $"Saying \"{m_LastSaid}\", the guide stands over the middle of the start.");
        Shot("guided-party");
    }

    /// <summary>
    /// On the board and the world map the guide and his words stand clear of the screen's own controls, which a lesson there may send the
    /// player to: the search with its gauge and its elixir and scroll slots, the target's card, the shortcuts, the mail, the chat, the
    /// events, and the map's choice of Normal or Hard; and on the map, the sign of a place that his words name.
    /// </summary>
    private void AssertControlsInSight(UITutorialEventDialogItem dialog)
    {
        if (!m_IsStrict || PopupManager.isDimmed || All<Panel>().LastOrDefault() is not (ExplorationMainPanel or LobbyMainPanel))
            return;
        WaitForInput();
        var controls = All<ExplorationButtonItem>().Concat<Component>(All<ExplorationFeverGaugeItem>()).Concat(All<SearchBuffMainItem>())
            .Concat(All<ExplorationTargetInfoItem>()).Concat(All<WorldMapButtonItem>()).Concat(All<HeroMainNotificationItem>())
            .Concat(All<VXButton>().Where(button => button.GameObject.Name is "Shop" or "Mail" or "Chat" or "WebEvents"
                || button.GetComponentsInChildren<VXText>().Exists(text => text.Text is "Parties" or "World Boss" or "Normal" or "Hard")))
            .Select(control => (control.GameObject.Name, Area: ScreenReader.VisibleArea(control.Transform)))
            // Nor over the sign of a place on the map that the words name.
            .Concat(All<ExplorationEnterItem>().SelectMany(place => place.GetComponentsInChildren<VXText>())
                .Where(name => Regex.Replace(name.Text, @"^\d+\.", "") is { Length: > 0 } named && m_LastSaid.Contains(named, StringComparison.Ordinal))
                .Select(name => (Name: $"the sign {name.Text}", Area: ScreenReader.VisibleArea(name.Transform.Parent!))))
            .Where(control => !control.Area.IsEmpty).ToList();
        Rect[] speaker = [ScreenReader.VisibleArea(dialog.GetComponentsInChildren<VXRawImage>()[0].Transform), SpeechWords(dialog)];
        var covered = controls.Where(control => Array.Exists(speaker, control.Area.Overlaps)).Select(control => $"{control.Name} at {control.Area}").ToList();
        Assert.True(covered.Count == 0, $"Pip at {string.Join(" and ", speaker)} saying \"{m_LastSaid}\" stands over {string.Join(", ", covered)}.");
    }

    /// <summary>Where the guide's words stand, their box included.</summary>
    private static Rect SpeechWords(UITutorialEventDialogItem dialog) =>
        ScreenReader.VisibleArea(dialog.GetComponentsInChildren<Transform>().Single(part => part.GameObject.Name == "TutorialWords"));

    /// <summary>The way out of the lesson, whichever view shows it, covers no words of the screen under it nor a box of the purse.</summary>
    private void AssertSkipCoversNoWords(object step)
    {
        var skip = ScreenReader.VisibleArea(WaitFor<VXButton>(button => button.GameObject.Name == "SkipTutorial" && !ScreenReader.VisibleArea(button.Transform).IsEmpty).Transform);
        var covered = All<VXText>()
            .Where(text => text.Text.Length > 0 && text.GetComponentInParent<UITutorialEventItem>() is null && ScreenReader.Ink(text).Overlaps(skip))
            .Select(text => text.Text).ToList();
        Assert.True(covered.Count == 0, $"The way out of the lesson at {step} covers {string.Join(", ", covered)}.");
        var boxes = All<PlayerDataCallbackLinker>().Select(box => ScreenReader.VisibleArea(box.Transform)).Where(box => box.Overlaps(skip)).ToList();
        Assert.True(boxes.Count == 0, $"The way out of the lesson at {step}, at {skip}, touches the purse's box at {string.Join(", ", boxes)}.");
    }

    /// <summary>While the guide speaks, its way out stands where it covers nothing of the screen under it, as it does while it points.</summary>
    private void AssertSkipCoversNoWordsWhileSpeaking(string view)
    {
        if (!m_IsStrict || All<GameResultPopup>() is not [])
            return;
        WaitForInput();
        var screen = All<Panel>().LastOrDefault()?.GetType().Name ?? "none";
        AssertSkipCoversNoWords($"{view} on {screen}");
        if (m_SpokenOn.Add(screen))
            Shot($"guided-speech-{screen}");
    }

    /// <summary>One step of the game as a player with no guidance plays it: a fight, a card, a search, or a way back to the board.</summary>
    private void PlayOn()
    {
        var isInBattle = All<PreGameHandler>() is [_];
        if (isInBattle && !m_IsInBattle && m_IsStrict)
            AssertTipsFit();
        m_IsInBattle = isInBattle;

        if (All<PreGameHandler>() is [{ } battle])
        {
            if (battle.gameState == GameState.Result)
                LeaveBattle();
            else if (battle.gameState == GameState.Play && DeviceSaveManager.Inst.LoadGameAutoBattleType() != AutoBattleType.All && IsShown("AutoBattle"))
                Tap("AutoBattle");
            else if (IsShown(UITextEnum.BATTLE_PLAY_AUTO_INPUT))
                Tap(UITextEnum.BATTLE_PLAY_AUTO_INPUT);
            else
                Wait(1);
        }
        else if (All<DailyAttendanceEventPopup>() is [{ } gifts])
        {
            if (!m_Met.Contains("gifts"))
                m_Met.Add("gifts");
            WaitForInput();
            Shot("guided-gifts");
            Tap(Target.In(gifts, UITextEnum.COMMON_OK));
            WaitForNo<DailyAttendanceEventPopup>();
        }
        else if (All<SystemTwoButtonPopup>() is [_])
        {
            // A step back too many asks whether to leave the game.
            Tap(UITextEnum.COMMON_CANCEL);
        }
        else if (All<GameFormEditPanel>() is [_])
        {
            StartFight();
        }
        else if (All<PopupUI>().Exists(popup => popup is BaseLevelUpPopup) && m_IsStrict && !m_Met.Contains("level-up"))
        {
            m_Met.Add("level-up");
            WaitForInput();
            Shot("guided-level-up", after: 2);
            var popup = All<BaseLevelUpPopup>().Single();
            SeesClearOfTheScreenBelow(popup, TouchText(popup));
            Back();
        }
        else if (All<PopupUI>().Exists(popup => popup is BaseLevelUpPopup or TargetClearPopup or NewTargetPopup or ClearAreaPopup or RewardResultFinalPopup
                     or TargetInfoAreaPopup or RewardResultPopup))
        {
            Back();
        }
        else if (All<ExplorationMainPanel>() is [{ } board])
        {
            PlayBoard(board);
        }
        else if (All<LobbyMainPanel>() is [_] && Books.Areas.ContainsKey(SecondArea) && IsShown(Target.Any<ExplorationEnterAreaItem>(item => item.IdSearch == SecondArea)))
        {
            Tap(Target.In(WaitFor<ExplorationEnterAreaItem>(item => item.IdSearch == SecondArea), "Enter"));
        }
        else
        {
            Back();
        }
    }

    /// <summary>
    /// Every tip that the loading screen may draw at the player's level speaks of what the player can already reach, and its title names
    /// what it teaches, not a place: a tip is drawn at random, and a place's name would read as that of the fight that loads under it.
    /// </summary>
    private void AssertTipsFit()
    {
        var level = Books.Level;
        Assert.NotNull(All<SceneLoadingHandler>().Single().tip);
        var places = Datatable.Inst.dtSearch_Area.Keys.Select(Datatable.Inst.GetAreaName).ToHashSet();
        foreach (var tip in Datatable.Inst.dtTip.Values.Where(tip => tip.LvMin <= level && level <= tip.LvMax))
        {
            var opensAt = OpensAt(tip.Image);
            Assert.True(opensAt <= level, $"At level {level} the loading screen may show \"{tip.Title}\" over {tip.Image}, which opens at level {opensAt}.");
            Assert.DoesNotContain(tip.Title, places);
        }
    }

    /// <summary>The level from which the place that a tip's picture shows can be reached.</summary>
    private static int OpensAt(string? picture)
    {
        var normal = Datatable.Inst.dtSearch_Area.Values.Where(area => area is { Difficulty: 0, DungeonID: < 1 }).ToList();
        return picture switch
        {
            "dungeon" => Datatable.Inst.dtSearch_Area.Values.Where(area => area.DungeonID >= 1).Min(area => area.MinLv),
            // Race battles are first dealt in an area of the second rank.
            "arena" => normal.Where(area => area.SearchRank >= 2).Min(area => area.MinLv),
            "keep" => Datatable.Inst.dtLevelData.Values.First(row => row.UnlockContents == (int)UNLOCK_CONTENTS.MOVE_TO_BASE).Level,
            ['a', 'r', 'e', 'a', .. var number] => normal.Single(area => area.Area == int.Parse(number, CultureInfo.InvariantCulture)).MinLv,
            _ => 1,
        };
    }

    private void StartFight()
    {
        WaitForInput();
        if (All<GameFormEditCharListItem>().TrueForAll(slot => slot.GetComponentInChildren<GameCharListItem>() is not { GameObject.ActiveSelf: true }))
        {
            foreach (var hero in All<HeroListItem>().OrderByDescending(item => item.GetLevel()).Take(Datatable.Inst.settingData.MaxEliteHeroNum * 2).ToList())
                Tap(hero);
        }

        SoundTheAdvance();
        Wait(0.5);
    }

    /// <summary>Takes a card of gold or treasure, or fights a foe not yet beaten, or searches again.</summary>
    private void PlayBoard(ExplorationMainPanel board)
    {
        if (board.isPlayingShowExplorationCardAnimation)
        {
            Wait(0.5);
            return;
        }

        WaitForInput();
        var cards = board.explorationCardItems.Where(card => !card.epData.clear).ToList();
        if (cards.Find(card => card.epData.category is GOLD or TREASURE_SINGLE or TREASURE_NORMAL) is { } loot)
        {
            Tap(loot);
            WaitUntil(() => !ChainTouchManager.inst!.isChainTouch);
        }
        else if (cards.Find(card => card.epData.isStage && !m_Fought.Contains(card.epData.epNum)) is { } foe)
        {
            m_Fought.Add(foe.epData.epNum);
            Tap(foe);
        }
        else
        {
            m_Fought.Clear();
            PressSearch();
        }
    }
}
