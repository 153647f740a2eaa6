/*
 * Checks how JSON is merged into records, dictionaries and id lists, either as a delta or as a
 * full update that drops what is absent. Probe is a record with one field of each tested kind, and
 * its hooks write to s_Calls, as do the delegates the tests attach, so one list shows the order
 * across objects. The later tests run the same merge on the game's own records and check values
 * they derive from keys or tables. The constructor empties s_Calls, since it is static and
 * outlives each test instance.
 */
using Ogrin.Client.Model;
using Ogrin.Shared.Game;

namespace Ogrin.Client.Tests.Model;

public sealed class MergeTests : ModelTest
{
    private const string Filled = "{'number':1,'ratio':0.5,'flag':true,'text':'a','list':[1],'child':{'number':2},'counts':{'7':3}}";

    private static readonly List<string> s_Calls = [];

    public MergeTests() => s_Calls.Clear();

    [Fact]
    public void ADeltaChangesOnlyItsKeysAndAFullUpdateResetsTheRest()
    {
        Probe record = Merged(new Probe(), Filled);
        OgrinDictionary<int, int> counts = record.counts;

        // Names are matched by exact case, so neither member finds a field. The result is false
        // because nothing was applied.
        Assert.False(record.UpdateValues(Map("{'Number':9,'unknown':1}"), false));
        Assert.True(record.UpdateValues(Map("{'number':5,'text':null}"), false));
        Assert.Equal((5, 0.5f, true, null, 2, 3), (record.number, record.ratio, record.flag, record.text, record.child!.number, counts[7]));

        counts.updateDelegate += (key, value) => s_Calls.Add($"{key}={value}");
        record.listener = () => { };
        s_Calls.Clear();
        // An empty full update resets each data field, but the dictionary is emptied in place, so
        // references to it and its listeners stay valid. The removed entry is reported with the
        // default value 0, and the listener field, which is not data, is left alone.
        Assert.True(record.UpdateValues(Map("{}"), true));
        Assert.Equal(Map("{'number':0,'ratio':0,'flag':false,'text':null,'list':null,'child':null,'counts':{}}"), record.ToDict());
        Assert.Equal(["7=0", "update 0"], s_Calls);
        Assert.Same(counts, record.counts);
        Assert.NotNull(record.listener);
    }

    /// <summary>
    /// Integers accept neither fractions nor values beyond 32 bits, and a flag does not accept 1.
    /// The refused field keeps its old value, while the ratio that follows is still applied, even
    /// from a string.
    /// </summary>
    [Theory]
    [InlineData("'number':12.5")]
    [InlineData("'number':3000000000")]
    [InlineData("'number':'many'")]
    [InlineData("'flag':1")]
    [InlineData("'list':{}")]
    [InlineData("'child':4")]
    [InlineData("'counts':{'x':1}")]
    public void AValueOfTheWrongKindIsLoggedAndTheOtherFieldsStillApply(string member)
    {
        Probe record = Merged(Merged(new Probe(), Filled), $"{{{member},'ratio':'2.5'}}");

        Assert.Equal(Merged(new Probe(), Filled.Replace("0.5", "2.5")).ToString(), record.ToString());
        Assert.Contains("ONetDictionary.SetFields", Assert.Single(Errors));
    }

    [Fact]
    public void AListenerThatFailsDuringAResetDoesNotEndTheMerge()
    {
        Probe record = Merged(new Probe(), Filled);
        record.counts.updateDelegate += (_, _) => throw new InvalidOperationException();

        // Resetting counts calls the listener for the removed entry, and its exception is logged.
        // The number after it must still be merged and the record's update hook must still run.
        Merged(record, "{'counts':null,'number':8}");

        Assert.Equal("update 8", s_Calls[^1]);
        Assert.Contains("\"null\"", Assert.Single(Errors));
    }

    [Fact]
    public void HooksAndCallbacksRunInOrder()
    {
        OgrinDictionary<int, Probe> records = [];
        records.newDelegate += (key, _) => s_Calls.Add($"added {key}");
        records.updateDelegate += (key, value) => s_Calls.Add($"{(value is null ? "removed" : "merged")} {key}");

        Merged(records, "{'4':{'number':1,'child':{'number':2}}}");
        // The key is set before any value, hence "at 0". An entry runs its new hook before its
        // update hook, but a child held in a field runs them the other way round, and both before
        // its parent's.
        Assert.Equal(["key 4 at 0", "update 2", "new 2", "new 1", "added 4", "update 1", "merged 4"], s_Calls);

        s_Calls.Clear();
        Merged(records, "{'4':{},'5':null}");
        // A null for a key that was never held is still reported as removed.
        Assert.Equal(["update 1", "merged 4", "removed 5"], s_Calls);
    }

    [Fact]
    public void AFullUpdateDropsAbsentKeysButReachesIntoAValueOnlyThroughItsKeys()
    {
        var records = Merged(new OgrinDictionary<long, Probe>(), $"{{'1':{{}},'2':{Filled},'3':{{}}}}");

        // Key 1 is absent and goes. Record 2 keeps its number of 1 although the update omits it,
        // but the clearing does reach its child, whose number becomes 0, and its counts, where
        // only key 8 is left.
        Merged(records, "{'4':{},'2':{'child':{},'counts':{'8':1}},'3':{}}", isClear: true);

        Assert.Equal([2L, 3L, 4L], records.Keys);
        Assert.Equal((1, 0), (records[2].number, records[2].child!.number));
        Assert.Equal([8], records[2].counts.Keys);
        Assert.True(records.UpdateValues(Map("{}"), true));
        // The second empty update finds nothing to remove, so it reports no change.
        Assert.False(records.UpdateValues(Map("{}"), true));
    }

