/*
 * Closes a finished battle: it counts the quests, reports the outcome to the server, collects the
 * rewards and opens the result window. BattleResultProcess is the coroutine that drives this, one
 * step after another. DoBattleResult decides whether a report is sent at all, and SendResult picks
 * the request that suits the battle's category. CheckReward has to follow the reply, because it
 * reads rewards and hero levels from Account. It also relies on myStatDatas still being in the
 * order in which the heroes were spawned.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>Whether the fatal gauge comes from the battle before, and goes back to the server with the quest counts.</summary>
    private bool CarriesProgress => !(isArenaBattle || isDuelBattle || isRushBattle);

    /// <summary>
    /// A draw is not a win, so it advances no stage-clear quest, and the requests that take this
    /// flag report it like a loss.
    /// </summary>
    private bool IsWin => gameResult == GameResult.Win;

    /// <summary>
    /// The amount 1 goes last here but second in the daily counterpart, so the arguments of the two
    /// calls cannot be swapped for one another.
    /// </summary>
    public void UpdateQuestAction(QUEST_OBJECTIVE type, int target) => Account.UpdateSubQuestAction(type, target, 1);

    public void UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE type, int target) => Account.UpdateDailyQuestAction(type, 1, target);

    /// <summary>Reports the battle, and opens its result no earlier than the given scaled time. A refused request does not stop that.</summary>
    private IEnumerator BattleResultProcess(float showGameResultTime)
    {
        // A duel is left out of CarriesProgress and so never reaches CountQuests. Its daily battle
        // count is therefore added here.
        if (isDuelBattle)
            UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE, (int)EP_CATEGORY.PVP_ARENADUEL_BATTLE);
        if (CarriesProgress)
        {
            // Quest counts and the fatal gauge must be in clientData before doClientData sends it.
            // The wait then keeps this request ahead of the battle report.
            CountQuests();
            Account.clientData.fatalSkillPoint = myFatalSkillPoint;
            yield return Server.doClientData(Account.clientData).WaitForResponse();
        }

        yield return StartRoutine(DoBattleResult());
        CheckReward();

        // Input is blocked just for the remaining delay. With a show time of 12 and a clock at 9.5
        // the wait is 2.5; if the requests lasted until 13, the window opens at once.
        InputBlocker.inst.SetBlock(this);
        if (showGameResultTime > Time.Elapsed)
            yield return Wait.Seconds(showGameResultTime - Time.Elapsed);
        InputBlocker.inst.ResetBlock(this);
        ShowGameResult();
    }

    private void CountQuests()
    {
        // The clear and base or hero battle quests need a win, while the daily counts below go up
        // after a loss or a draw too.
        if (IsWin && isStageBattle)
            CountClearedStage(stageData!);
        else if (IsWin && (isRaidBattle || isHeroBattle))
            UpdateQuestAction(isRaidBattle ? QUEST_OBJECTIVE.PVP_BASE_BATTLE : QUEST_OBJECTIVE.PVP_HERO_BATTLE, 0);

        UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE, (int)epCategory);
        if (isRaceBattle)
            UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_RACE_BATTLE, 0);
    }

    private void CountClearedStage(_Datatable.StageData stage)
    {
        UpdateQuestAction(QUEST_OBJECTIVE.CLEAR_STAGE, epData.value);
        Account.clientData.idLastClearStage = stage.StageID;
        if (epCategory == EP_CATEGORY.STAGE_EXTRABOSS)
            UpdateQuestAction(QUEST_OBJECTIVE.CLEAR_EXTRABOSS, 0);

        // One cleared stage counts as a single kill, of a boss or of a monster of the stage's
        // grade, however many enemies it had.
        if (isBossBattle)
            UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_BOSS_KILL, 0);
        else
            UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_MONSTER_KILL, stage.Grade);
    }

    private IEnumerator DoBattleResult()
    {
        if (isArenaRealBattle)
        {
            SendArenaFinish();
            yield return StartRoutine(WaitForArenaResultResponse());
        }
        else if (!isRaidTimeOver)
        {
            // A raid that ran out of time skips this request, and with it the callbacks of
            // Explored. That is why the branch below tells auto exploration about the lost base
            // battle itself.
            yield return SendResult().WaitForResponse();
        }
        else if (epCategory == EP_CATEGORY.PVP_BASE_BATTLE)
        {
            AutoExplorationManager.Inst.AddBattleCount(isWin: false);
        }
    }

    private VXRequest SendResult()
    {
        // The deck keeps its empty slots, whereas party holds just the filled ones: a deck of 12,
        // 0, 7 gives a party of 12, 7.
        var (search, card, deck, size) = (epData.idSearch, epData.epNum, gameFormationIds, epData.maximumHeroCount);
        var party = Array.FindAll(deck, id => id > 0);
        var stageDeck = isBossBattle && epData.maximumSupportHeroCount > 0 ? DECK_TYPE.BATTLE_10 : DECK_TYPE.BATTLE_5;
        // Categories with a request of their own come first, and the last two arms split the
        // remaining ones by win or not. Raids report the share of hit points taken, so a boss left
        // at 0.25 gives 0.75. A race counts as won for auto exploration whatever gameResult says.
        return epCategory switch
        {
            EP_CATEGORY.PVP_BASE_BATTLE =>
                Explored(Server.doResultBaseRaid(search, card, 1 - bossObj!.hpPercent, DECK_TYPE.BASE_RAID, deck, size), IsWin),
            EP_CATEGORY.PVP_BASE_REVENGE => Server.doResultRevengeRaid(1 - bossObj!.hpPercent, DECK_TYPE.BASE_RAID, deck, size),
            EP_CATEGORY.PVP_HERO_BATTLE => Explored(
                Server.doResultPvpHero(
                    search, card, IsWin, damageLog, damagePureLog, DeathsOf(myGameFormCharObjs),
                    DeathsOf(enemyCharacterObjs.Take(enemyStatDatas.Length)), DECK_TYPE.PVP, deck, size),
                IsWin),
            EP_CATEGORY.PVP_HERO_REVENGE =>
                Server.doResultRevengePvpHero(epData.pvp!.uidPvpHeroLog, IsWin, damageLog, damagePureLog, party, DECK_TYPE.PVP, deck, size),
            EP_CATEGORY.RACE_BATTLE => Explored(Server.doResultRaceBattle(search, card, racePoint), isWin: true),
            EP_CATEGORY.PVP_ARENA_BATTLE => Server.doResultArenaBot(gameResult.GetServerResult()),
            EP_CATEGORY.STAGE_WORLDBOSS =>
                Server.doResultWorldBoss(search, card, bossObj!.totalDamage, deck, damageLogs, DECK_TYPE.WORLDBOSS, deck, size),
            EP_CATEGORY.GUILD_BATTLE =>
                Server.doResultGuildBattle(epData.gid ?? "", epData.value, bossObj!.totalDamage, DECK_TYPE.GUILD_BATTLE, deck, size),
            EP_CATEGORY.PVP_DUEL_BATTLE =>
                Server.doDuelResult(gameResult.GetServerResult(), damageLog, damagePureLog, DECK_TYPE.DUEL, deck, size),
            EP_CATEGORY.RUSH => Server.doRushResult(IsWin ? 1 : 0, damageLog, damagePureLog),
            _ when IsWin => Explored(Server.doSuccBattleEp(search, card, stageStar, party, stageDeck, deck, size), isWin: true),
            _ => Explored(Server.doFailBattleEp(search, card, stageDeck, deck, size), isWin: false),
        };
    }

    /// <summary>1 for each dead hero and 0 for each living one, by id.</summary>
    private static OrderedDictionary<int, int> DeathsOf(IEnumerable<CharacterBase?> heroes) =>
        new(heroes.OfType<CharacterBase>().Select(hero => KeyValuePair.Create(hero.idData, hero.isDead ? 1 : 0)));

    /// <summary>Lets auto exploration count the battle of a card, or stop when the server refuses it.</summary>
    private static VXRequest Explored(VXRequest request, bool isWin) => request
        .SetSuccessAction(() => AutoExplorationManager.Inst.AddBattleCount(isWin))
        .SetFailureAction(error =>
        {
            OgrinHandler.DefaultRequestFailure(error);
            // The refusal can also reach a battle that was started by hand, where there is no
            // exploration to stop.
            if (IsAutoExploring)
                AutoExplorationManager.Inst.StopPlay(AutoExplorationStopReason.ServerError, 0);
        });

    /// <summary>Takes the rewards of the reply, and notes the experience that it has given the heroes.</summary>
    private void CheckReward()
    {
        // Rewards are taken after a loss as well; just the experience step below is limited to
        // stage battles that were not lost.
        rewards = [.. Account.GetRewardDataList()];
        if (!isStageBattle || gameResult == GameResult.Lose)
            return;

        // CreateMyCharacters adds one stats entry for each filled slot, in slot order, so dropping
        // the empty slots makes the pairs match: 12, 0, 7 pairs hero 12 with entry 0 and hero 7
        // with entry 1.
        foreach (var (id, stats) in gameFormationIds.Where(id => id > 0).Zip(myStatDatas))
        {
            var hero = Account.GetHeroData(id);
            stats.SetNextData(hero.level, hero.exp, ExpRateOf(hero));
        }
    }

    private void ShowGameResult()
    {
        gameState = GameState.Result;
        gameHandler.UpdateTimeScale();
        // Without a boss the window gets full hit points and zero damage. The record check is then
        // false, since comparing a null total yields false, and merely equalling the old best is
        // no record either.
        uiHandler.ShowGameResult(new GameResultArguments
        {
            epData = epData,
            result = gameResult,
            isRaidTimeOver = isRaidTimeOver,
            stageStar = stageStar,
            bossFaceImageName = bossObj?.charData.FaceImage ?? "",
            bossHPPercent = bossObj?.hpPercent ?? 1,
            racePoint = racePoint,
            oldGrade = oldGrade,
            bossTotalDamage = bossObj?.totalDamage ?? 0,
            bossTotalDamagePercent = bossObj?.GetTotalDamagePercent() ?? 0,
            isWorldBossNewRecord = isWorldBossBattle && bossObj?.totalDamage > worldBossBestDamage,
            rewards = rewards,
            heroDatas = gameHandler.heroDatas,
            myStatDatas = myStatDatas,
            enemyStatDatas = enemyStatDatas,
            killDatas = killDatas,
        });
    }
}
