/*
 * Each journey here follows the same path: EnterWith arranges the account and enters the lobby,
 * Display lays the widgets on a page, the test fills them, then checks and shots follow. The
 * widget variables are assigned while Display runs the layout function, so filling them has to
 * come after that call. Account state comes from two sides: a Turn changes the server's player,
 * while direct writes to Account change what the client holds. The feature-lock journey also
 * changes the player after drawing, to see a widget already on show react.
 */
using Ogrin.Server.Game;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Journeys.Widgets;

/// <summary>Draws the quest slots and the badges of PvP in every state, so that they can be looked at.</summary>
public sealed class BadgeJourneys : CardJourney
{
    /// <summary>
    /// The checks below count on this quest having a target of 6, which gives both "(2/6)" and 33%.
    /// </summary>
    private const int KillQuest = 1001;
    private const int TreasureQuest = 1005;
    private const int UnfitQuest = 1002;

    /// <summary>
    /// Covers the kinds of quest slot in one picture, then follows the first slot into its popup
    /// and opens a second popup for a quest whose hero does not fit.
    /// </summary>
    [Journey]
    public void Quest_slots_show_progress_a_finished_quest_an_empty_slot_and_the_locks()
    {
        EnterWith(turn =>
        {
            // Three open slots for two quests leave the third one empty. The two slots after it
            // then show as Lock and Disable, which the list of slot types below expects in that
            // order.
            turn.User.SubQuestSlot = 3;
            turn.User.SubQuests = [KillQuest, TreasureQuest];
        });

        // What a quest has counted is the client's to keep.
        Account.clientData.subQuestData[KillQuest] = new OgrinSubQuestData { val0 = 2 };
        // A count of five is enough for this quest to show 100%.
        Account.clientData.subQuestData[TreasureQuest] = new OgrinSubQuestData { val0 = 5 };
        QuickQuestInfoHandler quick = null!;
        SubQuestCardItem[] cards = [];
        // The assignments inside the layout keep hold of the widgets as they are built, so the
        // placeholders above are replaced by the time Display returns.
        Display(() => Row(
            quick = Embed(QuickQuestInfoHandler.Template),
            Column(cards = Repeat(2, _ => Embed(SubQuestCardItem.Template))).Gap(Space.Medium)).Gap(Space.Huge));
        quick.Show();
        cards[0].SetData(Tables.dtSubQuest[KillQuest], 0).SetEffect();
        cards[1].SetData(Tables.dtSubQuest[TreasureQuest], 0).SetEffect();
        var slots = quick.GetComponentsInChildren<QuestSlotItem>();
        Assert.Equal(
            [QuestSlotType.Exist, QuestSlotType.Exist, QuestSlotType.Empty, QuestSlotType.Lock, QuestSlotType.Disable],
            slots.Select(slot => slot.slotType));
        // The division is between integers, so 100 * 2 / 6 is 200 / 6 = 33, and the slot must
        // round down in the same way.
        Sees(Target.In(slots[0], $"{100 * 2 / 6}%"));
        Sees(Target.In(slots[1], "100%"));
        Shot("quest-slots");

        Tap(slots[0]);
        var info = WaitFor<SubQuestInfoPopup>();
        Sees(Target.In(info, Tables.dtSubQuest[KillQuest].Name));
        Sees(Target.In(info, "(2/6)"));
        Shot("quest-info", after: 1);
        Back();
        WaitForNo<SubQuestInfoPopup>();

        // A quest that its hero is not ready for says why inside its window, which a toast would stand under.
        var unfit = GlobalPopupManager.Inst.ShowPopup(SubQuestInfoPopup.Template, new SubQuestInfoPopup.Args(UnfitQuest));
        // Accepting has to leave the popup open, since the reason is looked for inside it and Back
        // closes it afterwards.
        Tap(Target.In(unfit, UITextEnum.QUEST_ACCEPT));
        SaysInside(unfit, Tables.GetSubQuestNotFitMessage(UnfitQuest));
        Back();
        WaitForNo<SubQuestInfoPopup>();
    }

