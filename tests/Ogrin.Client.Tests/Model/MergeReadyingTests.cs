/*
 * Checks that reading a map through its key and value views compiles no method once its type has
 * been made ready. Holder only names the map type for Prepare; the map that is read is a separate
 * one.
 */
using System.Runtime;
using Ogrin.Client.Model;

namespace Ogrin.Client.Tests.Model;

public sealed class MergeReadyingTests
{
    /// <summary>A value that no other map holds, so that only this test's readying compiles the code of its map.</summary>
    private enum Mark
    {
        Plain,
        Marked,
    }

    private sealed class Holder : OgrinNetElement
    {
        public OgrinDictionary<int, Mark> marks = [];
    }

    [Fact]
    public void A_map_of_the_players_data_is_read_through_its_keys_and_values_without_compiling_once_made_ready()
    {
        var marks = new OgrinDictionary<int, Mark> { [3] = Mark.Marked, [4] = Mark.Plain };
        var (keys, values) = (marks.Keys, marks.Values);
        MergeReadying.Prepare(typeof(Holder));

        // The count covers this thread only, so compiling done elsewhere does not disturb the
        // comparison.
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = 0;
        foreach (var key in keys)
            sum += key;
        foreach (var mark in values)
            sum += 10 * (int)mark;
        // The sum proves that the loops read real data: keys 3 + 4, values 10 + 0 and two counts
        // of 2 make 21.
        sum += values.Count + keys.Count;
        // Taken before the assertion, whose own code may need compiling.
        var after = JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal((21, compiled), (sum, after));
    }
}

