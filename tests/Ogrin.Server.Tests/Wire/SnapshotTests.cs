/*
 * Tests how a change of a player's state becomes the events sent to the client. Each named change
 * is applied to a player from Stocked and judged in two ways. The first merges the events into
 * what was shown before and compares the result with the full state sent now. The second writes
 * the state on top of the previous one with StateWriter and expects the same tree, events and
 * changed pieces as a full save and read. A last test covers data that the client owns.
 */
using System.Text.Json.Nodes;
using Ogrin.Server.State;
using Ogrin.Server.Storage;
using Ogrin.Server.Wire;

namespace Ogrin.Server.Tests.Wire;

/// <summary>
/// The events of a turn are read from the pieces of the stored state that it changed. Whatever the change, a client that merges them
/// into what it was shown has what it would be shown now, without what stays on the server or what the client owns.
/// </summary>
public sealed class SnapshotTests
{
    /// <summary>
    /// Events listed here carry a delta to merge into the named part. Any other event replaces the
    /// part of its own name.
    /// </summary>
    private static readonly Dictionary<string, string> s_deltaOf = new() { ["modifyUser"] = "user", ["modifyBase"] = "base" };

    /// <summary>
    /// This has to be a property: static fields are initialised in textual order, so a field here
    /// would read s_changes while it is still null.
    /// </summary>
    public static TheoryData<string> Changes => [.. s_changes.Keys];

