using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// One cast: asked for, walked to, handed to the animator, and landed by the events of its clip.
public sealed partial class CharacterBase
{
    /// <summary>The least time between two skills that the fighter chooses itself.</summary>
    private const float CastInterval = 1;

    /// <summary>A cast that has not begun this long after it was asked for is given up.</summary>
    private const float CastPatience = 5;

    /// <summary>Filled anew for each hit. Whatever outlasts the hit keeps a copy.</summary>
    private readonly AggroActionData tempAggroActionData = new();

    private int curSkillIndex = -1;
    private int skillHitCount;
    private float startSkillTime;
    private Template? curProjectilePrefab;

    /// <summary>Made once, since a fighter defers it at every cast that does not happen.</summary>
    private Action? startAutoSkillCall;

    /// <summary>A cast, or the move toward it, has been sent to the arena server and has not come back yet.</summary>
    private bool isSimulateSkill;

    private int PendingSkillIndex => animator.GetInt(AnimParam.SkillIndex);

    private bool IsCastPending => nextActionType == NextActionType.Skill || animator.GetBool(AnimParam.IsInputSkill) || isSimulateSkill;

    private bool IsCastOverdue => Time.Elapsed - startSkillTime >= CastPatience;

    /// <summary>The skill whose clip was last entered, or else the one that was last asked for.</summary>
    public ActiveSkill? GetCurActiveSkill(bool isByAnim) => SkillAt(isByAnim ? curSkillIndex : PendingSkillIndex);

    public bool IsPlayingSkillAnimationClip() =>
        curAnimState == AnimState.Skill || IsSkillClip(animator.CurrentClip) || IsSkillClip(animator.FadingClip);

    /// <summary>Asks for a cast. An animation index of -1 leaves the clip to the fighter.</summary>
    public void StartSkill(int skillIndex, int skillAniIndex)
    {
        ReadyInputSkill(skillIndex, skillAniIndex);
        if (CheckSkill(skillIndex, refind: false, isFirstCheck: true))
            SetCheckInputSkill(isCheckSkill: false);
    }

    /// <summary>A clip's event: one hit of the skill lands, or leaves from one of the projectile bones.</summary>
    public void OnSkillEvent(int boneIndex)
    {
        if (!isPlayingGame || IsRealArena)
            return;

        skillHitCount++;
        if (!GetAggroActionData(tempAggroActionData, curSkillIndex) || skillHitCount > tempAggroActionData.skillHitCount)
            return;

        ActiveSkill skill = GetCurActiveSkill(isByAnim: true)!;
        if (skill.Projectile != (int)PROJECTILE.NONE)
            SkillEventProjectile(boneIndex, (PROJECTILE)skill.Projectile);
        else
            SkillEventResult(skillObjective, tempAggroActionData, skill);
    }

    /// <summary>A clip's event: names what the following hits will shoot.</summary>
    public void RegisterProjectile(string prefabName) => curProjectilePrefab = GameObjectPool.GetPrefab(prefabName) as Template;

    /// <summary>Resolves a skill now or, if the template gives it an objective effect, when that effect says so.</summary>
    public void SkillEventResult(CharacterBase? objective, AggroActionData aggroActionData, ActiveSkill activeSkill)
    {
        if (objective is null || FindObjectiveEffectPrefabName(aggroActionData.skillIndex) is not { } effectName)
            SkillEventFunctions(objective, aggroActionData, activeSkill);
        else
            PlayEffect(this, objective, this, effectName, isMyEffect: false, isObjectiveEffect: true)?.SetInvokeInfo(aggroActionData, objective);
    }

    public void OnCheckProjectileHit(CharacterBase target, AggroActionData aggroActionData)
    {
        if (!isPlayingGame || SkillAt(aggroActionData.skillIndex) is not { } skill)
            aggroActionData.isChain = false;
        else if (aggroActionData.isChain)
            SkillEventFunctionsForProjectileChain(target, aggroActionData, skill);
        else
            SkillEventResult(target, aggroActionData, skill);
    }