    /// <summary>
    /// Fills the grade badges from the tables, so a new grade there is drawn without a change here.
    /// Results and ranking rows get fixed numbers that the checks at the end rely on.
    /// </summary>
    [Journey]
    public void Every_pvp_grade_and_result_is_drawn()
    {
        EnterWith(_ => { });
        var (pvpGrades, arenaGrades) = (Tables.dtPvpGrade.Keys.ToArray(), Tables.dtArenaGrade.Values.Where(row => row.GradeGroup == 1).ToArray());
        PvpGradeItem[] pvp = [];
        ArenaGradeIconItem[] arena = [];
        PvpResultItem[] results = [];
        ArenaRankingListItem[] rows = [];
        // Each of the four calls appends its new item to results and hands that same item, [^1],
        // to Scaled, so results ends up in drawing order. The outer size 180 by 228 is 0.6 of 300
        // by 380 both ways, which keeps the proportions.
        Display(() => Column(
            Row(pvp = Repeat(pvpGrades.Length, _ => Embed(PvpGradeItem.Template).Size(56))).Gap(4),
            Row(arena = Repeat(arenaGrades.Length, _ => Embed(ArenaGradeIconItem.Template).Size(72))).Gap(4),
            Row(
                Row(Repeat(4, _ => Scaled(new(300, 380), (results = [.. results, Embed(PvpResultItem.Template)])[^1]).Size(180, 228))).Gap(Space.Huge),
                Column(rows = Repeat(3, _ => Embed(ArenaRankingListItem.Template).Width(640))).Gap(Space.Small)).Gap(Space.Huge)).Gap(Space.Large));
        // The first three badges carry ranks 1, 2 and 3, and the rest get 0, so badges with and
        // without a rank are both drawn.
        foreach (var (index, badge) in pvp.Index())
            badge.SetData(pvpGrades[index], rank: index < 3 ? index + 1 : 0);
        foreach (var (index, badge) in arena.Index())
            badge.SetData(arenaGrades[index]);

        // The three points must be set before the results are filled. They differ from each other,
        // so a result that reads the points of the wrong mode fails the last check.
        var user = Account.user;
        (user.pvpHeroPoint, user.arenaPoint, user.duelPoint) = (250, 380, 1180);
        results[0].SetPVPData(isPlus: true, deltaPoint: 80, deltaGrade: 1, interval: 0.2f, duration: 0.6f);
        results[1].SetArenaData(isPlus: false, deltaPoint: -40, deltaGrade: -1, interval: 0.2f, duration: 0.6f);
        results[2].SetDuelData(isPlus: true, deltaPoint: 25, interval: 0.2f, duration: 0.6f);
        results[3].SetRushData(isWin: true, ranking: 7, interval: 0.2f, duration: 0.6f);
        foreach (var (index, row) in rows.Index())
        {
            // The rows come out as level 30 with 1500 points at rank 1, level 29 with 1100 at rank
            // 6, and level 28 with 700 at rank 11.
            var ranking = new OgrinArenaRankingData { uidUser = index + 1, level = 30 - index, point = 1500 - 400 * index, ranking = 1 + 5 * index };
            ranking.nickname = new[] { "Keeper1", "Ashfall", "Marrow" }[index];
            row.SetArenaData(ranking, isMyRanking: index == 0);
        }

        // Rank 7 was given to the rush result alone; the rows hold ranks 1, 6 and 11, so none of
        // them can satisfy this check.
        Sees(Tables.GetUIText(UITextEnum.COMMON_RANKING_FORMAT, 7));
        Shot("pvp", after: 2);
        // The shot's two seconds let the counting animations end before the text is read. The
        // points stand in the second to last text of an item, and the fourth result is left out
        // because it was given a rank instead.
        Assert.Equal(["250", "380", "1180"], results[..3].Select(result => result.GetComponentsInChildren<VXText>()[^2].Text));
    }

