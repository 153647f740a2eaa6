/*
 * Plays the hero list through its opening modes, each journey checking who is listed, who is
 * selected and which ids the click event reports. A journey first enters with the player state it
 * needs, then shows a list through ShowPicker, opens it in a mode and taps cards. ShowPicker hooks
 * the list's event to _heard, which is not cleared between openings, so assertions on it cover the
 * whole journey so far.
 */
using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Heroes;

public sealed class HeroPickerJourneys : CardJourney
{
    private readonly List<int> _heard = [];

    private int[] Listed => [.. InOrder<HeroListItem>().Select(card => card.GetID())];

    /// <summary>
    /// Follows the order of the cards, not of the taps: Aldric, tapped after Wren was preselected,
    /// still comes first.
    /// </summary>
    private int[] Chosen => [.. InOrder<HeroListItem>().Where(card => card.IsSelected).Select(card => card.GetID())];

    [Journey]
    public void A_party_is_picked_up_to_its_limit_and_a_gathering_hero_is_refused()
    {
        EnterWith(turn => SendGathering(turn, Liora));
        var picker = ShowPicker(HeroList.Template);
        var wren = new SelectedHeroData(Wren, HeroSelectType.Elite);
        // Wren is passed twice but fills one of the two places, so Aldric still fits and Ember
        // does not.
        picker.OpenHeroList(HeroSelectMode.Battle, 0, maxCount: 2, [wren, wren], isCallAction: true);

        Tap(Card(Liora));
        Sees(UITextEnum.COMMON_DISABLE_HERO_GATHER);
        Tap(Card(Aldric));
        Tap(Card(Ember));
        Assert.Equal([Aldric, Wren], Chosen);
        Tap(Card(Wren));
        Assert.Equal([Aldric], Chosen);
        // The first Wren comes from opening with isCallAction set. Ember is reported although the
        // party was full, while the gathering Liora is not.
        Assert.Equal([Wren, Aldric, Ember, Wren], _heard);

        // The open list must re-sort by itself: the new level brings Ember to the front.
        Change(turn => turn.Hero(Ember).Level = 5);
        Assert.Equal([Ember, Aldric, Ushka, Wren, Liora], Listed);
        Wait(301);
        Sees(UITextEnum.COMMON_COMPLETE_WAITING);

        // Reopening replaces the earlier selection, so Aldric is no longer chosen.
        picker.OpenHeroList(HeroSelectMode.Battle, 0, maxCount: 2, [new(Ushka, HeroSelectType.Elite)], isCallAction: false);
        Assert.Equal([Ushka], Chosen);
    }

    [Journey]
    public void Tabs_and_the_race_filter_narrow_the_list_and_only_browsing_shows_locked_heroes()
    {
        EnterWith(_ => { });
        var picker = ShowPicker(HeroList.Template);
        picker.OpenHeroList(HeroSelectMode.Detail, 0, 1, null, isCallAction: true);
        Assert.Equal(Tables.dtHeroData.Count, Listed.Length);
        // With no selection passed, opening with isCallAction reports Aldric without a tap.
        Assert.Equal([Aldric], _heard);
        Shot("browsing");
        Tap("HEAL");
        Assert.Equal([Liora, 305, 405, 505], Listed);

        picker.Close();
        picker = ShowPicker(HeroList.StripTemplate);
        picker.OpenHeroList(HeroSelectMode.Race, modeValue: 3, 5, [], isCallAction: false);
        Shot("race");
        Tap("RaceFilter");
        Assert.Equal([Ushka], Listed);
        // The tab applies on top of the race filter, which had left only Ushka, so nothing
        // remains.
        Tap("TANK");
        Sees(UITextEnum.HERO_LIST_EMPTY);

        // Opening in another mode must drop both the tab and the race filter, giving all five
        // heroes again.
        picker.OpenHeroList(HeroSelectMode.Battle, 0, 5, [], isCallAction: false);
        Assert.Equal(5, Listed.Length);
        SeesNo("RaceFilter");
    }