    public void OnCheckSkillEventFunctions(CharacterBase target, AggroActionData aggroActionData)
    {
        if (isPlayingGame && SkillAt(aggroActionData.skillIndex) is { } skill)
            SkillEventFunctions(target, aggroActionData, skill);
    }

    /// <summary>Describes a use of one of the fighter's skills; false when the slot is empty.</summary>
    public bool GetAggroActionData(AggroActionData aggroActionData, int skillIndex)
    {
        if (SkillAt(skillIndex) is not { } skill)
            return false;

        aggroActionData.Describe(this, skill, skillLvs[skillIndex], skillIndex);
        return true;
    }

    private static bool IsSkillClip(AnimationClip? clip) => clip?.Name.Contains("SKILL", StringComparison.Ordinal) == true;

    private void ReadyInputSkill(int skillIndex, int skillAniIndex)
    {
        AbandonPendingCast();
        startSkillTime = Time.Elapsed;
        animator.SetInt(AnimParam.SkillIndex, skillIndex);
        animator.SetInt(AnimParam.SkillAniIndex, skillAniIndex >= 0 ? skillAniIndex : SkillIndices.ChooseAnimation(skillIndex));
        activeSkillIndices.Remove(skillIndex);
    }

    /// <summary>Finds the objective and tells whether it is within reach. If not, the fighter sets out, or gives the cast up.</summary>
    private bool CheckSkill(int skillIndex, bool refind, bool isFirstCheck)
    {
        if (SkillAt(skillIndex) is not { } skill)
            return false;

        if (refind)
            RefindSkillObjective(skill.ObjectiveKind);
        else
            FindSkillObjective(skill.ObjectiveKind);

        if (skillObjective is { } objective)
        {
            checkSkillObjectiveAction?.Invoke(objective.gameCharType == enemyType ? objective : null);
            if (isFirstCheck)
                isDamageImmunity = skill.IsOrdered;
            else if (!isCheckReservedPos && GetReservedPosAround(objective, out Vector3 reservedPos))
                isCheckReservedPos = IsAt(reservedPos);

            if (CheckRange(objective, skill.Range, out Vector3 closestPos))
                return true;
            if (!Has(ABNORMAL_STATE.UNABLE_MOVE))
                return CheckMove(skill.Movement, closestPos, skillIndex, objective);
        }

        ResetSkill(skillIndex, isResetInput: false);
        return false;
    }

    /// <summary>The last checks before the pending cast begins.</summary>
    private void SetCheckInputSkill(bool isCheckSkill)
    {
        int skillIndex = PendingSkillIndex;
        if (IsCastOverdue || !IsCanControl(skillIndex, isCheckSkill: false))
        {
            ResetSkill(skillIndex, isResetInput: false);
            return;
        }

        if (isCheckSkill && !CheckSkill(skillIndex, refind: true, isFirstCheck: false))
            return;

        if (!IsRealArena || !IsMine)
            StartInputSkill();
        else if (Controller.gameState == GameState.Play)
            isSimulateSkill = SimulateSkill(skillIndex, skillObjective, isAnimation: true);
        else
            ResetSkill(skillIndex, isResetInput: false);
    }

    private void StartInputSkill()
    {
        Turn(skillObjective);
        animator.SetBool(AnimParam.IsInputSkill, true);
        animator.SetBool(AnimParam.NoTransition, IsPlayingSkillAnimationClip());
        curProjectilePrefab = null;
        nextSkillTime = Time.Elapsed + CastInterval;
    }

    /// <summary>Gives up a cast that is being walked to, or that the animator has not taken up yet.</summary>
    private void AbandonPendingCast()
    {
        if (nextActionType == NextActionType.Skill)
        {
            nextActionType = NextActionType.None;
            ResetSkill(PendingSkillIndex, isResetInput: false);
            StopMove(isCheckWhenNotMoving: false);
        }

        if (animator.GetBool(AnimParam.IsInputSkill))
            ResetSkill(PendingSkillIndex, isResetInput: true);
    }

