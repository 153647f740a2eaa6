using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// Which skill comes next: the queue, the cool-downs that fill it, and the player's orders.
public sealed partial class CharacterBase
{
    /// <summary>The skills that are ready, in the order in which they became so.</summary>
    public readonly List<int> activeSkillIndices = new(SkillIndices.ActiveCount);

    private bool isCheckingAutoSkill;

    /// <summary>The fighter begins no skill of its own accord before this time.</summary>
    private float nextSkillTime;

    private bool IsHeldFast => Has(ABNORMAL_STATE.KNOCKBACK) || Has(ABNORMAL_STATE.STUN) || Has(ABNORMAL_STATE.EXILED);

    /// <summary>The row of a skill slot. With a use other than none, only a row of that use.</summary>
    public ActiveSkill? GetSkillData(int index, SKILL_USE skillUse) =>
        SkillAt(index) is { } skill && (skillUse == SKILL_USE.NONE || skill.Use == skillUse) ? skill : null;

    public ActiveSkill? GetSkillData(SKILL_TYPE skillType, SKILL_USE skillUse) => GetSkillData(SkillIndices.Of(skillType), skillUse);

    public int GetSkillLv(SKILL_TYPE skillType) => skillLvs.ElementAtOrDefault(SkillIndices.Of(skillType));

    /// <summary>When the tables say that a hit lands in a skill's clip.</summary>
    public float GetSkillResultTime(int skillIndex, int skillAniIndex, int hitIndex) =>
        Tables.GetActiveSkillTime(SkillAt(skillIndex)?.ID ?? 0, skillAniIndex, hitIndex);

    public bool IsCanControl() => isPlayingGame && isAllowAction && nextAnimState == AnimState.None && !IsHeldFast;

    /// <summary>Whether one skill could be cast now. The fatal and touch skills may cut a flinch short.</summary>
    public bool IsCanControl(int skillIndex, bool isCheckSkill)
    {
        bool isFree = skillIndex is SkillIndices.Fatal or SkillIndices.Touch
            ? (isAllowAction || curAnimState == AnimState.Damage) && nextAnimState is AnimState.None or AnimState.Damage
            : isAllowAction && nextAnimState == AnimState.None;
        return isPlayingGame && isFree && !IsHeldFast && SkillAt(skillIndex) is { } skill && !IsSilenced(skillIndex, skill)
            && !(isCheckSkill && IsSkillAction());
    }

    public bool IsCanControlForFatalSkill(bool isCheckSkill) => IsCanControl(SkillIndices.Fatal, isCheckSkill);

    public bool IsCanControlForTouchSkill(bool isCheckSkill) => IsCanControl(SkillIndices.Touch, isCheckSkill);

    /// <summary>Whether a skill is being cast, walked to or waited for.</summary>
    public bool IsSkillAction() => curAnimState == AnimState.Skill || IsCastPending || isInstantlyUseFatal;

    /// <summary>The queued skill of the lowest priority number, then of the longest cool-down; -1 when none can be cast.</summary>
    public int GetUsableActiveSkillIndex()
    {
        (int bestIndex, ActiveSkill? best) = (-1, null);
        foreach (int index in activeSkillIndices)
        {
            if (SkillAt(index) is not { Use: SKILL_USE.TOUCH or SKILL_USE.COOL } skill || IsSilenced(index, skill))
                continue;

            if (best is null || skill.Priority < best.Priority || (skill.Priority == best.Priority && skill.CoolTime > best.CoolTime))
                (bestIndex, best) = (index, skill);
        }

        return bestIndex;
    }

    public bool IsExistCooltimeSkill()
    {
        foreach (int index in activeSkillIndices)
        {
            if (SkillAt(index)?.Use == SKILL_USE.COOL)
                return true;
        }

        return false;
    }

    /// <summary>False for a skill that resurrects while there is nobody to bring back.</summary>
    public bool IsCanUseSkill(int skillIndex, bool isShowMsg)
    {
        if (SkillAt(skillIndex) is not { } skill)
            return false;

        using var targets = ScratchList<CharacterBase>.Rent();
        foreach (ActiveSkillFunction function in skill.Functions)
        {
            if (function.Kind != SKILL_FUNCTION.RESURRECT || !function.CheckFuncLevel(skillLvs[skillIndex]))
                continue;

            FindSkillTargets(skillObjective, function.Target, function.TargetArea, function.TargetNum, targets.Items);
            if (targets.Items.Count > 0)
                continue;

            if (isShowMsg)
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_PLAY_CANNOT_USE_RESURRECT);
            return false;
        }

