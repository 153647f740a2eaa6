using Ogrin.Server.State;
using Ogrin.Server.Wire;

namespace Ogrin.Server.Tests.Wire;

/// <summary>A map is written with a converter of its own, to the very bytes that the serialiser writes for any dictionary of numbered keys.</summary>
public sealed class MapTests
{
    [Fact]
    public void A_map_is_stored_sent_and_read_as_any_dictionary_of_numbered_keys()
    {
        var heroes = new Map<HeroState>
        {
            [-3] = new() { IdHero = 7, Items = { [2] = 5, [int.MaxValue] = -1 } },
            [0] = new() { IdHero = 9 },
            [12] = new() { IdHero = 12, Skills = { [1] = 1 }, Inscriptions = { [7] = new() { Enchant = 2 } } },
        };
        var areas = new Map<AreaState> { [2] = new() { TargetMisses = 4 } };
        var plain = (Heroes: new SortedDictionary<int, HeroState>(heroes), Areas: new SortedDictionary<int, AreaState>(areas));

        Assert.Equal(WireJson.Save(plain.Heroes), WireJson.Save(heroes));
        Assert.Equal(WireJson.WriteUtf8(plain.Heroes), WireJson.WriteUtf8(heroes));
        Assert.Equal(WireJson.Save(plain.Areas), WireJson.Save(areas));
        Assert.Equal(WireJson.WriteUtf8(plain.Areas), WireJson.WriteUtf8(areas));
        Assert.Equal("{}"u8.ToArray(), WireJson.Save(new Map<int>()));

        var read = WireJson.Load<Map<HeroState>>(WireJson.Save(heroes));
        Assert.Equal(WireJson.Save(heroes), WireJson.Save(read));
        Assert.IsType<Map<int>>(read[-3].Items);
    }
}
