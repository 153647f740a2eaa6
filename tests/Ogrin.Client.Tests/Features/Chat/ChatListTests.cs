/*
 * Checks how the chat's scroll list makes rows lazily, from the newest index down, and reuses
 * them. ShowChat builds a list with a 300-high view, and each test passes InitChatList a callback
 * that supplies the row for an index. Rows carry their index in idItemInitData, so a test can
 * compare the order of making with the order of display. Heights are fixed, which lets positions
 * be worked out by hand.
 */
using System.Numerics;
using Ogrin.Client.Features;
using Ogrin.Client.Tests.UI;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Tests.Features.Chat;

public sealed class ChatListTests : WidgetFixture
{
    private static readonly Template<VXScrollRectItem> RowTemplate = Item<VXScrollRectItem>(_ => Card(Text("Line")).Height(100));

    [Fact]
    public void A_chat_makes_the_newest_rows_that_fill_its_view_and_an_older_one_each_time_the_player_nears_the_oldest()
    {
        var (list, made) = (ShowChat(), new List<int>());
        list.InitChatList(30, index => list.GetReuseItem(RowTemplate).Also(row => Made(row, index, made)));

        // 1.3 views of 300 take four rows of 100; the newest stands at the foot.
        Assert.Equal([29, 28, 27, 26], made);
        Assert.Equal((26, 29), (list[0]!.idItemInitData, list[list.count - 1]!.idItemInitData));
        // Four rows are 400 high in a view of 300, so the foot lies at 100.
        Assert.Equal(100, list.Content.AnchoredPosition.Y);

        // Far from the oldest row, nothing is made; near it one row is, and the view stays on the lines that it showed.
        list.SetContentAnchoredPosition(new Vector2(0, 95));
        Assert.Equal(4, list.MadeCount);
        list.SetContentAnchoredPosition(new Vector2(0, 50));
        Assert.Equal((5, 25), (list.MadeCount, list[0]!.idItemInitData));
        // The new row adds 100 above the view, so the position moves from 50 to 150 to keep the
        // same lines in sight.
        Assert.Equal(150, list.Content.AnchoredPosition.Y);

        // Only 25 rows are still missing, so the 40 steps also cover scrolling on after row 0
        // exists, when no further index may be asked for.
        for (var step = 0; step < 40; step++)
            list.SetContentAnchoredPosition(Vector2.Zero);
        Assert.Equal(Enumerable.Range(0, 30).Reverse(), made);
        Assert.Equal(Enumerable.Range(0, 30), Enumerable.Range(0, list.count).Select(i => list[i]!.idItemInitData));

        // A new filling takes its rows from the pool.
        made.Clear();
        // The extra callback would log a freshly built row; Calls staying empty shows that the
        // pool supplied all three.
        list.InitChatList(3, index => list.GetReuseItem(RowTemplate, _ => Calls.Add("new")).Also(row => Made(row, index, made)));
        Assert.Equal([2, 1, 0], made);
        Assert.Empty(Calls);
    }

    [Fact]
    public void The_wheel_leaves_the_newest_line_for_older_ones_until_the_next_filling()
    {
        var list = ShowChat();
        list.InitChatList(30, index => list.GetReuseItem(RowTemplate).Also(row => row.idItemInitData = index));
        Run(1);
        for (var notch = 0; notch < 3; notch++)
        {
            list.OnWheel(new PointerEvent { WheelDelta = new Vector2(0, 1) });
            Run(0.5f);
        }

        // Three notches take the view well above its foot, making older rows on the way.
        Assert.True(FromFoot(list) > 200, $"The view stands {FromFoot(list)} above its foot.");
        Assert.True(list.MadeCount > 4);

        list.InitChatList(31, index => list.GetReuseItem(RowTemplate).Also(row => row.idItemInitData = index));
        Run(1);
        // Refilling returns the view to the foot even though the player had scrolled away.
        Assert.Equal(0, FromFoot(list));
    }

    /// <summary>
    /// Distance still to scroll before the foot: content of 400 at position 100 gives 0, at
    /// position 50 it gives 50. The 300 must match the view height in ShowChat.
    /// </summary>
    private static float FromFoot(VXChatScrollRect list) => list.Content.Rect.Height - 300 - list.Content.AnchoredPosition.Y;

    [Fact]
    public void An_empty_chat_makes_nothing_and_a_skipped_line_does_not_stop_the_filling()
    {
        var list = ShowChat();
        list.InitChatList(0, _ => throw new InvalidOperationException("no line to make"));
        Assert.Equal((0, 0), (list.count, list.MadeCount));

        // Index 5 yields no row, yet four rows are still made from the indexes below it.
        list.InitChatList(6, index => index == 5 ? null : list.GetReuseItem(RowTemplate).Also(row => row.idItemInitData = index));
        Assert.Equal([1, 2, 3, 4], Enumerable.Range(0, list.count).Select(i => list[i]!.idItemInitData));
    }

    private static void Made(VXScrollRectItem row, int index, List<int> made)
    {
        // The index is stored on the row for the display order and in the list for the order of
        // making.
        row.idItemInitData = index;
        made.Add(index);
    }

    private VXChatScrollRect ShowChat()
    {
        var list = new VXChatScrollRect();
        Show(() => Scroller(list, Column().Justify(Alignment.Bottom)).Size(400, 300));
        // Without gap and padding, n rows make content exactly n × 100 high, which the expected
        // positions rely on.
        list.layoutGroup.Gap(0).Pad(0);
        Run();
        return list;
    }
}
