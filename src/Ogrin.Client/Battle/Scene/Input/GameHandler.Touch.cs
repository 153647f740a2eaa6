/*
 * Runs the touch skill timers, which take each fighter between being locked out, charging, having
 * a skill on order and resting with full charges. PlayGame sets the first state, and
 * CheckTouchSkillCoolTimes then ticks the slots once a frame. UseTouchSkill puts a slot in Block,
 * where its timer stands still until StartTouchSkillAnim spends the charge or CancelTouchSkillAnim
 * gives the order up. The state is held in GameCharInfo, and the HUD is told of it as it changes.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;

namespace Ogrin.Client.Battle;

public sealed partial class GameHandler
{
    private static int MaxCharge => Datatable.Inst.settingData.TouchMaxCharge;

    /// <summary>Starts the touch timer of a fighter that has begun to play. One that starts with a charge is locked out at first.</summary>
    public void PlayGame(int slotIndex)
    {
        if (GetGameCharInfo(slotIndex) is not { } info)
            return;

        // Set before the check for a skill, so that a fighter without one stays at None and the
        // ticks, which read the skill's data unchecked, pass it by.
        info.touchSkillTimeType = TouchSkillTimeType.None;
        if (info.touchSkillData is null)
            return;

        if (m_Handler.IsEnableTouch(slotIndex))
            info.chargedTouchSkillCount++;
        m_UIHandler.SetTouchSkillCount(info.uiSlotIndex, info.chargedTouchSkillCount, isAnim: false);
        if (info.chargedTouchSkillCount > 0)
        {
            info.touchSkillTimeType = TouchSkillTimeType.Reuse;
            m_UIHandler.SetTouchSkillReuseTimeRate(info.uiSlotIndex, 0);
            m_UIHandler.ShowTouchSkillReuseTime(info.uiSlotIndex, true);
        }
        else if (MaxCharge > 0)
        {
            m_UIHandler.SetTouchSkillChargeTimeRate(info.uiSlotIndex, 0);
            StartCharging(info);
        }

        CheckEnableTouch(info);
    }

    public void UseTouchSkillByUI(int uiSlotIndex) => UseTouchSkill(GameSlotInBar(uiSlotIndex), isUserAction: true);

    /// <summary>The ordered touch skill has begun, and costs its charge.</summary>
    public void StartTouchSkillAnim(int slotIndex)
    {
        // Requires a charge in hand, so the count cannot fall below zero.
        if (GetDrivenSlot(slotIndex) is not { chargedTouchSkillCount: > 0 } info)
            return;

        info.chargedTouchSkillCount--;
        info.usedTouchSkillCount++;
        // A fighter in the bar goes straight back to charging, while any other has to sit out the
        // whole lockout before it charges again.
        if (IsInBar(info))
        {
            ChargeUpToMost(info);
            m_UIHandler.SetTouchSkillCount(info.uiSlotIndex, info.chargedTouchSkillCount, isAnim: true);
            m_UIHandler.StartFocusSkill(info.character);
        }
        else
        {
            (info.touchSkillTimeType, info.reuseTime) = (TouchSkillTimeType.Reuse, 0);
        }

        // Frees the side to reserve its next ordinary skill, and counts AutoSkillInterval from
        // this moment.
        var side = AutoInfoOf(info);
        (side.isBlocked, side.usedTime) = (false, Time.Elapsed);
    }

    public void CancelTouchSkillAnim(int slotIndex)
    {
        if (GetDrivenSlot(slotIndex) is not { touchSkillTimeType: TouchSkillTimeType.Block } info)
            return;

        // No charge was spent, so the timer follows from the count: with a most of two, one held
        // goes back to charging and two held rest at None.
        info.touchSkillTimeType = info.chargedTouchSkillCount < MaxCharge ? TouchSkillTimeType.Charge : TouchSkillTimeType.None;
        m_UIHandler.UpdateEnableTouch(info.uiSlotIndex, info.isEnableTouch, false);
        AutoInfoOf(info).isBlocked = false;
    }

    private void UseTouchSkill(int slotIndex, bool isUserAction)
    {
        if (GetGameCharInfo(slotIndex) is not { } info || !IsSatisfyTouchSkillCondition(info))
            return;

        AutoInfoOf(info).isBlocked = true;
        // Written before the order is given. If the skill began inside the call, writing Block
        // afterwards would overwrite the state that StartTouchSkillAnim had just set.
        info.touchSkillTimeType = TouchSkillTimeType.Block;
        m_UIHandler.UpdateEnableTouch(info.uiSlotIndex, false, info.isEnableTouch);
        info.character.UseUserSkill(SKILL_TYPE.TOUCH_SKILL, isUserAction);
    }

    /// <summary>
    /// The null check here is what lets the automatic choice read touchSkillData without one of its
    /// own.
    /// </summary>
    private bool IsSatisfyTouchSkillCondition(GameCharInfo info) =>
        info is { touchSkillData: not null, chargedTouchSkillCount: > 0, IsTimerOpen: true } && !IsInFocus(info);

    /// <summary>
    /// Waits for play to begin and ends for good once it stops, so a later battle needs the routine
    /// started again.
    /// </summary>
    private IEnumerator CheckTouchSkillCoolTimes()
    {
        while (!IsPlaying)
            yield return null;

        while (IsPlaying)
        {
            for (var slot = 0; slot < m_GameCharInfos.Length; slot++)
            {
                if (GetDrivenSlot(slot) is { character.isPlayingGame: true } info)
                    TickSlot(slot, info);
            }

            // Comes after the loop, so the choice sees the charges that every slot has gained in
            // this frame.
            ChooseNormalTouchSkills();
            yield return null;
        }
    }

    private void TickSlot(int slot, GameCharInfo info)
    {
        var isInBar = IsInBar(info);
        if (isInBar && m_Handler.IsFatalSkillFull() && info.fatalSkillData is not null)
            m_UIHandler.UpdateEnableFatal(info.uiSlotIndex, info.character.IsCanControlForFatalSkill(false) && !IsInFocus(info));
        // Runs ahead of the timers, so a state that changes further down reaches this check in the
        // next frame.
        if (slot < m_MyFormCount)
            CheckEnableTouch(info);

        // A locked-out slot neither charges nor looks for a chance to heal, taunt or resurrect,
        // even in the frame in which the lockout ends.
        if (info.touchSkillTimeType == TouchSkillTimeType.Reuse)
        {
            TickLockout(info);
            return;
        }

        if (info.touchSkillTimeType == TouchSkillTimeType.Charge)
            TickCharge(info);
        // A fighter in the bar is left to the player while auto battle is off; one outside it
        // decides for itself either way.
        if (!isInBar || m_Handler.autoBattleType != AutoBattleType.Off)
            CheckAndUseTouchSkill(slot);
    }

    private void TickLockout(GameCharInfo info)
    {
        var lockout = info.touchSkillData!.ReuseTime;
        info.reuseTime += Time.DeltaTime;
        if (info.reuseTime < lockout)
        {
            m_UIHandler.SetTouchSkillReuseTimeRate(info.uiSlotIndex, info.reuseTime / lockout);
            return;
        }

        ChargeUpToMost(info);
        m_UIHandler.ShowTouchSkillReuseTime(info.uiSlotIndex, false);
        if (IsInBar(info))
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.ACTIVATE_SKILL);
    }

    private void TickCharge(GameCharInfo info)
    {
        var coolTime = info.touchSkillData!.CoolTime;
        // The fighter's own rate scales the time: at a rate of 2, a cool time of 10 seconds passes
        // in 5.
        info.chargeTime += Time.DeltaTime * info.character.touchChargeTimeRate;
        if (info.chargeTime >= coolTime)
            GainCharge(info, coolTime);
        // Drawn after the gain, so the gauge shows what is left over, or zero if the slot has just
        // filled up.
        m_UIHandler.SetTouchSkillChargeTimeRate(info.uiSlotIndex, info.chargeTime / coolTime);
    }

    private void GainCharge(GameCharInfo info, float coolTime)
    {
        info.chargedTouchSkillCount++;
        if (IsInBar(info))
        {
            m_UIHandler.SetTouchSkillCount(info.uiSlotIndex, info.chargedTouchSkillCount, isAnim: true);
            m_UIHandler.UpdateEnableTouch(info.uiSlotIndex, info.isEnableTouch && info.isCanControl, info.isEnableTouch);
        }

        // Keeps the overshoot for the next charge: 10.2 against a cool time of 10 leaves 0.2. At
        // most one charge is gained in a frame.
        info.chargeTime -= coolTime;
        if (info.chargedTouchSkillCount >= MaxCharge)
            StopCharging(info);
    }

    /// <summary>Earns the next charge, unless the slot already holds as many as it may: then it only waits to be used.</summary>
    private void ChargeUpToMost(GameCharInfo info)
    {
        if (info.chargedTouchSkillCount < MaxCharge)
            StartCharging(info);
        else
            StopCharging(info);
    }

    /// <summary>
    /// Leaves chargeTime alone, so a charge that was partly earned when a skill was ordered goes on
    /// from where it stood.
    /// </summary>
    private void StartCharging(GameCharInfo info)
    {
        info.touchSkillTimeType = TouchSkillTimeType.Charge;
        ShowCharging(info.uiSlotIndex, true);
    }

    /// <summary>
    /// Clears chargeTime, so a full slot saves up nothing towards the charge after the next use.
    /// </summary>
    private void StopCharging(GameCharInfo info)
    {
        (info.touchSkillTimeType, info.chargeTime) = (TouchSkillTimeType.None, 0);
        ShowCharging(info.uiSlotIndex, false);
    }

    /// <summary>The HUD ignores a slot that is not in its bar.</summary>
    private void ShowCharging(int uiSlotIndex, bool isShow) => m_UIHandler.ShowTouchSkillChargeTime(uiSlotIndex, isShow, isShow);

    /// <summary>Shows a slot as locked out when only the skill input holds it back, and as disabled when its fighter cannot act.</summary>
    private void CheckEnableTouch(GameCharInfo info)
    {
        var canControl = info.character.IsCanControlForTouchSkill(false);
        var isEnabled = !IsInFocus(info) && !m_IsPlayingFatalSkill && info.IsTimerOpen;
        // The HUD is told only when one of the two answers changes, as this is asked in every
        // frame.
        if (canControl == info.isCanControl && isEnabled == info.isEnableTouch)
            return;

        (info.isCanControl, info.isEnableTouch) = (canControl, isEnabled);
        var isHeldBack = canControl && !isEnabled;
        // During a real lockout TickLockout draws the progress, and resetting the rate here would
        // disturb it.
        if (info.touchSkillTimeType != TouchSkillTimeType.Reuse)
        {
            m_UIHandler.ShowTouchSkillReuseTime(info.uiSlotIndex, isHeldBack);
            if (isHeldBack)
                m_UIHandler.SetTouchSkillReuseTimeRate(info.uiSlotIndex, 0);
        }

        m_UIHandler.UpdateEnableTouch(info.uiSlotIndex, canControl && isEnabled, isHeldBack);
    }
}
