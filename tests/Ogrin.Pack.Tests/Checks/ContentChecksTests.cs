/*
 * Spoils a scratch copy of the sample game through ContentCopy and builds it without any
 * generator, so the faults come from the checks of the content and not from making art.
 * ContentCopy.Faults itself asserts that the build gave no pack, so a check that merely reported a
 * problem and let the build go on would fail here as well. The tests then look for a fragment of
 * the message, and for the exact place where one cell is to blame. Rewording a check's message
 * therefore means changing the fragment here.
 */
namespace Ogrin.Pack.Tests.Checks;

/// <summary>Each case spoils the sample game in one way, and expects the build to stop and say where.</summary>
public sealed class ContentChecksTests : IDisposable
{
    private readonly ContentCopy _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The second value picks the first row with a cell equal to it, whichever column that is in,
    /// and it is compared with the source as written: a formula such as 6*(a-1)+n is found by its
    /// text, not by its results. Values are also given as sources write them, so 2^31 is worked out
    /// to 2147483648, one more than 32 signed bits hold. A reference may be a name or a number,
    /// which is why StatDataID is tried with both Archer and 77.
    /// </summary>
    [Theory]
    [InlineData("tables/characters/HeroData", "Wren", "InitEvoGrade", "1.5", "not a whole number")]
    [InlineData("tables/characters/HeroData", "Wren", "InitEvoGrade", "2^31", "32 bits")]
    [InlineData("tables/characters/HeroData", "Wren", "HeroID", "201", "is taken by row")]
    [InlineData("tables/characters/HeroData", "Wren", "StatDataID", "Archer", "names nothing")]
    [InlineData("tables/characters/HeroData", "Wren", "StatDataID", "77", "no row of StatData")]
    [InlineData("tables/characters/HeroData", "Wren", "ItemTreeID", "8", "has the TreeID 8")]
    [InlineData("tables/characters/CharData", "Wren", "Race", "12", "is not one of")]
    [InlineData("tables/characters/CharData", "Thornback", "ReservedPos", "", "places for its attackers")]
    [InlineData("tables/skills/ActiveSkill", "Whirlwind", "Time_0", "0.6", "Count hit times")]
    [InlineData("tables/skills/ActiveSkill", "Whirlwind", "Time_0", "0,0.6", "Count hit times")]
    [InlineData("tables/skills/ActiveSkill", "Strike", "Time_1", "", "second clip")]
    [InlineData("tables/skills/ActiveSkillFunction", "Fireball", "TargetNum", "0", "above 0")]
    [InlineData("tables/skills/ActiveSkillFunction", "DAMAGE_REPEAT", "Param4", "0", "interval")]
    [InlineData("tables/skills/ActiveSkillFunction", "Knockback", "Param1", "0", "must take time")]
    [InlineData("tables/skills/SkillSet", "FATAL_SKILL", "SkillID", "ActiveSkill.Fireball", "UseType is FATAL")]
    [InlineData("tables/skills/SkillSet", "TOUCH_SKILL", "Type", "FATAL_SKILL", "same CharID and Type")]
    [InlineData("tables/items/ItemBase", "Blade$(r)", "MaterialID", "Blade1", "never ends")]
    [InlineData("tables/items/ItemBase", "Kestrel", "Val1", "100099910", "packs no hero")]
    [InlineData("tables/growth/HeroEvo", "Stardust", "AddCostItemID", "Gold", "not a currency")]
    [InlineData("tables/exploration/MainQuest", "6*(a-1)+n", "ObjStageID", "111", "never deals")]
    [InlineData("tables/exploration/RaceBattleReward", "60", "Min", "61", "starts at 60")]
    [InlineData("tables/quests/SubQuest", "CLEAR_STAGE", "Area", "0", "lost at each login")]
    [InlineData("tables/quests/EventAction", "clearevent;setfocus(3001)", "ExitAction", "setfocus(3999)", "no control of the game carries")]
    [InlineData("tables/quests/EventAction", "setmonstercardfocus(101)", "ExitAction", "setmonstercardfocus(8999)", "no control of the game carries")]
    [InlineData("tables/quests/EventAction", "showselectpos(0.82,0.5,502,2,3)", "ExitAction", "showselectpos(0.82,0.5,502,2,77)", "event without steps")]
    [InlineData("tables/shop/Goods", "JewellerFavour", "CostItemID", "Lua", "can never be bought")]
    [InlineData("tables/guild/GBSeason", "n", "End", "31/12/2040", "not a date")]
    [InlineData("tables/pvp/RushSeason", "n", "StartTimestamp", "year(2024)", "after the one before")]
    [InlineData("tables/system/SettingWorld", "BossTime", "Value", "1.5", "not a valid integer")]
    [InlineData("tables/system/SettingWorld", "CheckPostPollingInterval", "Value", "0", "above 0")]
    [InlineData("tables/system/SettingWorld", "DungeonOpenArea", "Value", "9", "row of Search_Area")]
    [InlineData("text/en/common", "COMMON_AREA", "Key", "COMMON_ARIA", "no member")]
    [InlineData("text/en/common", "COMMON_AREA", "Text", "Area {0", "not part of a placeholder")]
    [InlineData("text/en/common", "COMMON_AREA", "Text", "Tap an area", "a desktop says click")]
    [InlineData("text/en/common", "COMMON_AREA", "Text", "Opens at master level {0}", "the player is the keeper")]
    [InlineData("text/en/tables/ActiveSkill", "Fireball", "Desc", "{f=2,p,12,rate}", "the skill lacks")]
    [InlineData("text/en/tables/ActiveSkill", "Fireball", "Desc", "{f=1,p,12,percent}", "not a token")]
    public void ABadCellIsNamed(string sheet, string row, string column, string value, string message)
    {
        // SetCell asserts that the column exists and throws if no row matches, so a case that no
        // longer fits the sample game fails here and not as a missing fault.
        var place = _content.SetCell($"{sheet}.tsv", row, column, value);

        // Place and message must belong to the same fault. Others are allowed beside it, as one
        // bad cell can upset the rows that refer to it.
        Assert.Contains(_content.Faults(), fault => fault.Place == place && fault.Message.Contains(message));
    }