    [Journey]
    public void A_guild_battle_refuses_a_low_rank_and_offers_to_wake_a_resting_hero()
    {
        EnterWith(turn =>
        {
            (turn.Hero(Wren).Rank, turn.Hero(Wren).BrokenTime) = (2, turn.Now);
            turn.User.Cash = 5000;
        });
        ShowPicker(HeroList.Template).OpenHeroList(HeroSelectMode.GuildBattle, 0, 5, [new(Wren, HeroSelectType.Elite)], isCallAction: false);

        Tap(Card(Aldric));
        Sees(Tables.GetUIText(UITextEnum.COMMON_DISABLE_HERO_GBMINRANK, 2));
        Tap(Card(Wren));
        Tap(UITextEnum.COMMON_CANCEL);
        // Neither the opening nor Aldric's refusal is reported, so the first entry marks the
        // cancelled prompt as settled.
        WaitUntil(() => _heard.Count > 0);
        Assert.Empty(Chosen);

        Tap(Card(Wren));
        Tap(UITextEnum.COMMON_OK);
        WaitUntil(() => !Account.GetHeroData(Wren).isBroken);
        // Waking does not select the hero; that takes another tap.
        Tap(Card(Wren));
        Assert.Equal([Wren], Chosen);
        // Anything below the starting 5000 proves that waking cost cash, without fixing the price.
        Assert.InRange(Server.Players.Read(Uid).User.Cash, 0, 4999);
    }

    [Journey]
    public void A_duel_refuses_a_banned_hero_and_a_swap_lists_only_the_others_of_a_role()
    {
        // Gives Aldric's role a second hero, who is the one left when the swap list filters Aldric
        // out.
        EnterWith(turn => turn.GrantHero(301));
        Account.duelSeasonInfo.idBannedHeroes[0] = Ushka;
        var picker = ShowPicker(HeroList.Template);
        picker.OpenHeroList(HeroSelectMode.Duel, modeValue: 2, 5, [], isCallAction: false);
        Tap(Card(Ushka));
        Sees(UITextEnum.COMMON_DISABLE_HERO_BAN);

        picker.OpenEquipSwapHeroList(HeroList.RoleTabType.ROLE01, HeroSelectMode.HeroEquipSwap, filterHero: Aldric, targetHero: 0);
        Assert.Equal([301], Listed);
        Assert.Empty(Chosen);
        Tap(Card(301));
        Tap(Card(301));
        // Two taps on the same card give one report, and the banned Ushka gave none.
        Assert.Equal([301], _heard);
    }

    [Journey]
    public void A_world_boss_refuses_those_whom_it_bans_and_a_deck_page_only_hears_the_clicks()
    {
        EnterWith(turn =>
        {
            // Owning every hero lets the search below find a banned one in whichever season bans
            // any.
            foreach (var idHero in turn.Tables.dtHeroData.Keys.Except(turn.User.Heroes.Keys).ToArray())
                turn.GrantHero(idHero);
        });
        var boss = new OgrinWorldBossData();
        // A season must be set before bans are asked about. Each step takes a higher id, and First
        // throws when none is left.
        while (!Account.heroes.Values.Any(hero => boss.idSeason > 0 && boss.IsHeroBan(hero)))
            boss.SetSeason(Tables.dtWorldBossSeason.Keys.First(idSeason => idSeason > boss.idSeason));
        var banned = Account.heroes.Values.First(boss.IsHeroBan);
        var picker = ShowPicker(HeroList.Template);
        picker.OpenHeroList(HeroSelectMode.WorldBoss, 0, 5, [], isCallAction: false, worldBossData: boss);
        Shot("boss");
        Tap(Card(banned.idHero));
        Sees(boss.GetHeroBanText(banned));

        picker.OpenPvpHeroList(HeroSelectMode.PVP);
        picker.UpdateUI([Wren]);
        Tap(Card(banned.idHero));
        // The same hero the boss refused unheard is now reported, yet the selection stays as
        // UpdateUI set it.
        Assert.Equal([banned.idHero], _heard);
        Assert.Equal([Wren], Chosen);
    }

    private static Target Card(int idHero) => Target.Any<HeroListItem>(card => card.GetID() == idHero);

    private HeroList ShowPicker(Template<HeroList> template) => Display(template).Also(picker => picker.onClickHeroID += _heard.Add);
}
