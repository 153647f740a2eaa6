using Ogrin.Client.Battle;
using Ogrin.Client.Tests.UI;
using Ogrin.Client.UI;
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
}