    /// <summary>
    /// Checks both sides of a lock on one button: a tap is answered with the needed level and does
    /// not reach the button's action, and reaching the level frees the button without drawing it
    /// again.
    /// </summary>
    [Journey]
    public void A_locked_feature_names_its_level_and_opens_when_the_level_is_reached()
    {
        EnterWith(_ => { });
        // The counter rises in the button's own action, so it tells a tap that got through from
        // one that the lock held back.
        var (presses, level) = (0, Tables.dtUnlockContentsData[UNLOCK_CONTENTS.SEARCH_BUFF]);
        VXButton button = null!;
        VXText label = null!;
        VXImage badge = null!;
        Display(() =>
        {
            button = Button(UITextEnum.COMMON_OK, () => presses++).Ref(out label);
            // The linker is given the button, its caption and the badge's object, and it drives
            // all three: the badge stays hidden until the feature is unlocked.
            return Row(button.With(new UIBaseLvUnlockContentsLinker(UNLOCK_CONTENTS.SEARCH_BUFF, button, label, (badge = Icon(Shapes.Check, 40)).GameObject)), badge)
                .Centered();
        });
        // The caption's normal colour has to be read before the wait, after which the linker has
        // put the disabled colour on it. It is compared again once the feature is unlocked.
        var own = label.Color;
        Wait(0.1);
        // Locked, the button is greyed and faded to half, its caption in the disabled colour.
        Assert.True(button.Image!.GreyAmount > 0);
        Assert.Equal(0.5f, button.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(GlobalDataStore.Inst.GetGameColor(ColorType.Disable), label.Color);
        Tap(button);
        Sees(Tables.GetUIText(UITextEnum.COMMON_UNLOCK_ENABLE_MASTER_LEVEL, level));
        Assert.Equal(0, presses);
        Assert.False(badge.GameObject.ActiveSelf);
        Shot("locked");

        // Grants just the difference between the experience at which the level starts and what the
        // player has, so the account lands on the first point of that level.
        Change(turn => turn.GrantExp(Shared.Rules.Ladder.Account(turn.Tables).StartOf(level)!.Value - turn.User.Exp));
        WaitUntil(() => button.GetComponent<UIBaseLvUnlockContentsLinker>()!.isUnlock);
        Assert.Equal(own, label.Color);
        Assert.Equal(1f, button.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0, button.Image!.GreyAmount);
        Assert.True(badge.GameObject.ActiveSelf);
        // The message from the first tap has to be gone before the second. One press in total then
        // shows that the earlier tap was not counted late.
        WaitForNo<SlideMessageItem>();
        Tap(button);
        Assert.Equal(1, presses);
    }

    [Journey]
    public void Duel_rules_matching_places_and_a_guild_attack_are_drawn()
    {
        // The first unit slot below shows the player's own unit 2, so the account must own it.
        EnterWith(turn => turn.GrantOgrin(2));
        Account.duelSeasonInfo.idBannedHeroes[0] = Ushka;
        DuelRuleItem rules = null!;
        ArenaHeroInfoItem[] heroes = [];
        ArenaSupportItem[] supports = [];
        GuildBattleResultItem attack = null!;
        GuildFormEditOgrinListItem[] units = [];
        // The spreads assign heroes and supports and place their items in one row at the same
        // time.
        Display(() => Column(
            rules = Embed(DuelRuleItem.Template),
            Row([.. heroes = Repeat(2, _ => Embed(ArenaHeroInfoItem.Template)), .. supports = Repeat(2, _ => Embed(ArenaSupportItem.Template))]),
            Row(units = Repeat(3, _ => Embed(GuildFormEditOgrinListItem.Template).Share())).Stretched(),
            attack = Embed(GuildBattleResultItem.Template)).Gap(Space.Medium));
        rules.SetData(Account.duelSeasonInfo);
        heroes[0].SetData(Account.GetHeroData(Aldric));
        // Null stands for a place with no hero, so each kind of item is drawn once filled and once
        // empty.
        heroes[1].SetData(null);
        supports[0].SetData(Account.GetHeroData(Aldric));
        supports[1].SetData(null);
        // The slots differ in status alone, so any difference between two of them comes from the
        // status or from the mode they are drawn in.
        OgrinSlot Slot(int status) => new() { idOgrin = 2, level = 12, hp = 3000, maxHp = 8000, status = status, nickname = "Ashfall" };
        units[0].SetMyData(2);
        units[1].SetData(Slot(status: 0), null, GuildFormEditOgrinListItem.SlotUIMode.Defense);
        units[2].SetData(Slot(status: 1), null, GuildFormEditOgrinListItem.SlotUIMode.Clear);
        // The share is passed as a fraction: 4200 of 8000 health is 0.525, which the item must
        // show as 52.5%.
        attack.SetData(0, Slot(status: 0), null, totalDamage: 4200, totalDamagePercent: 0.525f, interval: 0.1f, duration: 0.5f);
        Sees(Account.GetHeroData(Aldric).name);
        Sees("(52.5%)");
        Shot("matching");

        Tap(Target.In(rules, Tables.GetUIText(UITextEnum.DUEL_RACE_BUFF)));
        // The name of the race is found by adding the season's race number to RACE_START, so the
        // race texts must follow that entry in the order of their numbers.
        Sees(Tables.GetUIText(UITextEnum.DUEL_RACE_BUFF_TOOLTIP, Tables.GetUIText(UITextEnum.RACE_START + Account.duelSeasonInfo.raceBuff)));
    }
}