    /// <summary>
    /// Each line that contains the second value goes, so the values are chosen to hit no more than
    /// they should: the tab after COMMON_AREA spares longer keys that begin the same way, and the
    /// tab in the Yeti's case joins two neighbouring cells to pick one skill slot.
    /// </summary>
    [Theory]
    [InlineData("text/en/common", "COMMON_AREA\t", "COMMON_AREA has no wording")]
    [InlineData("text/en/errors", "NOT_OWNED", "NOT_OWNED (11002) has no wording")]
    [InlineData("text/en/tables/HeroData", "Wren", "203 has no Name")]
    [InlineData("tables/system/SettingWorld", "TouchMaxCharge", "TouchMaxCharge is missing")]
    [InlineData("tables/growth/LevelData", "ONE_MORE", "a row with the Level 6")]
    [InlineData("tables/skills/SkillSet", "Yeti\tNORMAL_SKILL", "needs a NORMAL_SKILL")]
    [InlineData("tables/exploration/StageEnemiesInfo", "901", "exactly one leader")]
    [InlineData("tables/exploration/TargetGuide_Target", "1000+", "floor 1 needs rows")]
    [InlineData("tables/battle/BattleSceneData", "RUSH", "no map is given for RUSH")]
    [InlineData("tables/pvp/ArenaDuelSeason", "DUEL\t", "run out before")]
    public void AMissingRowIsNoticed(string sheet, string line, string message)
    {
        _content.RemoveLines($"{sheet}.tsv", line);

        // Only the message is compared, because the row that is at fault is no longer there to
        // give a place.
        Assert.Contains(_content.Faults(), fault => fault.Message.Contains(message));
    }

    [Fact]
    public void TwoRivalsOfATableCannotShareAName()
    {
        // The bars around the name keep the replacement to a whole entry of the list. If the
        // sample game loses Ropewalker, nothing is replaced, the build succeeds, and the test
        // fails inside Faults.
        _content.Replace("tables/pvp/DummyDuel.tsv", "|Ropewalker|", "|Amberwatch|");

        Assert.Contains(_content.Faults(), fault => fault.Message.Contains("called \"Amberwatch\" too"));
    }

    [Fact]
    public void AStraightDoubleQuoteIsRefused()
    {
        // This replaces the whole file with a single row, so all the other keys lose their wording
        // and are reported too. That is why the test searches the faults instead of expecting just
        // one.
        _content.Write("text/en/common.tsv", "Key\tText\nCOMMON_AREA\tPress \"Go\" to start");

        Assert.Contains(_content.Faults(), fault => fault.Message.Contains("curly marks"));
    }

    [Fact]
    public void ATranslationCannotAskForMoreArguments()
    {
        // German has to be among the game's languages for its texts to be checked; English stays
        // in the list as the wording to compare with.
        _content.Replace("config/global.json", "\"English\"", "\"German\", \"English\"");
        // {1} asks for a second argument, which the English wording does not use.
        _content.Write("text/de/common.tsv", "Key\tText\nCOMMON_AREA\tGebiet {1}");

        // Single also shows that a translation may be incomplete: the German keys left out are no
        // faults. The header is row 1, so the first wording is row 2.
        Assert.StartsWith("content/text/de/common.tsv, row 2, column Text: ", Assert.Single(_content.Faults()).ToString());
    }
}
