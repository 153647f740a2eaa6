using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

// What the fighter does as its animator enters and leaves states, and what it knows of its clips.
public sealed partial class CharacterBase
{
    /// <summary>A second flinch within these seconds of the first protects the fighter from more.</summary>
    private const float FlinchWindow = 5;
    private const float FlinchProtection = 10;

    private readonly CharacterStateMachine stateMachine = new();
    private AnimationClipPairs? clipPairs;

    /// <summary>Made once, since every change of the time scale and every focus queues it.</summary>
    private Action? changeAnimSpeedCall;

    /// <summary>A state that has been forced and not yet entered. Meanwhile the fighter cannot be controlled.</summary>
    private AnimState nextAnimState;
    private bool isAllowAction = true;

    /// <summary>A fatal or touch skill is under way, which no hit interrupts.</summary>
    private bool isDamageImmunity;
    private int deadlyHitCheckCount;
    private float deadlyHitCheckTime;
    private float deadlyHitImmunityEndTime;

    public void OnStateEnterAnimState(AnimState animState)
    {
        nextAnimState = AnimState.None;
        if (animState != curAnimState || animState == AnimState.Skill)
            StateExit(curAnimState, animState);

        curAnimState = animState;
        isAllowAction = animState is not (AnimState.Dead or AnimState.Damage or AnimState.Knockback or AnimState.Stun);
        switch (animState)
        {
            case AnimState.Skill:
                StateEnterSkill();
                break;
            case AnimState.Damage:
                StateEnterDamage();
                break;
            case AnimState.Dead:
                SetSolid(false);
                break;
        }
    }

    /// <summary>Lets go of whatever the fighter was doing, before it is forced to flinch, fly back, reel or die.</summary>
    public void PrepareAnyState(AnimState nextAnimState)
    {
        if (nextAnimState == curAnimState)
            return;

        if (nextAnimState == AnimState.Dead)
            startKnockbackRoutine?.Stop();
        animator.SetBool(AnimParam.IsKnockback, false);
        animator.SetBool(AnimParam.IsStun, false);
        animator.ResetTrigger(AnimParam.Damage);
        if (curAnimState == AnimState.Skill)
            StopSkillMyEffect();

        this.nextAnimState = nextAnimState;
        AbandonPendingCast();
    }

    public AnimationClipPairs MakeAnimationClipPairs()
    {
        animator ??= GetComponent<Animator>()!;
        return clipPairs ??= new AnimationClipPairs(animator.ClipPairs);
    }

    /// <summary>The time of the first hit in a skill's clip; the largest float when it has none.</summary>
    public float GetSkillEventTime(SKILL_TYPE skillType, int skillAniIndex)
    {
        string? state = FighterGraph.SkillStates.ElementAtOrDefault(skillType == SKILL_TYPE.NORMAL_SKILL ? skillAniIndex : (int)skillType);
        AnimationClip? clip = state is null ? null : MakeAnimationClipPairs()[state];
        return clip?.Events.FirstOrDefault(clipEvent => clipEvent.Function == nameof(OnSkillEvent))?.Time ?? float.MaxValue;
    }

    public float GetDieAnimationClipLength() => MakeAnimationClipPairs()[FighterGraph.Die]?.Length ?? 0;

    public float GetAnimSpeed() => StatFactor(INDEPENDENT_STAT.ANIM_SPEED);

    public void ChangeAnimSpeed()
    {
        if (!IsAlive)
            return;

        animator.Speed = GetAnimSpeedWithTimeScale();
        SetSkillMyEffectSpeed(animator.Speed);

        // Sound takes no notice of the time scale, so it has nothing to make up for.
        SetSoundEffectSpeed(GetAnimSpeed());
    }

    /// <summary>The change waits for the end of the frame, whose step was measured at the old time scale.</summary>
    private void QueueAnimSpeedChange() => Global.Inst.PushLateTask(changeAnimSpeedCall ??= ChangeAnimSpeed);

    private void StateExit(AnimState left, AnimState entered)
    {
        if (left == AnimState.Skill)
            StateExitSkill(entered);
        else if (left == AnimState.Run)
            StopMove(isCheckWhenNotMoving: false);
    }

    /// <summary>Makes the fighter flinch, unless it is flinching already or is protected.</summary>
    private void Flinch()
    {
        if (isDamageImmunity || curAnimState == AnimState.Damage || deadlyHitImmunityEndTime >= Controller.gameTime)
            return;

        PrepareAnyState(AnimState.Damage);
        animator.SetTrigger(AnimParam.Damage);
    }

    private void StateEnterDamage()
    {
        float now = Controller.gameTime;
        if (deadlyHitCheckCount >= 1 && now - deadlyHitCheckTime <= FlinchWindow)
            (deadlyHitCheckCount, deadlyHitImmunityEndTime) = (0, now + FlinchProtection);
        else
            deadlyHitCheckCount = 1;
        deadlyHitCheckTime = now;
    }

    /// <summary>Forces a state that lasts while its flag is set.</summary>
    private void HoldState(AnimState state, int flag)
    {
        PrepareAnyState(state);
        animator.SetBool(flag, true);
    }

    /// <summary>A state that is over before the animator has seen it will never be entered, and must not be waited for.</summary>
    private void ReleaseState(AnimState state, int flag)
    {
        animator.SetBool(flag, false);
        if (nextAnimState == state)
            nextAnimState = AnimState.None;
    }

    private void CheckNextAnyState()
    {
        if (isPlayingGame && Has(ABNORMAL_STATE.STUN))
            HoldState(AnimState.Stun, AnimParam.IsStun);
    }
}
