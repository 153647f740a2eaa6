using Ogrin.Journeys.Exploration;
using Ogrin.Server;

namespace Ogrin.Journeys.Chat;

public sealed class HotTimeJourneys : BoardJourney
{
    [Journey]
    public void The_evenings_happy_hour_is_announced_then_opens_and_halves_the_price_of_a_search()
    {
        // A quarter of an hour before the evening's happy hour of the rules.
        Stage.OffersHotTime = true;
        Launch();
        Skip(TimeSpan.FromHours(6.75));
        EnterBoard(Meadows, [Spent()]);

        Tap("HotTime");
        var popup = WaitFor<HotTimePopup>();
        var row = WaitFor<Item_HotTimeList>();
        Sees("Search cost -50%");
        var startsIn = Datatable.Inst.GetUIText(UITextEnum.COMMON_FORMAT_TIME_RESERVE, "1");
        Sees(Target.Any<VXText>(text => text.Text.StartsWith(startsIn, StringComparison.Ordinal) && text.Text.EndsWith('s')));
        Assert.True(row.GetComponentInChildren<VXGrayScaleGroup>()!.active);
        Shot("reserved");

        // Its countdown ends while the list is open, and the list shows it running.
        Wait(15 * 60 + 2);
        WaitUntil(() => !WaitFor<Item_HotTimeList>().GetComponentInChildren<VXGrayScaleGroup>()!.active);
        Tap("Search cost -50%");
        WaitFor<HotTimeDetailPopup>();
        Sees("Searching is cheaper.");
        Shot("detail");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<HotTimeDetailPopup>();
        IsShown(popup);
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<HotTimePopup>();

        // The board priced the search before the happy hour: it says so, prices it again, and then asks half.
        Tap("Search");
        Sees(UITextEnum.COMMON_CHANGE_HOTTIME);
        Tap(UITextEnum.COMMON_OK);
        Sees(Numbers.ToText(SearchPrice / 2));
        Tap("Search");
        WaitUntil(() => Books.Gold == StartingGold - (SearchPrice / 2));
    }

    [Journey]
    public void The_events_list_shows_those_that_are_on_and_the_main_event_shows_by_itself_once_it_begins()
    {
        // Wednesday 10 March 2027: the race and the market are on, and the festival ended on Saturday. Four cards lie in one row, the
        // widest that the board lays.
        EnterBoard(Meadows, [Gold(100), Gold(200), Gold(300), Gold(400)]);
        SeesNo("MainEvent");
        Tap("WebEvents");
        var popup = WaitFor<WebEventPopup>();
        Sees("The Skyward Race: the fastest explorers of the fortnight share the prize");
        Sees("The Night Market: traders from the far islands, until the end of the month");
        SeesNo("The Frontier Festival: lanterns over every island, and a chest for every keep that joins in");

        // The window is as tall as its two rows, with nothing to scroll and no room left over.
        var list = popup.GetComponentInChildren<VXScrollRect>()!;
        Assert.False(list.isEnableScroll);
        Assert.Equal(list.layoutGroup.Measure(Axis.Vertical).Min, list.Viewport.Rect.Height, 1f);
        Shot("events");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<WebEventPopup>();

        // The next festival begins on the 25th: while the lobby stands, its icon shows as soon as it is on.
        Skip(TimeSpan.FromDays(14));
        Wait(2);
        SeesNo("MainEvent");
        Skip(TimeSpan.FromDays(1));
        Sees("MainEvent");
        Sees("Festival");
        Shot("main-event");

        // With a happy hour on, whose button shows as the board comes back, it stands under that and the list's, clear of the cards.
        var now = OgrinHandler.Inst.serverTime;
        Server.Operations.PushBonus(new BonusEvent(1, BUFF_EVENT.SEARCH_COST, 0.5f, now, now + 3_600_000));
        WaitUntil(() => AccountDataStore.s_Instance.IsExistBuff(BUFF_EVENT.SEARCH_COST));
        Tap("Heroes");
        WaitForInput();
        Back();
        Sees("HotTime");
        var festival = All<RectTransform>().Single(part => part.GameObject.Name == "MainEvent").Transform;
        var mainEvent = ScreenReader.VisibleArea(festival);
        var cards = All<ExplorationCardItem>().Select(card => ScreenReader.VisibleArea(card.Transform)).Where(card => !card.IsEmpty)
            .ToList();
        Assert.NotEmpty(cards);
        Assert.DoesNotContain(cards, mainEvent.Overlaps);
        Shot("main-event-and-happy-hour");

        // A chest's strip passes under the events, where the main event gives way to it while it shows.
        TreasureBoxRewardPanelLinker.inst.Show(new(1, default, []));
        Wait(0.5);
        var strip = ScreenReader.VisibleArea(WaitFor<TreasureBoxRewardLinker>().GetComponentInChildren<VXButton>()!.Transform);
        Assert.False(strip.IsEmpty);
        Assert.False(ScreenReader.VisibleArea(festival).Overlaps(strip), "The chest's strip lies over the main event.");
        Shot("main-event-under-a-chest", after: 0);
        WaitForNo<TreasureBoxRewardLinker>(seconds: 5);
        Sees("MainEvent");
    }

    [Journey]
    public void A_long_list_of_events_stops_at_the_windows_height_and_scrolls()
    {
        // Ten more markets run this month, each a row of its own.
        Pack.EditTable("WebEvent", rows =>
        {
            var running = (JsonMap)rows["3015"]!;
            foreach (var id in Enumerable.Range(3016, 10))
                ((JsonMap)rows[Numbers.ToText(id)]!)["BeginDate"] = running["BeginDate"];
        });
        EnterLobby();
        Tap("WebEvents");
        var popup = WaitFor<WebEventPopup>();
        var list = popup.GetComponentInChildren<VXScrollRect>()!;
        WaitUntil(() => list.count == 12);
        Assert.True(list.isEnableScroll);
        Assert.True(popup.RectTransform.Rect.Height <= Metrics.MaxWindowHeight);
        ScrollTo(Target.Any<WebEventSlotItem>(row => row == list[11]), list);
        Shot("many-events");
    }
}
