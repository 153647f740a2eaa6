using Ogrin.Client.Battle;
using Ogrin.Client.Tests.UI;
using Ogrin.Client.UI;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Tests.Battle.Scene;

/// <summary>The words over a fighter that name the buffs which land on it in one frame.</summary>
public sealed class BuffTextTests : WidgetFixture
{
    [Fact]
    public void BuffsThatLandAtOnceShowLineByLineEachInItsColourAndComposeWithoutGarbage()
    {
        var words = Show(() => Embed(UIDamageText.BuffTemplate));
        words.ReserveLines();
        var label = words.GetComponentInChildren<VXText>()!;
        words.SetText(BuffTextColorType.Buff, "Swift");
        words.AppendText(BuffTextColorType.Buff, "Sturdy");
        words.AppendText(BuffTextColorType.Debuff, "Slowed");
        _ = label.Mesh;

        Assert.Equal("Swift\nSturdy\nSlowed", label.PlainText);
        Assert.Contains("<color=#", label.Text);

        words.SetText(BuffTextColorType.Debuff, "Rooted");
        var before = GC.GetAllocatedBytesForCurrentThread();
        words.AppendText(BuffTextColorType.Debuff, "Silenced");
        words.AppendText(BuffTextColorType.Buff, "Swift");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Rooted\nSilenced\nSwift", label.PlainText);
    }

    [Fact]
    public void WordsReadiedForTheLongestListAreDrawnInTheirLayersWithoutGarbage()
    {
        // Longer than any other outlined text that is drawn, so that no other has made room for its glyphs. A battle readies its words
        // before they are drawn where their pixels are the window's own, which is when they are drawn in layers: the short words here,
        // grown into place, are drawn so first.
        var longest = string.Join('\n', Enumerable.Repeat(new string('M', 40), 16));
        var (warmed, other) = (Show(() => Embed(UIDamageText.BuffTemplate)), Show(() => Embed(UIDamageText.BuffTemplate)));
        warmed.Warm(longest);
        warmed.ReserveLines();
        other.SetText(BuffTextColorType.Debuff, "MM");
        Screen.Resize(1280, 720);
        Run(0.3f);
        World.Current.ReserveDrawRoom();
        var list = new DrawList();
        UISystem.Current.Draw(list);

        warmed.SetText(BuffTextColorType.Debuff, longest[..^40]);
        Run(0.3f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        UISystem.Current.Draw(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