    /// <summary>
    /// Each action relies on what Stocked puts in, such as heroes, mails and raid logs 1 to 12. A
    /// new entry is picked up by both theories through its key.
    /// </summary>
    private static readonly Dictionary<string, Action<Player>> s_changes = new()
    {
        ["a balance"] = player => player.User.Cash += 5,
        ["a member of one hero"] = player => player.User.Heroes[3].Level++,
        ["a member deep in a hero cut into pieces"] = player => player.User.Heroes[1].Inscriptions[7].Enchant++,
        ["a hero added"] = player => player.User.Heroes[99] = new HeroState { IdHero = 99, Items = { [1] = 2 } },
        ["a hero removed"] = player => player.User.Heroes.Remove(4),
        ["a hero cut into pieces removed"] = player => player.User.Heroes.Remove(1),
        ["every hero removed"] = player => player.User.Heroes.Clear(),
        ["a small map grown past a piece"] = player =>
        {
            // Item 1 is already stocked with 3, so this changes one entry to 1 and adds 79.
            for (var id = 1; id <= 80; id++)
                player.User.Items[id] = id;
        },
        ["a member that stays on the server"] = player => player.User.Areas[2].TargetMisses++,
        ["the base and a whole part"] = player => (player.Base.Hall.Level, player.PvpHeroPoint) = (player.Base.Hall.Level + 1, 7),
        ["a part derived from another"] = player => player.Mail.Add(new Mail("1", 1, 1, 0, 1, "")),
        ["a hero changed through a list of them all"] = player => player.User.Heroes.Values.Last().Exp += 3,
        ["a hero changed through a search"] = player => player.User.Heroes.First(hero => hero.Key == 6).Value.Rank = 4,
        ["two maps of a hero cut into pieces swapped"] = player =>
        {
            // The maps keep their contents and only trade places, so looking for edits inside each
            // map would not reveal this change.
            var hero = player.User.Heroes[1];
            (hero.Skills, hero.Items) = (hero.Items, hero.Skills);
        },
        ["a map moved to another hero"] = player => player.User.Heroes[2].Inscriptions = player.User.Heroes[1].Inscriptions,
        ["a map replaced by a new one"] = player => player.User.Items = new Map<int> { [4] = 1 },
        ["a hero cut into pieces shrunk to one"] = player => player.User.Heroes[1].Inscriptions.Clear(),
        ["a mail among many taken"] = player => player.Mail.RemoveAt(3),
        ["the mail whose time is up dropped"] = player => player.Mail.RemoveAll(mail => mail.LimitTime < 5),
        ["a mail changed in its place"] = player => player.Mail[^1] = player.Mail[^1] with { SendTime = 9 },
        ["a raid's log among many avenged"] = player => player.BaseRaidLogs[4].RevengeFlag = 1,
        ["a raid's log found and avenged"] = player => player.BaseRaidLogs.First(log => log.Value.Reward == 7).Value.RevengeFlag = 1,
        ["a raid's log added and reported"] = player =>
        {
            // Two members change together: the log itself and the list of raids still to be
            // reported.
            player.BaseRaidLogs[13] = new RaidLog { UidBaseRaid = 13, EnemyNickname = "Raider" };
            player.UnreportedRaids.Add(13);
        },
        ["several at once"] = player =>
        {
            player.User.Heroes[2].Skills.Remove(1);
            // Hero 5 is already stocked, so this replaces a hero rather than adding one, and what
            // the old one held must not linger at the client.
            player.User.Heroes[5] = new HeroState { IdHero = 5 };
            player.User.Gold = 0;
            player.User.Areas.Remove(2);
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_client_that_merges_a_turns_events_has_the_state_as_it_is_sent_now(string change)
    {
        // Two players stocked alike, of which only one is changed, so the other still gives the
        // earlier state.
        var (before, after) = (Stocked(), Stocked());
        s_changes[change](after);

        // Both states are read from a full save, which leaves StateWriter out of this test.
        var (shown, state) = (PlayerStates.Stored.Read(WireJson.Save(before)), PlayerStates.Stored.Read(WireJson.Save(after)));
        var events = Snapshot.Changes(shown, state, state.ChangesSince(shown), Snapshot.Derived(before), Snapshot.Derived(after)).ToList();

        // The client starts with all parts as they were sent before the change.
        var seen = Sent(before);
        // Events are applied in the order they come, so a later one for the same part builds on
        // the earlier one.
        foreach (var e in events)
            seen[s_deltaOf.GetValueOrDefault(e.Name, e.Name)] = s_deltaOf.TryGetValue(e.Name, out var part) ? Merge(seen[part], Parse(e.Param)) : Parse(e.Param);
        // DeepEquals ignores the order of an object's members, so a merged part may list them
        // differently from a fresh one.
        foreach (var (part, value) in Sent(after))
            Assert.True(JsonNode.DeepEquals(value, seen[part]), $"{part}: {seen[part]?.ToJsonString()} where {value?.ToJsonString()} is sent now");
        // Holds for all changes, not just the one that touches the counter: the name must not
        // appear in any event's bytes.
        Assert.DoesNotContain(events, e => System.Text.Encoding.UTF8.GetString(e.Param).Contains("targetMisses", StringComparison.Ordinal));
        // The counter is all that this change touches, so there is nothing to tell the client.
        if (change == "a member that stays on the server")
            Assert.Empty(events);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_turn_that_writes_only_what_it_touched_stores_and_tells_what_the_whole_state_would(string change)
    {
        var player = Stocked();
        // The first write starts from the empty state and yields the tree that the second write
        // builds on.
        var shown = PlayerStates.Stored.Of(StateWriter.Write(player, PlayerStates.Stored.Empty.Root));
        // The bytes and the derived parts must be taken now, because the change below alters this
        // same player.
        var before = WireJson.Save(player);
        var shownDerived = Snapshot.Derived(player);
        s_changes[change](player);

        // Written against the shown tree, whereas the next line saves and reads the player in full
        // to give the expected result.
        var state = PlayerStates.Stored.Of(StateWriter.Write(player, shown.Root));
        var whole = PlayerStates.Stored.Read(WireJson.Save(player));
        Assert.True(StateWriter.AreSame(whole.Root, state.Root));
        var (wholeShown, derived) = (PlayerStates.Stored.Read(before), Snapshot.Derived(player));
        var expected = Snapshot.Changes(wholeShown, whole, whole.ChangesSince(wholeShown), shownDerived, derived).ToList();
        var events = Snapshot.Changes(shown, state, state.ChangesSince(shown), shownDerived, derived).ToList();
        // The bytes are compared as text so that a failure shows readable JSON.
        Assert.Equal(expected.Select(e => (e.Name, System.Text.Encoding.UTF8.GetString(e.Param))), events.Select(e => (e.Name, System.Text.Encoding.UTF8.GetString(e.Param))));
        // The changed pieces must agree as well, not only the events. Both sides are sorted
        // because the order in which changes are found doesn't matter here, and a piece without
        // new JSON counts as null.
        Assert.Equal(
            whole.ChangesSince(wholeShown).Select(c => (c.Path, c.New?.Json is { } json ? System.Text.Encoding.UTF8.GetString(json) : null)).Order(),
            state.ChangesSince(shown).Select(c => (c.Path, c.New?.Json is { } json ? System.Text.Encoding.UTF8.GetString(json) : null)).Order());
    }

    [Fact]
    public void What_the_client_owns_is_never_echoed()
    {
        // IdLastClearStage lies in ClientData, and its change must give no event at all.
        var (before, after) = (Stocked(), Stocked());
        after.User.ClientData.IdLastClearStage = 9;

        var (shown, state) = (PlayerStates.Stored.Read(WireJson.Save(before)), PlayerStates.Stored.Read(WireJson.Save(after)));
        Assert.Empty(Snapshot.Changes(shown, state, state.ChangesSince(shown), Snapshot.Derived(before), Snapshot.Derived(after)));
    }

    /// <summary>A player whose heroes fill more than a piece, one of them more than a piece alone.</summary>
    private static Player Stocked()
    {
        var player = new Player();
        for (var id = 1; id <= 12; id++)
            player.User.Heroes[id] = new HeroState { IdHero = id, Level = id, Skills = { [1] = 1, [2] = 2 } };
        // These entries make hero 1 the one that is cut into pieces, and the changes to its
        // inscriptions rely on them.
        for (var id = 1; id <= 12; id++)
            player.User.Heroes[1].Inscriptions[id] = new InscriptionState { IdInscription = id, Level = 3 };
        player.User.Items[1] = 3;
        player.User.Areas[2] = new AreaState();
        for (var id = 1; id <= 12; id++)
        {
            player.Mail.Add(new Mail($"{id}", 1, id * 10, id, id, $"Mail {id}"));
            // The reward equals the id, so the search for a reward of 7 finds exactly one log.
            player.BaseRaidLogs[id] = new RaidLog { UidBaseRaid = id, EnemyNickname = $"Raider {id}", Reward = id };
        }

        return player;
    }

    /// <summary>
    /// Collects the full state by event name. ToDictionary throws if two parts share a name.
    /// </summary>
    private static Dictionary<string, JsonNode?> Sent(Player player) => Snapshot.Whole(player).ToDictionary(e => e.Name, e => Parse(e.Param));

    private static JsonNode? Parse(byte[] json) => JsonNode.Parse(json);

    /// <summary>The client's merge: objects member by member, null removes, and anything else replaces.</summary>
    private static JsonNode? Merge(JsonNode? target, JsonNode? delta)
    {
        // Unless both sides are objects, the delta wins outright, arrays included. It is cloned
        // because a JsonNode can have only one parent.
        if (target is not JsonObject into || delta is not JsonObject changes)
            return delta?.DeepClone();

        // Merging {"a":null,"b":{"d":3}} into {"a":1,"b":{"c":2}} removes a and leaves
        // {"b":{"c":2,"d":3}}.
        foreach (var (name, value) in changes)
        {
            if (value is null)
                into.Remove(name);
            else
                into[name] = Merge(into[name]?.DeepClone(), value);
        }

        return into;
    }
}
