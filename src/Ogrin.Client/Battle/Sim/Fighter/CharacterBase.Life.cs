namespace Ogrin.Client.Battle;

// Entering the battle, playing, dying and coming back.
public sealed partial class CharacterBase
{
    private const float LingerSeconds = 0.5f;
    private const float BossLingerSeconds = 3;
    private const float FadeSeconds = 1;
    private const float ArenaEntrySeconds = 1;
    private const float RaceEntrySeconds = 2;

    private static readonly Color s_EntryGlow = new(0.73f, 0.7f, 0.89f);
    private static readonly Color s_ResurrectionGlow = new(0.5f, 0.5f, 0);

    /// <summary>Made once, since a summon that comes in the middle of a fight defers it as it starts.</summary>
    private Action? startPlayGameCall;

    /// <summary>The fade-out of the fighter's last death, which a rising stops.</summary>
    private RoutineHandle? disappearRoutine;

    private bool IsBossRole => charData.Role == (int)ROLE.OGRIN;

    /// <summary>Forgets a life. Unless the fighter is coming back from the dead, it also forgets who it was.</summary>
    public void InitValue(bool isResurrect)
    {
        _totalDamage = 0;
        reservedPosIndex = -1;
        isDead = isSendDead = isExceptGame = isMoving = isCheckReservedPos = false;
        isCheckingAutoSkill = isDamageImmunity = isSimulateSkill = false;
        isAllowAction = true;
        (deadlyHitCheckCount, deadlyHitCheckTime, deadlyHitImmunityEndTime) = (0, 0, 0);
        worldBossDamageAmplify = 1;
        curAnimState = nextAnimState = AnimState.None;
        nextActionType = NextActionType.None;
        owner = null;
        startKnockbackRoutine = null;
        summons.Clear();
        activeSkillIndices.Clear();
        skillMyEffects.Clear();
        ClearBuffs();
        if (!isResurrect)
            ForgetIdentity();
    }

    /// <summary>Starts to fight. A fighter that is dead, or has started already, stays as it is.</summary>
    public void PlayGame()
    {
        if (isPlayingGame || isDead)
            return;

        isPlayingGame = true;
        nextSkillTime = Time.Elapsed - CastInterval;
        stateMachine.SetCharacter(this);
        SetTag();
        MakeAggroDatas();
        AddAggroDataToTargets(GetInitBonusAggroValue());
        if (owner is null)
            SkillInput.PlayGame(gameSlotIndex);
        if (IsRealArena && IsMyHero() && Controller.gameState == GameState.Play)
            SendStats();

        Defer(startPlayGameCall ??= StartPlayGame);
    }

    public void StopGame()
    {
        isPlayingGame = false;
        StopMove(isCheckWhenNotMoving: false);
        RemoveAggroDatas();
        RemoveAggroDataToTargets();
    }

    public void WinGame(bool isWin)
    {
        if (isWin && !isDead && animator.IsActiveAndEnabled)
            animator.SetTrigger(AnimParam.Win);
    }

    public void ExceptGame() => isExceptGame = true;

    public void PlayGameForArenaBattle() => StartRoutine(StartPlayArenaBattle());

    public void PlayGameForRaceBattle() => StartRoutine(StartPlayRaceBattle());

    public void Die()
    {
        if (!isPlayingGame)
            return;

        SetCurHP(0);
        StopGame();
        isDead = true;
        PrepareAnyState(AnimState.Dead);
        animator.SetBool(AnimParam.IsDead, true);
        // The replay queue is the real-time arena's: no other battle puts anything in it.
        if (IsRealArena)
        {
            ArenaDie();
            ArenaBattleHandler.Inst.DieCharacter(this);
        }

        if (gameCharType == GameCharacterType.EnemyCharacter && charType is CHARACTER_TYPE.BOSS or CHARACTER_TYPE.MONSTER)
            Controller.UpdateQuestAction(QUEST_OBJECTIVE.KILL_MONSTER, idData);

        Controller.CheckGameState(this);
        AnnounceDeath();
        disappearRoutine = RunRoutine(Disappear.Of(this));
    }

    public void NotifySummonDie(CharacterBase character) => summons.Remove(character);

    public void StopDisappear()
    {
        disappearRoutine?.Stop();
        disappearRoutine = null;
        StopSkillMyEffect();
    }

    /// <summary>Stands a dead fighter up, tinted and not yet playing.</summary>
    public void ReadyResurrect()
    {
        SetSolid(true);
        InitValue(isResurrect: true);
        ChangeColor(s_TintedColor, s_ResurrectionGlow);
    }

    /// <summary>Plays again for some seconds. In the real-time arena it is the replay queue that ends this second life.</summary>
    public void Resurrect(long hp, float lifeTime)
    {
        ResetColor();
        SetCurHP(Math.Clamp(hp, 0, MaxHP));
        PlayGame();
        SkillInput.ResurrectCharacter(gameSlotIndex);
        if (!IsRealArena)
            RunRoutine(CheckLifeTime.Of(this, lifeTime));
    }

