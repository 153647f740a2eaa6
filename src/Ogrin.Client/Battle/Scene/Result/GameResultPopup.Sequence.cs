/*
 * Runs the result from the banner to the buttons. ResultAnimation is the spine: it parts the
 * rewards, clears the page, plays Opening, runs the one routine that ModeStep picks for the mode,
 * and then shows the rewards and the ways on. The steps run strictly one after another, and each
 * relies on ClearPage having hidden what it is about to show. Waits poll m_IsTapped; whether a
 * wait clears that flag first decides if an earlier tap still counts. Rows taken from the pool are
 * put in lists that OnDeactivated empties.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class GameResultPopup
{
    private const float PunchScale = 1.5f;
    private const float PunchTime = 0.2f;
    private const float ExpCountTime = 2;
    private const float SettleTime = 0.7f;

    private ResultBanner m_VictoryAnimator = null!;
    private ResultBanner m_DefeatAnimator = null!;
    private ResultBanner m_DrawAnimator = null!;
    private GameObject m_VictoryStarParent = null!;
    private Transform[] m_VictoryStarImageTransforms = [];
    private RectTransform m_ResultCharSlotParent = null!;
    private RectTransform m_ResultItemSlotParent = null!;
    private ExtraBossGaugeItem m_ExtraBossGaugeItem = null!;
    private GameObject m_ExtraBossObject = null!;
    private GameObject m_ExtraBossIconObject = null!;
    private ResultRewards m_Rewards = null!;

    private bool IsWin => m_Args.result == GameResult.Win;

    private bool IsRaid => Encounter.category is EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.PVP_BASE_REVENGE;

    /// <summary>
    /// An arena battle against a bot does not count here; it passes for a ranked one and gets the
    /// point page and rewards.
    /// </summary>
    private bool IsRealArena => Encounter.category == EP_CATEGORY.PVP_ARENA_BATTLE && !AccountDataStore.s_Instance.arena.isBot;

    /// <summary>Whether the mode counts points or ranks on the PvP page.</summary>
    private bool IsRanked => !IsRealArena && (ResultRewards.IsHeroBattle(Encounter.category)
        || Encounter.category is EP_CATEGORY.PVP_ARENA_BATTLE or EP_CATEGORY.PVP_DUEL_BATTLE or EP_CATEGORY.RUSH);

    private static void Punch(Transform target)
    {
        target.SetActive(true);
        target.DOVXPunchScaleXY(PunchScale, PunchScale, PunchTime);
    }

    /// <summary>
    /// Killing a tween leaves the target at whatever scale it had reached, so the scale is set back
    /// by hand.
    /// </summary>
    private static void Settle(Transform target)
    {
        target.DOKill();
        target.LocalScale = Vector3.One;
    }

    private IEnumerator ResultAnimation()
    {
        // Input stays blocked through the banner; the block is lifted before the mode's step,
        // whose waits a tap may shorten.
        InputBlocker.inst.SetBlock(GameObject);
        SoundManager.instance.StopBGM();
        // Must come before the steps below, which read points, chest and shown rewards from it.
        m_Rewards = new ResultRewards(Encounter.category, m_Args.rewards);
        ClearPage();

        yield return Opening();
        InputBlocker.inst.ResetBlock(GameObject);
        // Null means that the mode has nothing of its own to show, and the sequence goes straight
        // on.
        if (ModeStep() is { } step)
            yield return step;
        if (IsWin)
            ShowExtraBossGauge(m_Rewards.ExtraBossPoint, m_Rewards.ExtraBossClear);

        if (!IsRealArena)
        {
            yield return ResultItemAnimation();
            m_StatisticsButtonObj.SetActive(true);
        }

        m_ReturnButtonObj.SetActive(true);
        CheckMoreBattleButton(IsWin);
        // During auto exploration nobody needs to press anything: after the configured wait the
        // popup returns by itself, by the same path as the button.
        if (AutoExplorationManager.Inst is { isPlaying: true })
        {
            yield return Wait.Seconds(Datatable.Inst.settingData.AutoExplorationWaitTime);
            OnClickReturnButton();
        }
    }

    private void ClearPage()
    {
        // Brings the result back in front in case the popup was last left on the statistics.
        OnClickResultButton();
        Component[] parts =
        [
            m_VictoryAnimator, m_DefeatAnimator, m_DrawAnimator, m_ResultCharSlotParent, m_ResultItemSlotParent, m_RetryCostButton, m_OneMoreCostButton,
        ];
        Array.ForEach(parts, part => part.SetActive(false));
        Array.ForEach([m_VictoryStarParent, m_RaidParent, m_ExtraBossObject, m_StatisticsButtonObj, m_ReturnButtonObj], part => part.SetActive(false));
    }

    /// <summary>The banner, which gives way where the mode has a page to show. The modes that nobody wins have only the fanfare.</summary>
    private IEnumerator Opening()
    {
        // These two skip the banner. Only the race waits out the fanfare; the guild battle page
        // follows at once.
        if (Encounter.category is EP_CATEGORY.RACE_BATTLE or EP_CATEGORY.GUILD_BATTLE)
        {
            SoundManager.instance.PlayEffect(SoundEffect.BattleWin);
            if (Encounter.category == EP_CATEGORY.RACE_BATTLE)
                yield return Wait.Seconds(ResultBanner.VictoryTime);
            yield break;
        }

        var banner = m_Args.result switch
        {
            GameResult.Win => m_VictoryAnimator,
            GameResult.Draw => m_DrawAnimator,
            _ => m_DefeatAnimator,
        };
        // A result of None plays no banner, though the switch above gives it the defeat one, but
        // it still gets the defeat sound and wait.
        if (m_Args.result != GameResult.None)
            banner.Play(disappears: IsRaid || IsRanked || (IsWin && Encounter.category == EP_CATEGORY.STAGE_WORLDBOSS));
        SoundManager.instance.PlayEffect(IsWin ? SoundEffect.BattleWin : SoundEffect.BattleLose);
        yield return Wait.Seconds(IsWin ? ResultBanner.VictoryTime : ResultBanner.DefeatTime);
    }

    /// <summary>
    /// The order of the arms matters. Draws are settled before the general arms: a ranked arena
    /// battle or a duel shows its points as if won, and other draws show nothing. A real arena
    /// battle must be caught before the last arm, which would give it experience. A rush that is
    /// not won fails the ranked arm and falls through to the stage routine, where heroes are shown
    /// without stars.
    /// </summary>
    private IEnumerator? ModeStep() => (Encounter.category, m_Args.result) switch
    {
        (EP_CATEGORY.RACE_BATTLE, _) => ResultRaceAnimation(),
        (EP_CATEGORY.GUILD_BATTLE, _) => ResultGuildBattleAnimation(),
        (EP_CATEGORY.STAGE_WORLDBOSS, _) => IsWin ? ResultWorldBossAnimation() : null,
        (EP_CATEGORY.PVP_ARENA_BATTLE or EP_CATEGORY.PVP_DUEL_BATTLE, GameResult.Draw) when IsRanked => ResultPvpAnimation(isWin: true),
        (_, GameResult.Draw) => null,
        _ when IsRealArena => null,
        _ when IsRaid => ResultRaidAnimation(),
        _ when IsRanked && (IsWin || Encounter.category != EP_CATEGORY.RUSH) => ResultPvpAnimation(IsWin),
        _ => ResultStageAnimation(),
    };

    /// <summary>
    /// Does not clear the flag, so a tap already recorded ends it at its first check. The end time
    /// is taken when the routine first runs, not when this is called.
    /// </summary>
    private IEnumerator WaitForSecondsOrTap(float seconds)
    {
        var end = Time.Elapsed + seconds;
        while (!m_IsTapped && Time.Elapsed < end)
            yield return null;
    }

    /// <summary>A wait that only a new tap cuts short.</summary>
    private IEnumerator WaitAnew(float seconds)
    {
        // Cleared at the call itself, since this method is not an iterator.
        m_IsTapped = false;
        return WaitForSecondsOrTap(seconds);
    }

    private IEnumerator ResultStageAnimation()
    {
        if (IsWin)
            yield return ResultStarAnimation(m_Args.stageStar);
        yield return ResultCharExpAnimation();
    }

    private IEnumerator ResultStarAnimation(int stageStar)
    {
        const float StarInterval = 0.25f;
        // Cleared once for the whole row of stars: a tap at any point, even in the fixed wait
        // below, drops all remaining intervals.
        m_IsTapped = false;
        Array.ForEach(m_VictoryStarImageTransforms, star => star.SetActive(false));
        yield return Wait.Seconds(PunchTime);

        m_VictoryStarParent.SetActive(true);
        // Two stars light the first two transforms; the others stay hidden from the step above.
        foreach (var star in m_VictoryStarImageTransforms.Take(stageStar))
        {
            Punch(star);
            yield return WaitForSecondsOrTap(StarInterval);
        }

        // After a tap the punches overlap, so they are cut and the stars stand at full size at
        // once. Settle does not activate anything, so unearned stars stay hidden.
        if (m_IsTapped)
            Array.ForEach(m_VictoryStarImageTransforms, Settle);
    }

    private IEnumerator ResultCharExpAnimation()
    {
        const float GrowTime = 0.3f;
        m_ResultCharSlotParent.SetActive(true);
        // Heroes and statistics are paired by position, so both lists must be in the same order;
        // the longer one is cut to the shorter.
        foreach (var (hero, stats) in m_Args.heroDatas.Zip(m_Args.myStatDatas))
        {
            var row = GameObjectPool.Pop(UIGameResultCharExpSlot.Template, m_ResultCharSlotParent);
            // Flat in X and Y but 1 in Z, as the tween below grows only X and Y.
            row.Transform.LocalScale = Vector3.UnitZ;
            row.Transform.DOScaleXY(1, GrowTime);
            row.SetInfo(hero, stats, ExpCountTime);
            m_CharExpSlots.Add(row);
        }

        if (IsWin)
            yield return WaitAnew(ExpCountTime + SettleTime);
        // Needed on both paths: after a win it completes a count that a tap cut short, and
        // otherwise it jumps to the final values without any count.
        m_CharExpSlots.ForEach(row => row.StopAnimation());
        if (!IsWin)
            yield break;

        // A short look at the final values, then the heroes leave the middle to the rewards.
        // Without a win they stay.
        yield return WaitAnew(0.5f);
        m_ResultCharSlotParent.SetActive(false);
    }

    private IEnumerator ResultItemAnimation()
    {
        // After a stage, the heroes have made way and the rewards take the middle.
        m_ResultItemSlotParent.SetAnchoredPositionY(IsWin && ResultRewards.IsStage(Encounter.category) ? PageY : RewardsY);
        m_ResultItemSlotParent.SetActive(m_Rewards.Shown.Count > 0);
        m_RewardItems.AddRange(m_Rewards.Shown.Select(MakeRewardItem));
        m_RewardItems.ForEach(item => Punch(item.Transform));

        // Keeps an earlier tap, so one made in the last wait of the step before also skips the
        // punches. The wait at the end asks for a new one.
        yield return WaitForSecondsOrTap(SettleTime);
        m_RewardItems.ForEach(item => Settle(item.Transform));
        yield return WaitAnew(SettleTime);
    }

    private Component MakeRewardItem(OgrinRewardData reward)
    {
        if (!reward.isSystemResource)
            return GameObjectPool.Pop(RewardItemSlotItem.Template, m_ResultItemSlotParent).Also(slot => slot.SetReward(reward, false));

        // IsHighReward accepts only cash outside hero battles, and only in stages, so the last
        // title is reached by stage cash alone.
        var title = !m_Rewards.IsHighReward(reward) ? UITextEnum.NONE
            : ResultRewards.IsHeroBattle(Encounter.category) ? UITextEnum.BATTLE_RESULT_PVP_HIGH_GRADE
            : UITextEnum.BATTLE_RESULT_STARREWARDCASH;
        return GameObjectPool.Pop(HighRewardItem.Template, m_ResultItemSlotParent).Also(item => item.SetData(title, reward));
    }

    private void ShowExtraBossGauge(int extraBossPoint, int extraBossClear)
    {
        if (extraBossPoint == 0 && extraBossClear == 0)
            return;

        m_ExtraBossObject.SetActive(true);
        // The gauge is given the encounter's values less this battle's gain: 30 points with 5
        // gained are passed as 25.
        m_ExtraBossGaugeItem.SetGaugeValue(true, Encounter.extraBossPoint - extraBossPoint, Encounter.extraBossClear - extraBossClear);
        m_ExtraBossGaugeItem.UpdateCurrentUI(false);
        m_ExtraBossIconObject.SetActive(Encounter.extraBossClear > 0);
    }
}
