/*
 * Plays the core list and the batch popup with cores granted in a known order, and checks which of
 * them come out and in what sequence. Expected results are places in the order of granting, 1 for
 * the first core, because the ids themselves are given out by the server. Ids and NumberOf
 * translate between the two from the client's inventory.
 */
using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Cores;

public sealed class CoreListJourneys : CoreJourney
{
    /// <summary>
    /// Sorting by id gives the order of granting only as long as each new core gets a higher id.
    /// </summary>
    private static List<int> Ids => [.. Account.core.inventory.Keys.Order()];

    private int[] Listed => [.. InOrder<CoreListItem>().Select(tile => NumberOf(tile.coreData!.idCore))];

    [Journey]
    public void Cores_are_sorted_and_filtered_and_the_choices_are_remembered()
    {
        EnterWith(turn =>
        {
            turn.GrantCore(Wren, evo: 3);
            turn.GrantCore(Aldric, evo: 1).Lockup = 1;
            turn.GrantCore(Aldric, evo: 3);
            turn.GrantCore(Aldric, evo: 3, rank: 2);
            turn.GrantCore(Aldric, evo: 3);
        });
        Display(CoreList.Template).Init(CoreListType.Normal);
        // The lowest grade comes first: core 2 has grade 1, the others 3. Among those the higher
        // rank leads (4), then the later of two equal cores (5 before 3), and Wren's core 1 is
        // last.
        Assert.Equal([2, 4, 5, 3, 1], Listed);
        Tap("Order");
        // Only the grades turn round; the four cores of grade 3 keep their order among themselves.
        Assert.Equal([4, 5, 3, 1, 2], Listed);
        Tap("Order");

        Tap(UITextEnum.POPUP_CORE_SORT_TYPE_EVO);
        Shot("sort");
        Tap(UITextEnum.POPUP_CORE_SORT_TYPE_ID_HERO);
        // The hero now counts before the grade, so Aldric's core 2 moves ahead of Wren's core 1.
        Assert.Equal([4, 5, 3, 2, 1], Listed);

        Tap("Filter");
        Tap(UITextEnum.CORE_FILTER_UNLOCKED);
        Tap(UITextEnum.CORE_RANK_C);
        Shot("filter");
        Tap(UITextEnum.COMMON_OK);
        // The lock rules out core 2 and the rank rules out core 4.
        Assert.Equal([5, 3, 1], Listed);
        Tap("Filter");
        Tap(UITextEnum.CORE_LIST_EDIT_INIT);
        // Leaving without OK drops the reset, so the reopened list still has the old filter.
        Back();

        Display(CoreList.Template).Init(CoreListType.Normal);
        Assert.Equal([5, 3, 1], Listed);
        Tap("Filter");
        Tap(UITextEnum.CORE_RANK_C);
        Tap(UITextEnum.CORE_RANK_SS);
        Tap(UITextEnum.COMMON_OK);
        Sees(UITextEnum.CORE_LIST_EMPTY);
    }

    [Journey]
    public void A_long_list_makes_few_tiles_finds_a_far_core_and_steps_round_its_ends()
    {
        EnterWith(turn =>
        {
            for (var count = 0; count < 300; count++)
                turn.GrantCore(1101 + count % 5 * 100 + count % 4, evo: 1 + count % 6, rank: 1 + count % 5);
        });
        var list = Display(CoreList.Template).Init(CoreListType.Normal);
        var clicked = new List<int>();
        list.onClickItem += (_, tile) => clicked.Add(tile.coreData!.idCore);
        Shot("long");
        Assert.InRange(All<CoreListItem>().Count, 20, 90);

        var last = list.coreLists[^1].idCore;
        list.SetIdSelect(last);
        Assert.Null(list.ClickAndMoveByIdCore(idCore: -5, isClick: true));
        Assert.Equal(CoreListItemSelectType.InfoSelect, list.ClickAndMoveByIdCore(last, isClick: true)?.SelectType);
        Assert.Equal([last], clicked);
        Assert.Same(list.coreLists[0], list.GetMoveCore(isNext: true));
        // The call before moved the selection from the last core to the first, so a step back
        // comes round to the last again.
        Assert.Same(list.coreLists[^1], list.GetMoveCore(isNext: false));
    }

    [Journey]
    public void A_batch_takes_the_least_valuable_cores_that_there_is_room_for()
    {
        Pack.SetSetting("CoreMaxSaleCount", 3);
        EnterWith(turn =>
        {
            turn.GrantCore(Aldric);
            turn.GrantCore(Aldric).Lockup = 1;
            turn.GrantCore(Aldric).Enchant = 2;
            turn.GrantCore(Aldric);
            turn.GrantCore(Wren);
            turn.GrantCore(Wren, evo: 2);
            turn.GrantCore(3001, evo: 2);
        });
        List<int> picked = [];
        GlobalPopupManager.Inst.ShowPopup(CoreBatchPopup.Template, new CoreBatchPopup.Args(true, new List<int> { Ids[0] }))
            .SetOnConfirmButton(ids => picked = ids.ConvertAll(NumberOf));
        Tap(UITextEnum.COMMON_OK);
        // Core 1 is already picked and takes one of the three places, which leaves two. The locked
        // core 2 is passed over, and the result holds only the cores added.
        Assert.Equal([5, 4], picked);

        WaitForInput();
        // No confirm handler is set here, so the picks can reach the list only through the one set
        // at the first showing.
        GlobalPopupManager.Inst.ShowPopup(CoreBatchPopup.Template, new CoreBatchPopup.Args(false, new List<int>(), Account.GetCoreData(Ids[5])));
        Tap(Target.Any<CoreListFilterButtonItem>(button => button is { type: (int)CoreBatchRowType.EnchantPigEvo, index: 1 }));
        Shot("batch");
        Tap(UITextEnum.COMMON_OK);
        Assert.Equal([7], picked);
    }

    /// <summary>The place of a core in the order in which they were granted, from 1.</summary>
    private static int NumberOf(int idCore) => Ids.IndexOf(idCore) + 1;
}
