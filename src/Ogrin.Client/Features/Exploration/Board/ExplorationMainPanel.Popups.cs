/*
 * Runs the popups before and after a deal as coroutines, in which each step is yielded so that the
 * next waits until a popup has closed or a request has been answered. FirstAdditionalPopup comes
 * before the cards and hands over to InitPanel or CompleteDoExploration. AfterCardAnimation comes
 * after them and leads through TellNews: story, attendance, target rewards, finds, then fever. A
 * flag raised at the start of the first sequence is lowered at the end of the second. Claims leave
 * their outcome in a shared field, which must be read before the next claim.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationMainPanel
{
    /// <summary>Before this level, a new target is not announced.</summary>
    private const int NewTargetPopupLevel = 3;

    /// <summary>Whether the last <see cref="Claim"/> succeeded. A step whose claim is refused is skipped.</summary>
    private bool m_IsClaimed;

    /// <summary>
    /// Yield the returned wait to hold the calling routine until the popup is hidden. Without the
    /// yield, the next popup would open on top of this one.
    /// </summary>
    private static Wait? WaitOn<T>(Template<T> popup)
        where T : PopupUI => Popups.ShowPopup(popup).WaitForHide();

    private static Wait? WaitOn<TPopup, TArgs>(Template<TPopup> popup, TArgs args)
        where TPopup : PopupUI, IShownWith<TArgs>
        where TArgs : class, IScreenArgs<TArgs> => Popups.ShowPopup(popup, args).WaitForHide();

    private static Wait? ShowFound(Template<UIEffectPopup> announcement)
    {
        SoundManager.instance.PlayEffect(SoundEffect.FindTarget);
        return WaitOn(announcement);
    }

    /// <summary>
    /// The flag is lowered before the answer can arrive, so an earlier success cannot pass for this
    /// one. Callers must yield the result first and read the flag only afterwards.
    /// </summary>
    private object? Claim(VXRequest request)
    {
        m_IsClaimed = false;
        return request.SetSuccessAction(() => m_IsClaimed = true).WaitForResponse();
    }

    /// <summary>What comes before the cards are dealt.</summary>
    private IEnumerator FirstAdditionalPopup(bool isInit, bool isAnimation, bool isLevelUp, bool isChangeFloor, bool isFeverReadyStart)
    {
        m_IsPlayingShowExplorationCardAnimation = true;
        if (isLevelUp)
            yield return StartRoutine(ShowLevelUpPopup());

        if (isChangeFloor)
        {
            // On the dungeon's start floor the popup about moving is left out, and only the new
            // target is announced.
            if (Account.GetDungeonNowFloor(m_IDSearch) != Tables.GetDungeonStartFloor(m_IDSearch))
                yield return WaitOn(BoardEffects.DungeonFloorMoved);
            yield return WaitOn(NewTargetPopup.Template, new NewTargetPopup.Args(m_IDSearch, Account.GetDungeonTarget(m_IDSearch)));
        }

        if (isInit)
            InitPanel(isAnimation, isFeverReadyStart);
        else
            CompleteDoExploration(isFeverReadyStart);
    }

    /// <summary>
    /// What comes once the cards lie on the board: one popup at a time, each after the one before, and a lesson that the board or the
    /// news opens only once the last has been closed.
    /// </summary>
    private IEnumerator AfterCardAnimation(bool isAnimation, bool isFeverReadyStart, bool isAfterExploration)
    {
        PopupManager.BeginPauseEventRun(this);
        // The finally block ends the pause even if the routine is disposed of halfway. Otherwise
        // the events held back would stay held back.
        try
        {
            yield return StartRoutine(TellNews(isAnimation, isFeverReadyStart, isAfterExploration));
        }
        finally
        {
            PopupManager.EndPauseEventRun(this);
        }
    }

    private IEnumerator TellNews(bool isAnimation, bool isFeverReadyStart, bool isAfterExploration)
    {
        yield return StartRoutine(AdditionalPopup());

        var board = m_ExplorationCardsItem;
        // A board shown without animation announces no finds. The three checks do not exclude one
        // another, so a board with a quest target and a fever target announces both in turn.
        if (isAnimation && (board.HasMainQuestCard() || board.HasDungeonTargetCard()))
            yield return ShowFound(BoardEffects.MainQuestTargetFound);
        if (isAnimation && board.HasExtraBossTargetCard())
            yield return ShowFound(BoardEffects.ExtraBossFound);
        if (isAnimation && board.HasFeverTargetCard())
            yield return ShowFound(BoardEffects.FeverTargetFound);

        var feverReward = Account.GetRewardByType(RewardTypeName.FeverReady);
        var hasFeverNews = isFeverReadyStart || feverReward is not null;
        // The opening effect is waited for before the loop effect starts, so the two do not
        // overlap.
        if (hasFeverNews && isAnimation && board.IsExFever())
            yield return StartRoutine(board.ShowExFeverStartEffect());
        board.ShowExFeverLoopEffect();

        if (hasFeverNews)
            yield return StartRoutine(ShowFeverNews(isAfterExploration));
        // Removed only after the news has been told, so that the same reward does not announce the
        // fever again at the next deal.
        if (feverReward is not null)
            Account.RemoveReward(feverReward);

        // The targets and buttons are updated after the last popup, and the flag falls at the very
        // end, so it covers the whole sequence.
        ShowCardTargetAnimation(isAnimation);
        UpdateFeverButtonData();
        UpdateAutoExplorationButton();
        m_IsPlayingShowExplorationCardAnimation = false;
    }

    private IEnumerator AdditionalPopup()
    {
        // A story that the lobby's first frame begins is told before the board's news: it has begun by the next frame.
        yield return null;
        if (Tutorial?.IsNarrating() == true)
        {
            // Lifts the pause that AfterCardAnimation began, for as long as the story is told. The
            // finally block begins it again, so that the end call in AfterCardAnimation still has
            // its match.
            PopupManager.EndPauseEventRun(this);
            try
            {
                // Looks once a frame. The tutorial is fetched anew each time, so the wait also
                // ends if it goes away.
                while (Tutorial?.IsNarrating() == true)
                    yield return null;
            }
            finally
            {
                PopupManager.BeginPauseEventRun(this);
            }
        }

        if (Account.attendCheck.IsOnAttendReward())
        {
            yield return Claim(OgrinHandler.Inst.doClaimAttendCheck());
            if (m_IsClaimed)
                yield return WaitOn(DailyAttendanceEventPopup.Template);
        }

        // Becomes true only through a claim made in this run, so a dungeon finished earlier does
        // not count here. A completed main quest goes first, and a dungeon reward waiting beside
        // it is left for a later run.
        var isClearDungeon = false;
        if (Account.IsCompleteMainQuest())
        {
            yield return StartRoutine(ClaimMainQuest());
        }
        else if (Account.IsExistDungeonTargetReward(m_IDSearch))
        {
            yield return StartRoutine(ClaimDungeonTarget());
            // The flag still holds the dungeon claim's outcome, because the popups shown after
            // that claim make no claim of their own.
            isClearDungeon = m_IsClaimed && Account.IsClearDungeon(m_IDSearch);
        }

        if (isClearDungeon || Account.IsClearArea(m_IDSearch))
            yield return WaitOn(ClearAreaPopup.Template, new ClearAreaPopup.Args(m_IDSearch));
    }

    private IEnumerator ClaimMainQuest()
    {
        // Read before the claim, because afterwards the same call names the next quest's stage,
        // which is how the new target is announced below.
        var idStage = Account.GetMainQuestStageID();
        yield return Claim(OgrinHandler.Inst.doCompleteMainQuest(AreaData.difficulty));
        if (!m_IsClaimed)
            yield break;

        m_ExtraBossSearchInfoItem.UpdateUI();
        m_ExplorationTargetInfoItem.SetData(m_IDSearch);
        // The map follows only while the area has no clear flag and the difficulty is not Hard.
        // Both are read after the claim, so they reflect its result.
        var showsMap = !Account.IsExistAreaClearFlag(m_IDSearch) && AreaData.difficulty != (int)StageDifficulty.Hard;
        yield return StartRoutine(ShowClearTargetPopup(idStage, showsMap));

        if (Account.user.level >= NewTargetPopupLevel && Account.IsMainQuestArea(m_IDSearch))
            yield return WaitOn(NewTargetPopup.Template, new NewTargetPopup.Args(m_IDSearch, Account.GetMainQuestStageID()));
        ReportClearTriggers();
    }

    private IEnumerator ClaimDungeonTarget()
    {
        // Taken before the claim, so that the popup names the target just beaten and not one that
        // the claim may have moved on to.
        var idStage = Account.GetDungeonTarget(m_IDSearch);
        yield return Claim(OgrinHandler.Inst.doClearDungeonTarget(m_IDSearch, Account.GetDungeonNowFloor(m_IDSearch)));
        if (!m_IsClaimed)
            yield break;

        yield return StartRoutine(ShowClearTargetPopup(idStage, showsMap: !Account.IsClearDungeon(m_IDSearch)));
        ReportClearTriggers();
    }

    private IEnumerator ShowClearTargetPopup(int idStage, bool showsMap)
    {
        const bool IsEffectPopup = true;
        yield return WaitOn(TargetClearPopup.Template, new TargetClearPopup.Args(m_IDSearch, idStage, Account.GetRewardDataList()));
        if (showsMap)
            yield return WaitOn(TargetInfoAreaPopup.Template, new TargetInfoAreaPopup.Args(IsEffectPopup));
        // The level that the claim reached, or one that the fight before it reached, which the board has kept for this place.
        if (Account.IsStackedTreasureChest())
            yield return StartRoutine(ShowLevelUpPopup());

        // Comes after all the popups, so the effects, music and button change once the player is
        // back at the board.
        UpdateFeverState();
        UpdateFeverButtonData();
    }

    /// <summary>A lesson that a target's clearing opens starts once the popups of the clearing have all been closed.</summary>
    private static void ReportClearTriggers() =>
        Tutorial?.CheckTriggers(EVENT_TRIGGER.CLEAR_MAINQUEST, EVENT_TRIGGER.MASTER_LV, EVENT_TRIGGER.OWN_ITEM, EVENT_TRIGGER.FEVER_GAUGE_MAX);

    /// <summary>The levels reached since the chest was last opened are celebrated once, with the chest that holds all their loot.</summary>
    private IEnumerator ShowLevelUpPopup()
    {
        var args = new BaseLevelUpPopup.Args(PlayerDataStore.PlayerData.PlayerLv, Account.treasureChest.fromLevel);
        yield return Popups.ShowPopup(BaseLevelUpPopup.Template, args).SetAlias(PopupAlias.BaseLevelUp).WaitForHide();
        SetQuickQuestInfo();
    }

    private IEnumerator ShowFeverNews(bool isAfterExploration)
    {
        SoundManager.instance.PlayEffect(SoundEffect.FindTarget);
        if (Account.GetFeverData(m_IDSearch) is not { } fever)
            yield break;

        // A state other than these two shows no popup, and the routine simply ends.
        switch (Account.GetFeverState(m_IDSearch))
        {
            case FeverState.Active:
                // Shows what has been added to the saved count, with one more after a search: a
                // count of 7 with 4 saved gives 7 + 1 - 4 = 4 after a search, and 3 otherwise.
                yield return ShowFeverBoostPopup(fever.count + (isAfterExploration ? 1 : 0) - fever.saveCount).WaitForHide();
                break;
            case FeverState.Ready:
                var announcement = Tables.GetUIText(UITextEnum.LOBBY_MAIN_FEVER_READY_LV, fever.feverGrade);
                yield return WaitOn(FeverEffectPopup.ReadyTemplate, new FeverEffectPopup.Args(announcement));
                m_ExplorationFeverGradeItem.SetData(m_IDSearch);
                m_ExplorationFeverGradeItem.PlayEffect();
                break;
        }
    }

    private void ShowCardTargetAnimation(bool isAnimation)
    {
        Account.CheckQuest();
        m_ExplorationCardsItem.ShowTargetAnimation(isAnimation);
        m_ExplorationCardsItem.ShowSubTargetAnimation(isAnimation);
    }
}
