/*
 * Carries a press of the start button through to the battle scene, a gathering order or a refusal.
 * OnClickStartBattle checks the party and sends a gatherer off at once; a battle goes on through
 * the cost check, the question about empty places, saving, the question about paying, and
 * StartBattle, which picks the request by category. Questions and requests answer later, so each
 * step hands the next one over as a callback. Base raids have paths of their own because they can
 * end without a fight. CheckAutoExploration presses the same button and so meets the same checks.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Shared.Game.EP_CATEGORY;

namespace Ogrin.Client.Features;

// The start button, from its checks and questions to the battle scene.
public sealed partial class GameFormEditPanel
{
    private static OgrinHandler Server => OgrinHandler.Inst;

    private static SystemPopupManager Dialogs => SystemPopupManager.Inst;

    /// <summary>
    /// Must name the price that the setup filled: SetWorldBoss and SetRush fill m_StartInstantCost,
    /// ShowRetryCost fills m_RetryCost.
    /// </summary>
    private UICostButtonLinker StartCost => Category is STAGE_WORLDBOSS or RUSH ? m_StartInstantCost : m_RetryCost;

    /// <summary>
    /// The common end of the paths that lead to a fight. Race battles and raids on a guarded base
    /// come here without a start request from this class; the others come once the server has
    /// accepted one.
    /// </summary>
    private static void GoToBattle()
    {
        SoundManager.instance.StopBGM();
        BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.PreGame, isHold: true);
    }

    /// <summary>
    /// Runs proceed within this call when there is nothing to ask, otherwise only after OK. Code
    /// placed after a call to AskIf therefore can't count on proceed having run.
    /// </summary>
    private static void AskIf(bool isNeeded, DialogText question, Action proceed)
    {
        if (isNeeded)
            Dialogs.ShowTwoButtonPopup(question).SetClickOKButtonAction(proceed);
        else
            proceed();
    }

    /// <summary>
    /// Returns at once, without waiting for the popup to be clicked. The caller must stop on false,
    /// and onRefused runs only with the click.
    /// </summary>
    private static bool CheckSeason(bool isOn, string error, Action? onRefused = null)
    {
        if (!isOn)
            Dialogs.ShowOneButtonPopup(Tables.GetServerErrorText(error)).SetClickButtonAction(onRefused);
        return isOn;
    }

    private static bool CheckWorldBossBattle() => CheckSeason(Store.worldBossSeasonInfo.isOnSeason, ServerError.NOT_WORLD_BOSS_SEASON);

    /// <summary>
    /// Season 0 counts as running; only a negative number refuses.
    /// </summary>
    private static bool CheckGuildBattle() => CheckSeason(Tables.GetCurrentGBSeason() >= 0, ServerError.NOT_GUILD_BATTLE_PERIOD);

    private bool CheckPvpBattle() => CheckSeason(Store.pvpSeasonInfo.IsOnPvpSeason(), ServerError.PVP_HERO_SUMMARY, ClosePanel);

    private void ClosePanel() => m_PanelManager.PopPanel();

    /// <summary>
    /// A party that isn't valid is reported before a hero that can't be used, and both come before
    /// the split, so that gathering and battles share them.
    /// </summary>
    private void OnClickStartBattle()
    {
        if (!isValidForm)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_SELECT_HERO);
        else if (!isUsableHero)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_INCLUDE_DISABLE_HERO);
        else if (m_EpData.isGather)
            ClickStartGather();
        else
            ClickStartBattle();
    }

    /// <summary>
    /// The hero is read without a null check, so this relies on isValidForm, tested by the caller,
    /// being true only once a gatherer is chosen. The panel closes and the tutorial event fires
    /// only on success.
    /// </summary>
    private void ClickStartGather() => Server.doSuccGatherEp(m_EpData.idSearch, m_EpData.epNum, m_GatherInfoItem.data!.idHero).SetSuccessAction(() =>
    {
        ClosePanel();
        Trigger(EVENT_TRIGGER.GATHERING);
    });

    private void ClickStartBattle()
    {
        StopRoutine(UpdateFormGrayScale);
        // A price that can't be paid ends the press here, before anything is asked or saved.
        if (isBattleCost && !StartCost.IsEnoughCost)
            StartCost.DefaultNotEnoughAction();
        else
            CheckGameFormAndBattle();
    }

    private void CheckGameFormAndBattle()
    {
        // The limit is the smaller of the places in the party and the heroes able to fight. With 5
        // places and 3 able heroes, 3 chosen raise no question, while 2 do. Revenge on a player is
        // not asked about.
        var couldTakeMore = Category != PVP_HERO_REVENGE
            && HeroCount < Math.Min(MaxHeroCount, Store.GetEnableBattleHeroCount(m_EpData.worldBossData, m_EpData.isGuildBattle));
        AskIf(couldTakeMore, UITextEnum.GAMEFORMEDIT_INCOMPLETE_ALERT, SaveAndCheckBattle);
    }

    /// <summary>
    /// Saving comes before the question about paying, so a player who declines to pay still keeps
    /// the party just picked.
    /// </summary>
    private void SaveAndCheckBattle()
    {
        SaveInStageData();
        SaveDeck();
        CheckCostBattle();
    }

    /// <summary>
    /// Records which battle is about to start, with the id that fits its kind. Categories without
    /// an arm, PVP_HERO_BATTLE and PVP_BASE_BATTLE among them, are recorded by episode number and
    /// search id.
    /// </summary>
    private void SaveInStageData() => DeviceSaveManager.Inst.SaveInStageData(Category switch
    {
        PVP_BASE_REVENGE => new() { Type = InStageInfoType.BaseRevenge, UID = m_EpData.baseRaid!.uidBaseRaid },
        PVP_HERO_REVENGE => new() { Type = InStageInfoType.HeroRevenge, UID = m_EpData.pvp!.uidPvpHeroLog },
        GUILD_BATTLE => new() { Type = InStageInfoType.GuildBattle },
        RUSH => new() { Type = InStageInfoType.Rush, UID = m_EpData.pvp!.uidPvpHeroLog },
        _ => new() { Type = InStageInfoType.Default, epNum = m_EpData.epNum, SearchID = m_EpData.idSearch },
    });

    private void CheckCostBattle()
    {
        // Rush does have a cost, set by SetRush, but its token was already checked in
        // ClickStartBattle and is spent without a question.
        if (!isBattleCost || Category == RUSH)
        {
            StartBattle();
            return;
        }

        if (m_EpData.isWorldBoss)
        {
            Dialogs.ShowTwoButtonCostPopup(UITextEnum.GAMEFORMEDIT_WORLDBOSS_USE_CASH, battleCostItemID, battleCostValue)
                .SetClickOKButtonAction(StartBattle);
            return;
        }

        var question = Tables.GetUIText(UITextEnum.BATTLE_RESULT_RETRY_ALERT, battleCostValue, Tables.GetItemName(battleCostItemID));
        Dialogs.ShowTwoButtonPopup(question).SetClickOKButtonAction(StartBattle);
    }

    /// <summary>
    /// RequestStart gives null after a season check has refused. The conditional call then ends the
    /// press with no further message, since the popup is already up.
    /// </summary>
    private void StartBattle()
    {
        var card = m_EpData;
        if (Category == PVP_BASE_BATTLE)
            StartBaseRaid(card.baseRaid!);
        else if (Category == PVP_BASE_REVENGE)
            StartRevengeRaid(card.baseRaid!);
        else if (Category == RACE_BATTLE)
            GoToBattle();
        else
            RequestStart(card)?.SetSuccessAction(GoToBattle);
    }

    /// <summary>Null when the mode is out of season, which the player has been told.</summary>
    private VXRequest? RequestStart(OgrinEPData card) => Category switch
    {
        PVP_HERO_BATTLE => CheckPvpBattle() ? Server.doStartPvpHero(card.idSearch, card.epNum) : null,
        PVP_HERO_REVENGE => CheckPvpBattle() ? Server.doStartRevengePvpHero(card.pvp!.uidPvpHeroLog) : null,
        STAGE_WORLDBOSS => CheckWorldBossBattle() ? Server.doStartWorldBoss(card.idSearch, card.epNum) : null,
        GUILD_BATTLE => CheckGuildBattle() ? Server.doStartGuildBattle(card.gid ?? "", card.value, [.. Formations.GetDeckList(m_GameFormData.idHeroes)]) : null,
        RUSH => Server.doRushStart(card.pvp!.uidPvpHeroLog),
        _ => Server.doStartBattle(card.idSearch, card.epNum),
    };

    private void StartBaseRaid(OgrinEPBaseRaidData raid)
    {
        // A raid that can no longer be joined is first reported to the server as failed, and the
        // player is told once that succeeds.
        if (!raid.isAbleJoin)
        {
            Server.doFailEp(m_EpData.idSearch, m_EpData.epNum).SetSuccessAction(ShowRaidTimeOver);
            return;
        }

        AskIf(Now < raid.myRaidShieldTime, UITextEnum.BASE_RAID_BROKE_SHIELD, () =>
        {
            // A guarded base leads to the battle scene; an unguarded one is reported as won
            // straight away.
            if (raid.mainOgrin is not null)
                GoToBattle();
            else
                Server.doResultBaseRaid(m_EpData.idSearch, m_EpData.epNum, isWin: true).SetSuccessAction(() => WinWithoutBattle(raid));
        });
    }

    private void StartRevengeRaid(OgrinEPBaseRaidData raid)
    {
        // A start time of 0 passes whatever isAbleJoin says. Unlike StartBaseRaid, this refusal
        // sends nothing to the server.
        if (raid.raidStartTime != 0 && !raid.isAbleJoin)
        {
            ShowRaidTimeOver();
            return;
        }

        // The shield here is the player's own, from the base data. The start request goes out even
        // for an unguarded base, whose victory is then claimed by a second request.
        AskIf(Now < Store.baseData.raidShieldTime, UITextEnum.BASE_RAID_BROKE_SHIELD, () => Server.doStartRevengeRaid(raid.uidBaseRaid)
            .SetSuccessAction(raid.mainOgrin is not null ? GoToBattle : ClaimVictory));

        void ClaimVictory() => Server.doResultRevengeRaid(isWin: true).SetSuccessAction(() => WinWithoutBattle(raid));
    }

    private void ShowRaidTimeOver() => Dialogs.ShowOneButtonPopup(UITextEnum.BASE_RAID_TIME_OVER).SetClickButtonAction(ClosePanel);

    /// <summary>A base that no Ogrin guards is looted without a fight.</summary>
    private void WinWithoutBattle(OgrinEPBaseRaidData raid)
    {
        // Only a first raid counts towards auto exploration, not a revenge.
        if (Category == PVP_BASE_BATTLE && IsAutoPlaying)
            AutoExplorationManager.Inst.AddBattleCount(true);

        var loot = Store.GetRewardDataList().FirstOrDefault();
        // Without a reward the name falls back to a resource text: plant id 2 reads RESOURCE_START
        // + 2, and a missing plant reads RESOURCE_START itself. The amount is then 0.
        var name = loot?.name ?? Tables.GetUIText(UITextEnum.RESOURCE_START + (raid.mainPlant?.idPlant ?? 0));
        var text = Tables.GetUIText(UITextEnum.BASE_RAID_WIN_NO_OGRIN, name, loot?.value ?? 0);
        Store.UpdateDailyQuestAction(DAILY_QUEST_OBJECTIVE.COUNT_USER_BATTLE, 1, (int)Category)
            .UpdateSubQuestAction(QUEST_OBJECTIVE.PVP_BASE_BATTLE, 0, 1)
            .RunQuestClientDataUpdate(() => Dialogs.ShowOneButtonPopup(text).SetClickButtonAction(ClosePanel));
    }

    /// <summary>Auto exploration presses the button itself, and leaves a card that it has no party for.</summary>
    private IEnumerator CheckAutoExploration()
    {
        if (!IsAutoPlaying)
            yield break;

        yield return Wait.Seconds(Settings.AutoExplorationWaitTime);
        // Read before the press, because the press may close the panel or change its state.
        var canStart = isValidForm && isUsableHero;
        m_StartBattleBtn.Clicked?.Invoke();
        if (canStart)
        {
            yield return AutoExplorationManager.Inst.WaitForResponse();
            yield break;
        }

        // The press above has only shown why the party was refused. After a second wait the card
        // is left, so that auto exploration doesn't stall on it.
        yield return Wait.Seconds(Settings.AutoExplorationWaitTime);
        ClosePanel();
    }
}