        return true;
    }

    public void UseUserSkill(SKILL_TYPE skillType, bool isUserAction)
    {
        int index = SkillIndices.Of(skillType);
        if (IsCanControl(index, isCheckSkill: false) && IsCanUseSkill(index, isUserAction))
            StartSkill(index, -1);
        else
            CancelSkill(skillType);
    }

    public void CancelSkill(SKILL_TYPE skillType)
    {
        if (skillType == SKILL_TYPE.TOUCH_SKILL)
            SkillInput.CancelTouchSkillAnim(gameSlotIndex);
        else if (skillType == SKILL_TYPE.FATAL_SKILL && !TakeInstantFatal())
            SkillInput.CancelFatalSkillAnim(gameSlotIndex);
    }

    /// <summary>Queues the touch skill behind whatever the fighter is doing.</summary>
    public bool ReserveTouchSkill()
    {
        if (!IsCanUseSkill(SkillIndices.Touch, isShowMsg: false))
            return false;

        activeSkillIndices.Add(SkillIndices.Touch);
        StartAutoSkill();
        return true;
    }

    public void CancelReserveTouchSkill() => activeSkillIndices.Remove(SkillIndices.Touch);

    public void SetInstantlyUseFatal(bool value) => isInstantlyUseFatal = value;

    private ActiveSkill? SkillAt(int index) => (uint)index < activeSkillDatas.Count ? activeSkillDatas[index] : null;

    private bool IsSilenced(int index, ActiveSkill skill) =>
        (index != SkillIndices.Normal && Has(ABNORMAL_STATE.UNABLE_SKILL)) || Has(skill.Silencer);

    /// <summary>Whether the fatal skill at hand is the free one of an entrance, of which the gauge knows nothing. There is only one.</summary>
    private bool TakeInstantFatal()
    {
        bool wasInstant = isInstantlyUseFatal;
        isInstantlyUseFatal = false;
        return wasInstant;
    }

    private void StartPlayGame()
    {
        if (!isPlayingGame)
            return;

        if (isInstantlyUseFatal && GetSkillData(SkillIndices.Fatal, SKILL_USE.FATAL) is not null)
            UseUserSkill(SKILL_TYPE.FATAL_SKILL, isUserAction: true);
        else
            isInstantlyUseFatal = false;

        for (int index = 0; index < activeSkillDatas.Count && !IsRemote; index++)
        {
            switch (activeSkillDatas[index])
            {
                case { Use: SKILL_USE.AURA } aura:
                    CastWithoutAnimation(index, ChooseObjective(aura.ObjectiveKind), tempAggroActionData);
                    break;
                case { Use: SKILL_USE.COOL, ActiveStart: 1 }:
                    activeSkillIndices.Add(index);
                    break;
                case { Use: SKILL_USE.COOL } skill:
                    RunRoutine(Cooldown.Of(this, index, skill));
                    break;
            }
        }

        if (IsExistCooltimeSkill())
            StartAutoSkill();
    }

    private void EndCooldown(int skillIndex)
    {
        if (isPlayingGame && !activeSkillIndices.Contains(skillIndex))
        {
            activeSkillIndices.Add(skillIndex);
            StartAutoSkill();
        }
    }

    private void StartAutoSkill()
    {
        if (!isCheckingAutoSkill && isPlayingGame)
            RunRoutine(AutoSkillWatch.Of(this));
    }

    /// <summary>One frame's look for a skill to start of the fighter's own accord: false once it has started one, or stopped playing.</summary>
    private bool LookForAutoSkill()
    {
        int index = -1;
        if (isPlayingGame)
        {
            index = Time.Elapsed >= nextSkillTime && !IsSkillAction() && IsCanControl() ? GetUsableActiveSkillIndex() : -1;
            if (index == SkillIndices.Touch)
                SkillInput.UseReservedTouchSkill(gameSlotIndex);
            if (index < 0 || index == SkillIndices.Touch)
                return true;
        }

        isCheckingAutoSkill = false;
        if (isPlayingGame)
            StartSkill(index, -1);
        return false;
    }

    /// <summary>Waits out a skill's cool-down, then queues the skill.</summary>
    private sealed class Cooldown : RoutineSteps<Cooldown>
    {
        private readonly Wait.Timed delay = new(0);
        private CharacterBase? fighter;
        private ActiveSkill? skill;
        private int skillIndex;
        private bool isWaiting;

        public static Cooldown Of(CharacterBase fighter, int skillIndex, ActiveSkill skill)
        {
            Cooldown cooldown = Rent();
            (cooldown.fighter, cooldown.skillIndex, cooldown.skill, cooldown.isWaiting) = (fighter, skillIndex, skill, false);
            return cooldown;
        }

        protected override bool Step(out object? wait)
        {
            (CharacterBase fighter, wait) = (this.fighter!, null);
            if (isWaiting)
            {
                fighter.EndCooldown(skillIndex);
                return false;
            }

            if (fighter.IsRemote)
                return false;

            isWaiting = true;
            delay.Length = skill!.CoolTime * fighter.statCalculator.cooltimeStat(SkillIndices.TypeOf(skillIndex));
            wait = delay;
            return true;
        }

        protected override void Clear() => (fighter, skill) = (null, null);
    }

    /// <summary>Waits until the fighter is free, and starts one skill. That skill's start, or its failure, runs this again.</summary>
    private sealed class AutoSkillWatch : RoutineSteps<AutoSkillWatch>
    {
        private CharacterBase? fighter;
        private bool hasBegun;

        public static AutoSkillWatch Of(CharacterBase fighter)
        {
            AutoSkillWatch watch = Rent();
            (watch.fighter, watch.hasBegun) = (fighter, false);
            return watch;
        }

        protected override bool Step(out object? wait)
        {
            wait = null;
            if (!hasBegun)
                (hasBegun, fighter!.isCheckingAutoSkill) = (true, true);
            return fighter!.LookForAutoSkill();
        }

        protected override void Clear() => fighter = null;
    }
}
