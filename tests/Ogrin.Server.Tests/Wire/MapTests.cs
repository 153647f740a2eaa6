/*
 * Checks the JSON of Map by comparison: each sample is copied into a SortedDictionary, and both
 * must give the same bytes when saved and when sent.
 */
using Ogrin.Server.State;
using Ogrin.Server.Wire;

namespace Ogrin.Server.Tests.Wire;

/// <summary>A map of plain values is written with a converter of its own, to the very bytes that the serialiser writes for any dictionary of numbered keys.</summary>
public sealed class MapTests
{
    [Fact]
    public void A_map_is_stored_sent_and_read_as_any_dictionary_of_numbered_keys()
    {
        // The keys include a negative one and the largest int, and the values the smallest, so
        // sign and full width are covered.
        AssertWrittenAsDictionary(new Map<int> { [-3] = 5, [0] = 0, [int.MaxValue] = int.MinValue });
        AssertWrittenAsDictionary(new Map<bool> { [2] = true, [7] = false });
        AssertWrittenAsDictionary(new Map<float> { [1] = 0.25f, [2] = 1e30f });
        AssertWrittenAsDictionary(new Map<string> { [4] = "a \"quoted\" name", [5] = "" });
        AssertWrittenAsDictionary(new Map<int>());
        AssertWrittenAsDictionary(new Map<HeroState> { [1] = new() { IdHero = 1, Items = { [2] = 5 } }, [9] = new() { IdHero = 9 } });
        Assert.Equal("{}"u8.ToArray(), WireJson.Save(new Map<int>()));

        var heroes = new Map<HeroState> { [12] = new() { IdHero = 12, Skills = { [1] = 1, [3] = -2 } } };
        var read = WireJson.Load<Map<HeroState>>(WireJson.Save(heroes));
        Assert.Equal(WireJson.Save(heroes), WireJson.Save(read));
        // Keys are text in JSON and must come back as numbers, in ascending order.
        Assert.Equal([1, 3], read[12].Skills.Keys);
    }

    private static void AssertWrittenAsDictionary<T>(Map<T> map)
    {
        // A sorted copy writes its keys in ascending order, so the comparison also fixes the order
        // of the map.
        var plain = new SortedDictionary<int, T>(map);
        Assert.Equal(WireJson.Save(plain), WireJson.Save(map));
        Assert.Equal(WireJson.WriteUtf8(plain), WireJson.WriteUtf8(map));
        // Comparing bytes after the round trip avoids any need for equality on T.
        Assert.Equal(WireJson.Save(map), WireJson.Save(WireJson.Load<Map<T>>(WireJson.Save(map))));
    }
}