    private void ForgetIdentity()
    {
        refCount = 0;
        isPlayingGame = isWillPlayingGame = isInstantlyUseFatal = isRush = false;
        (skillObjective, focusTouchSkillData, dangerSkillData) = (null, default, default);
        (checkSkillObjectiveAction, updateDamageAction) = (null, null);
        (updateHPGaugeAction, updateHPTotalDamageAction, updateHPMultiplierAction) = (null, null, null);
        RemoveAggroDatas();
        skillLvs.Clear();
        activeSkillDatas.Clear();
        conditionSkillDatas.Clear();
        summonLimits.Clear();
        ResetColor();
        ResetLayer();
    }

    /// <summary>
    /// On the frame after the fighter's first, once its body is whole, takes its materials and starts the entrance of its kind of
    /// battle. A pooled routine, as a summon has its first frame in the middle of a fight.
    /// </summary>
    private sealed class EnterScene : RoutineSteps<EnterScene>
    {
        private CharacterBase? fighter;
        private bool hasWaited;

        public static EnterScene Of(CharacterBase fighter)
        {
            EnterScene entering = Rent();
            (entering.fighter, entering.hasWaited) = (fighter, false);
            return entering;
        }

        protected override bool Step(out object? wait)
        {
            wait = null;
            if (!hasWaited)
                return hasWaited = true;

            CharacterBase fighter = this.fighter!;
            fighter.CollectCharacterMaterials();
            if (fighter.charType == CHARACTER_TYPE.RACE_HERO)
                fighter.PlayGameForRaceBattle();
            else if (fighter.gameCharType != GameCharacterType.None && fighter.isArenaBattle)
                fighter.PlayGameForArenaBattle();
            return false;
        }

        protected override void Clear() => fighter = null;
    }

    // Both entrances end at once on a new object, which has no materials yet. Its first frames then start the entrance again.
    private IEnumerator StartPlayArenaBattle()
    {
        if (characterMaterials.Count == 0)
            yield break;

        isWillPlayingGame = true;
        ChangeColor(s_TintedColor, s_EntryGlow);
        yield return Wait.Seconds(ArenaEntrySeconds);
        isWillPlayingGame = false;
        FinishEntrance();
    }

    private IEnumerator StartPlayRaceBattle()
    {
        if (characterMaterials.Count == 0)
            yield break;

        PlayBirthEffect(RaceBirthEffect);
        ChangeColor(s_TintedColor, s_EntryGlow);
        yield return Wait.Seconds(RaceEntrySeconds);
        FinishEntrance();
    }

    private void FinishEntrance()
    {
        ResetColor();
        if (Controller.gameState == GameState.Play)
            PlayGame();
    }

    private void AnnounceDeath()
    {
        if (owner is null)
        {
            SkillInput.DieCharacter(gameSlotIndex);
            foreach (CharacterBase summon in summons)
                summon.Die();
        }
        else if (owner.isPlayingGame)
        {
            owner.NotifySummonDie(this);
        }
    }

    /// <summary>
    /// Lets the body lie while its death plays out and a little longer, a boss longer still, then fades it out frame by frame and takes it
    /// off the field. A pooled routine, as fighters die many times in a fight.
    /// </summary>
    private sealed class Disappear : RoutineSteps<Disappear>
    {
        private readonly Wait.Timed linger = new(0);
        private CharacterBase? fighter;
        private bool hasLingered;
        private bool isFading;
        private float elapsed;

        public static Disappear Of(CharacterBase fighter)
        {
            Disappear disappear = Rent();
            (disappear.fighter, disappear.hasLingered, disappear.isFading, disappear.elapsed) = (fighter, false, false, 0);
            return disappear;
        }

        protected override bool Step(out object? wait)
        {
            (CharacterBase fighter, wait) = (this.fighter!, null);
            if (!hasLingered)
            {
                hasLingered = true;
                linger.Length = fighter.GetDieAnimationClipLength() + (fighter.IsBossRole ? BossLingerSeconds : LingerSeconds);
                wait = linger;
                return true;
            }

            if (isFading)
                elapsed += Time.DeltaTime;
            isFading = true;
            if (elapsed <= FadeSeconds)
            {
                fighter.SetOpacity(1 - (elapsed / FadeSeconds));
                return true;
            }

            Controller.RemoveCharacter(fighter);
            return false;
        }

        protected override void Clear() => fighter = null;
    }

    /// <summary>Ends a second life once its time is up, unless it has ended already. A pooled routine, as a fight raises many.</summary>
    private sealed class CheckLifeTime : RoutineSteps<CheckLifeTime>
    {
        private CharacterBase? fighter;
        private float lifeTime;
        private float end;
        private bool hasBegun;

        public static CheckLifeTime Of(CharacterBase fighter, float lifeTime)
        {
            CheckLifeTime check = Rent();
            (check.fighter, check.lifeTime, check.hasBegun) = (fighter, lifeTime, false);
            return check;
        }

        protected override bool Step(out object? wait)
        {
            (CharacterBase fighter, wait) = (this.fighter!, null);
            if (!hasBegun)
                (hasBegun, end) = (true, Time.Elapsed + lifeTime);
            if (fighter.isPlayingGame && Time.Elapsed < end)
                return true;

            fighter.Die();
            return false;
        }

        protected override void Clear() => fighter = null;
    }
}