    /// <summary>Settles a cast that will not happen: its cool-down starts over, or its order is withdrawn.</summary>
    private void ResetSkill(int skillIndex, bool isResetInput)
    {
        if (isResetInput)
        {
            nextSkillTime = Time.Elapsed - CastInterval;
            animator.SetBool(AnimParam.IsInputSkill, false);
            animator.SetInt(AnimParam.SkillIndex, -1);
        }

        switch (SkillAt(skillIndex))
        {
            case { Use: SKILL_USE.COOL } skill:
                RunRoutine(Cooldown.Of(this, skillIndex, skill));

                // Not at once: the caller may be making way for another cast, which would overwrite the one chosen here.
                Defer(startAutoSkillCall ??= StartAutoSkill);
                break;
            case { Use: SKILL_USE.TOUCH }:
                CancelSkill(SKILL_TYPE.TOUCH_SKILL);
                break;
            case { Use: SKILL_USE.FATAL }:
                if (isInstantlyUseFatal)
                    GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_PLAY_CANNOT_USE_FATAL);
                CancelSkill(SKILL_TYPE.FATAL_SKILL);
                break;
        }
    }

    private void StateEnterSkill()
    {
        animator.SetBool(AnimParam.IsInputSkill, false);
        curSkillIndex = PendingSkillIndex;
        skillHitCount = 0;
        if (GetCurActiveSkill(isByAnim: true) is not { } skill)
            return;

        ChargeFatalGauge();
        Controller.UpdateGameStat(characterIndex, GameStatType.NormalSkillCount, curSkillIndex, 1);
        isDamageImmunity = skill.IsOrdered;
        if (skill.IsOrdered)
        {
            EnterOrderedSkill(isFatalSkill: skill.Use == SKILL_USE.FATAL);
        }
        else if (skill.Use == SKILL_USE.COOL && !IsRemote)
        {
            RunRoutine(Cooldown.Of(this, curSkillIndex, skill));
            StartAutoSkill();
        }

        if (dicDangerSkillInfos.ContainsKey(curSkillIndex))
            StartDangerSkill(skill);
        if (curSkillIndex != SkillIndices.Normal && IsBossRole)
            Hud.StartBossSkill(skill);
    }

    private void EnterOrderedSkill(bool isFatalSkill)
    {
        if (isMyElite)
            StartFocusTouchSkill(isFatalSkill);

        if (isFatalSkill && !TakeInstantFatal())
            SkillInput.StartFatalSkillAnim(gameSlotIndex);
        else if (!isFatalSkill && owner is null)
            SkillInput.StartTouchSkillAnim(gameSlotIndex);
    }

    private void StateExitSkill(AnimState entered)
    {
        animator.ResetTrigger(AnimParam.Stop);
        EndDangerSkill();
        EndFocusTouchSkill();
        if (entered == AnimState.Skill)
        {
            StopSkillMyEffect();
            return;
        }

        isDamageImmunity = false;
        if (entered == AnimState.Idle)
            TurnToNormalSkillObjective();
    }

    private void SkillEventProjectile(int boneIndex, PROJECTILE projectileType)
    {
        if (curProjectilePrefab is null)
        {
            Debug.LogWarning($"Projectile prefab is null. ({GameObject.Name})");
        }
        else if ((uint)boneIndex >= projectileBones.Count)
        {
            Debug.LogErrorFormat("ProjectileBone{0} is null.", boneIndex);
        }
        else if (skillObjective is not null)
        {
            GameObject shot = GameObjectPool.Pop(
                curProjectilePrefab, projectileBones[boneIndex].Position, Transform.Rotation, isLocal: false, Transform.Parent);
            shot.GetComponent<Projectile>()!.Initialize(tempAggroActionData, skillObjective, projectileType);
        }
    }

    /// <summary>An aura or a condition skill, which takes effect without disturbing what the fighter is doing.</summary>
    private void CastWithoutAnimation(int skillIndex, CharacterBase? objective, AggroActionData action)
    {
        if (IsRealArena)
            SimulateSkill(skillIndex, objective, isAnimation: false);
        else if (GetAggroActionData(action, skillIndex))
            SkillEventResult(objective, action, SkillAt(skillIndex)!);
    }

    private void ChargeFatalGauge() => Controller.AddFatalSkillPoint(gameCharType, StatFactor(INDEPENDENT_STAT.FATAL_CHARGE));
}
