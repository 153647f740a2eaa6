using System.Runtime.CompilerServices;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    private const int FirstSearch = 1;

    /// <summary>Longer than any battle.</summary>
    private const double BattlePatience = 200;

    /// <summary>The heroes that a new player has: a tank, a melee fighter, an archer, a witch and a healer.</summary>
    protected static int[] StartingParty => [201, 302, 203, 204, 205];

    /// <summary>The controller of the battle under way.</summary>
    protected static PreGameHandler Fight => PreGameHandler.Inst;

    /// <summary>Gives the player these heroes at a level, with every skill. The client learns of it with its next reply.</summary>
    protected void TrainHeroes(int level, params int[] heroes) => Server.Players.Edit(Uid, turn =>
    {
        foreach (var id in heroes.Where(id => id > 0))
        {
            var hero = turn.User.Heroes.GetValueOrDefault(id) ?? turn.GrantHero(id);
            (hero.Level, hero.Exp, hero.Evo) = (level, Ladder.Heroes(turn.Tables).StartOf(level) ?? 0, Math.Max(hero.Evo, (level + 9) / 10));
            turn.LearnSkills(hero);
        }
    });

    /// <summary>
    /// Minimises the game in the middle of a fight for a while, and comes back: the fight waits, paused, and the player declines to give
    /// it up and plays it to its result, which reaches the server that much later.
    /// </summary>
    protected GameResult StepAwayFromTheFight(TimeSpan away)
    {
        Minimize(away);
        Tap(UITextEnum.COMMON_CANCEL);
        return WaitForResult();
    }

    /// <summary>Makes a card the whole board of the first area, and gives the client's copy of it.</summary>
    protected OgrinEPData LayCard(CardState card)
    {
        Server.Players.Edit(Uid, turn => turn.LayBoard(FirstSearch, card));
        Reload();
        return AccountDataStore.s_Instance.GetAreaEP(FirstSearch, Server.Players.Read(Uid).User.Areas[FirstSearch].Cards.Keys.Single())!;
    }

    /// <summary>Fetches what has been arranged on the server.</summary>
    protected void Reload()
    {
        OgrinHandler.Inst.doGetUser();
        WaitForInput();
    }

    /// <summary>Gives a stage of the sample game a line-up of these monsters, the first its leader, so many levels over the stage's.</summary>
    protected void LineUp(int idStage, int[] monsters, int levelBonus = 0) => Pack.EditTable("StageEnemiesInfo", rows =>
    {
        var own = rows.Where(row => ((JsonMap)row.Value!).GetString("StageID") == Numbers.ToText(idStage)).ToList();
        var (first, key) = ((JsonMap)own[0].Value!, rows.Keys.Max(key => Numbers.ParseInt(key)));
        own.ForEach(row => rows.Remove(row.Key));
        foreach (var (place, monster) in monsters.Index())
        {
            var row = new JsonMap();
            foreach (var (column, value) in first)
                row[column] = value;
            (row["FakeKey"], row["EnemyID"], row["Leader"]) = (Numbers.ToText(++key), Numbers.ToText(monster), place == 0 ? "1" : "0");
            row["AdjustLevelNormal"] = Numbers.ToText(levelBonus);
            rows[Numbers.ToText(key)] = row;
        }
    });

    /// <summary>Goes from the lobby straight into the battle of a stage.</summary>
    protected void EnterStage(int idStage, params int[] party) =>
        EnterBattle(LayCard(new CardState { Category = (EP_CATEGORY)Datatable.Inst.dtStageData[idStage].Type, Value = idStage, Start = true }), party);

    /// <summary>Goes from the lobby straight into an encounter that the client knows, and waits until it plays.</summary>
    protected void EnterBattle(OgrinEPData encounter, int[] party, InStageInfoType type = InStageInfoType.Default, long uid = 0)
    {
        LoadBattle(encounter, party, type, uid);
        WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Play);
        WaitForInput();
    }

    /// <summary>Leaves the formation and the encounter on the device, as the formation screen does, and starts loading the battle scene.</summary>
    protected static void LoadBattle(OgrinEPData encounter, int[] party, InStageInfoType type = InStageInfoType.Default, long uid = 0)
    {
        var formation = encounter.gameFormBattleType.GetNewGameFormData();
        formation.idHeroes = [.. party, .. formation.idHeroes.Skip(party.Length)];
        DeviceSaveManager.Inst.SaveGameFormData(encounter.gameFormBattleType, encounter.selectRace, formation, index: 0);
        DeviceSaveManager.Inst.SaveInStageData(new InStageInfoData { Type = type, SearchID = encounter.idSearch, epNum = encounter.epNum, UID = uid });
        BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.PreGame, isHold: true);
    }

    /// <summary>Lets the battle run to its result popup.</summary>
    protected GameResult WaitForResult() => WaitFor<PreGameHandler>(battle => battle.gameState == GameState.Result, BattlePatience).gameResult;

    /// <summary>Plays on for a while, checking at every frame that the rising numbers and words stand apart.</summary>
    protected void WatchesFloatingTextsApart(double seconds) => WaitChecking(seconds, SeesFloatingTextsApart);

    /// <summary>Plays on until something comes true, checking at every frame that the rising numbers and words stand apart.</summary>
    protected void WatchesFloatingTextsApartUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        WaitUntil(() =>
        {
            SeesFloatingTextsApart();
            return condition();
        }, BattlePatience, what);

    /// <summary>Lets the battle run to its result popup, checking at every frame that the rising numbers and words stand apart.</summary>
    protected GameResult WaitForResultWatchingFloatingTexts()
    {
        WatchesFloatingTextsApartUntil(() => Fight.gameState == GameState.Result);
        return Fight.gameResult;
    }

    /// <summary>
    /// Checks that the numbers and words that rise over the fighters, as large as they are drawn in the frame (a number comes in larger
    /// than its size), cover none of each other nor stand so close beside another that the two read as one, nor lie under the boss's
    /// skill banner while it shows, which is drawn over them, nor over the panels at the top of the fight, nor under a health bar.
    /// </summary>
    protected void SeesFloatingTextsApart()
    {
        // Half of the least room beside each text, where two numbers of a line begin to read as one.
        var aside = new Vector2(3, 0);
        var texts = All<UIDamageText>().Where(text => text.IsShown && !ScreenReader.VisibleArea(text.GetComponentInChildren<VXText>()!.Transform).IsEmpty).ToList();
        foreach (var (i, text) in texts.Index())
        {
            var room = Rect.FromMinMax(text.Footprint.Min - aside, text.Footprint.Max + aside);
            foreach (var other in texts.Skip(i + 1))
            {
                var otherRoom = Rect.FromMinMax(other.Footprint.Min - aside, other.Footprint.Max + aside);
                Assert.False(room.Overlaps(otherRoom), $"\"{Words(text)}\" at {text.Footprint} covers or runs into \"{Words(other)}\" at {other.Footprint}.");
            }
        }

        foreach (var banner in All<RectTransform>().Where(part => part.GameObject.Name == "BossSkillBanner" && !ScreenReader.VisibleArea(part).IsEmpty))
        {
            var area = banner.WorldRect;
            if (texts.Find(text => text.Footprint.Overlaps(area)) is { } under)
                Assert.Fail($"\"{Words(under)}\" at {under.Footprint} lies under the boss's skill banner at {area}.");
        }

        // Nor over the boss's health, the totals and the rival's portraits at the top, nor under the timer or the caster's mode beside them.
        string[] top = ["TopLeft", "TopCenter", "TopRight"];
        foreach (var panels in All<RectTransform>().Where(part => top.Contains(part.GameObject.Name) && part.WorldRect.Height > 0))
        {
            if (texts.Find(text => text.Footprint.Overlaps(panels.WorldRect)) is { } over)
                Assert.Fail($"\"{Words(over)}\" at {over.Footprint} lies over the panels at the top at {panels.WorldRect}.");
        }

        // Nor partly under a health bar: a bar drawn over a number hides half of its digits.
        var bars = All<UIGameCharHP>().Where(bar => !ScreenReader.VisibleArea(bar.Transform).IsEmpty).ToList();
        foreach (var text in texts)
        {
            if (bars.Find(bar => text.Footprint.Overlaps(bar.Area) && !IsDrawnOver(text.Transform, bar.Transform)) is { } over)
                Assert.Fail($"\"{Words(text)}\" at {text.Footprint} lies under the health bar at {over.Area}.");
        }

        // Nor partly under the mark over the hero whom the boss is after.
        foreach (var mark in All<RectTransform>().Where(part => part.GameObject.Name == "AggroMark" && !ScreenReader.VisibleArea(part).IsEmpty))
        {
            if (texts.Find(text => text.Footprint.Overlaps(mark.WorldRect) && !IsDrawnOver(text.Transform, mark.Transform)) is { } under)
                Assert.Fail($"\"{Words(under)}\" at {under.Footprint} lies under the boss's mark at {mark.WorldRect}.");
        }

        // Nor do two fighters' health bars lie on one another, as those of fighters seen one behind another would.
        foreach (var (i, bar) in bars.Index())
        {
            if (bars.Skip(i + 1).FirstOrDefault(other => other.Area.Overlaps(bar.Area)) is { } other)
                Assert.Fail($"The health bar at {bar.Area} lies on the one at {other.Area}.");
        }

        static string Words(UIDamageText text) => text.GetComponentInChildren<VXText>()!.Text.ReplaceLineEndings(" ");
    }

    /// <summary>Whether one part of a canvas is drawn after another, and so over it where they meet.</summary>
    private static bool IsDrawnOver(Transform top, Transform under)
    {
        if (Canvas.Of(top) is { } topCanvas && Canvas.Of(under) is { } underCanvas && topCanvas != underCanvas && topCanvas.SortOrder != underCanvas.SortOrder)
            return topCanvas.SortOrder > underCanvas.SortOrder;

        var (topPath, underPath) = (FromRoot(top), FromRoot(under));
        var shared = 0;
        while (shared < topPath.Count && shared < underPath.Count && topPath[shared] == underPath[shared])
            shared++;
        if (shared == underPath.Count)
            return true;
        return shared < topPath.Count && topPath[shared].SiblingIndex > underPath[shared].SiblingIndex;

        static List<Transform> FromRoot(Transform part)
        {
            var path = new List<Transform>();
            for (Transform? node = part; node is not null; node = node.Parent)
                path.Add(node);
            path.Reverse();
            return path;
        }
    }

    /// <summary>Waits out the result's animations, and goes back to the lobby.</summary>
    protected void LeaveBattle()
    {
        Tap(UITextEnum.BATTLE_RESULT_RETURN);
        WaitForLobby();
    }
}