    [Fact]
    public void ABadEntryEndsADictionarysMergeAndAListenerMayStartAnother()
    {
        OgrinDictionary<int, int> first = [];
        OgrinDictionary<int, int> second = [];
        // The listener merges into another dictionary while the first merge is still running, so a
        // merge must not depend on state shared between calls.
        first.newDelegate += (key, _) => Merged(second, $"{{'{key}':0}}");

        // Unlike a bad field in a record, a bad key is thrown to the caller. Entries before it
        // stay and key 4 is never reached.
        Assert.Throws<FormatException>(() => Merged(first, "{'1':1,'2':2,'x':3,'4':4}"));

        Assert.Equal([1, 2], first.Keys);
        Assert.Equal([1, 2], second.Keys);
    }

    [Fact]
    public void AListMergesASetOfIds()
    {
        OgrinList<int> ids = [3, 5];
        ids.newDelegate += id => s_Calls.Add($"new {id}");
        ids.updateDelegate += (id, isRemoved) => s_Calls.Add($"{(isRemoved ? "removed" : "kept")} {id}");

        // The keys are the ids and null marks removal. Id 3 is dropped because the update is full,
        // and a null for 9, which is not held, causes no call here.
        Merged(ids, "{'7':1,'5':1,'9':null}", isClear: true);

        Assert.Equal("[5,7]", ids.ToString());
        Assert.Equal(["new 7", "kept 7", "kept 5", "removed 3"], s_Calls);
    }

    [Fact]
    public void EveryRecordSurvivesAFullUpdateWithItsOwnJson()
    {
        // Records are found by reflection, so a new type is covered as soon as it exists. It needs
        // a public constructor without parameters to be created here.
        IEnumerable<Type> records = typeof(OgrinNetElement).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(OgrinNetElement)) && !type.IsAbstract);

        Assert.All(records, type =>
        {
            var record = (OgrinNetElement)Activator.CreateInstance(type)!;
            string json = QF.Util.JsonEncode2(record);
            Assert.Equal(json, QF.Util.JsonEncode2(Merged(record, json, isClear: true)));
        });
        Assert.Empty(Errors);
    }

    [Fact]
    public void CardsAndFeverKnowTheirAreaAfterEveryKindOfUpdate()
    {
        const string Area = "{'12':{'fever':{'star':5},'eps':{'3':{'category':14}}}}";
        Tables.dtSearch_Area[12] = new() { MaxFeverStar = 10 };

        // The four updates create the area, merge into existing objects, remove the fever and
        // create it again. Neither idSearch nor epNum is in the JSON; both come from the keys 12
        // and 3 and must be right after the last step.
        foreach (string update in new[] { Area, Area, "{'12':{'fever':null}}", Area })
        {
            Merged(Account.areas, update, isClear: true);
        }

        OgrinEPData card = Account.GetAreaEP(12, 3)!;
        Assert.Equal((12, 3, EP_CATEGORY.NPC), (card.idSearch, card.epNum, card.category));
        Assert.Equal(0.5f, Account.GetFeverData(12)!.feverStarPercent);
    }

    [Fact]
    public void AnotherScrollInTheSameSlotBoostsItsOwnStat()
    {
        Add(Tables.dtItemBase, new() { Val0 = 1 }, new() { Val0 = 2 });
        Add(Tables.dtSearchBuff, new() { StatIDType = 2, StatID = 2 }, new() { StatIDType = 3, StatID = 12 });

        // The item's Val0 leads to the row with the stat. The second merge changes only the item
        // id in an occupied slot, so the stat found for the first item must be replaced.
        Merged(Merged(Account.searchBuff, "{'2':{'idItem':1}}"), "{'2':{'idItem':2}}");

        Assert.Equal((3, 12), (Account.searchBuff[2].statType, Account.searchBuff[2].stat));
    }

    [Fact]
    public void AGuildBattleCanBeClearedAfterAnUpdateWithoutBrokenUnits()
    {
        GuildBattleData battle = Merged(Account.guildBattleData, "{'brokenOgrin':{'5000000000':{'3':1}}}", isClear: true);
        Assert.True(battle.IsBrokenOgrin(5_000_000_000, 3));

        // The full update leaves out brokenOgrin, and both ClearData and the later query must cope
        // with that. The player id exceeds 32 bits, so the key must be a long.
        Merged(battle, "{'ogrinSlot':{'1':{}}}", isClear: true).ClearData();

        Assert.Empty(battle.ogrinSlot);
        Assert.False(battle.IsBrokenOgrin(5_000_000_000, 3));
    }

    public sealed class Probe : OgrinNetElement
    {
        public int number;
        public float ratio;
        public bool flag;
        public string? text;
        public List<int>? list;
        public Probe? child;
        public OgrinDictionary<int, int> counts = [];
        public Action? listener;

        public override void OnNew() => s_Calls.Add($"new {number}");

        public override void OnUpdate() => s_Calls.Add($"update {number}");

        /// <summary>
        /// Records the number along with the key to show whether the values were already merged
        /// when the key was set.
        /// </summary>
        public override void OnSetKey(object key) => s_Calls.Add($"key {key} at {number}");
    }
}
