/*
 * Checks that changing the stack count of a warmed buff icon allocates nothing on the calling
 * thread, and that the new count still shows.
 */
using Ogrin.Client.Battle;
using Ogrin.Client.Tests.UI;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Tests.Battle.Scene;

/// <summary>A buff's icon on a slot, with the count of its stacks.</summary>
public sealed class BuffIconTests : WidgetFixture
{
    [Fact]
    public void AWarmedIconShowsItsCountsAsTheyComeAndGoWithoutGrowing()
    {
        var icon = Show(() => Embed(BuffIconItem.Template));
        var count = icon.GetComponentInChildren<VXText>(includeInactive: true)!;
        icon.Warm(mostStacks: 12);
        icon.Show(null, 1, 0);
        // Reading the mesh once here keeps the cost of its first reading out of the measurement.
        _ = count.Mesh;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var pass = 0; pass < 3; pass++)
        {
            icon.SetNumber(12);
            _ = count.Mesh;
            icon.SetNumber(1);
            _ = count.Mesh;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass by doing nothing: the text must really have changed.
        icon.SetNumber(12);
        Assert.Equal("12", count.PlainText);
    }
}
