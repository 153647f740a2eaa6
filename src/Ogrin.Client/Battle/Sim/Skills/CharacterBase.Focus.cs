using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// What draws the player's eye to a cast: the focus on a hero's, and the warning of an enemy's.
public sealed partial class CharacterBase
{
    // These undo the time scales of the two slow motions, so that the caster alone keeps its pace.
    private const float FatalFocusSpeed = 999.99994f;
    private const float TouchFocusSpeed = 1.25f;

    /// <summary>The time of the first hit of each skill that is warned of, by skill index.</summary>
    private readonly Dictionary<int, float> dicDangerSkillInfos = [];

    private FocusTouchSkillData focusTouchSkillData;
    private DangerSkillData dangerSkillData;

    public float GetAnimSpeedWithTimeScale() => (focusTouchSkillData.flag & FocusTouchSkillFlag.TimeEnd) == 0 || isArenaBattle
        ? GetAnimSpeed()
        : GetAnimSpeed() * (focusTouchSkillData.isFatalSkill ? FatalFocusSpeed : TouchFocusSpeed);

    /// <summary>A clip's event: the slow motion is over.</summary>
    public void OnSkillTimeEnd() => EndFocusTouchSkillTime();

    /// <summary>A clip's event: the close-up is over.</summary>
    public void OnSkillActionEnd() => EndFocusTouchSkill();

    public void EndFocusTouchSkill()
    {
        EndFocusTouchSkillTime();
        EndFocusTouchSkillAction();
    }

    private void StartFocusTouchSkill(bool isFatalSkill)
    {
        EndFocusTouchSkill();
        focusTouchSkillData = new() { flag = FocusTouchSkillFlag.TimeEnd | FocusTouchSkillFlag.ActionEnd, isFatalSkill = isFatalSkill };
        SkillInput.EnterFocusTouchSkill(this, isFatalSkill);
        if (isArenaBattle)
            return;

        Controller.BattleCamera.StartSkill(this, skillObjective, isFatalSkill);
        QueueAnimSpeedChange();
    }

    private void EndFocusTouchSkillTime()
    {
        if (!focusTouchSkillData.End(FocusTouchSkillFlag.TimeEnd))
            return;

        SkillInput.ExitFocusTouchSkillTime(this, focusTouchSkillData.isFatalSkill);
        if (!isArenaBattle)
            QueueAnimSpeedChange();
    }

    private void EndFocusTouchSkillAction()
    {
        if (!focusTouchSkillData.End(FocusTouchSkillFlag.ActionEnd))
            return;

        if (!isArenaBattle)
            Controller.BattleCamera.CancelSkill(this);
        SkillInput.ExitFocusTouchSkillAction(this, focusTouchSkillData.isFatalSkill);
    }

    /// <summary>An enemy boss warns of the skills that are marked as dangerous; any other enemy of its fatal skill.</summary>
    private void InitDangerSkill(SkillSet?[] skillSets)
    {
        dicDangerSkillInfos.Clear();
        for (int index = SkillIndices.Fatal; index < activeSkillDatas.Count && gameCharType == GameCharacterType.EnemyCharacter; index++)
        {
            if (activeSkillDatas[index] is not null && (IsBossRole ? skillSets[index]!.IsDanger > 0 : index == SkillIndices.Fatal))
                CheckAndAddDangerSkill(SkillIndices.TypeOf(index));
        }
    }

    private void CheckAndAddDangerSkill(SKILL_TYPE skillType)
    {
        if (GetSkillEventTime(skillType, 0) is < float.MaxValue and var firstHit)
            dicDangerSkillInfos[SkillIndices.Of(skillType)] = firstHit;
    }

    private void StartDangerSkill(ActiveSkill skill)
    {
        dangerSkillData = new() { isStarted = true, animLength = dicDangerSkillInfos[curSkillIndex] };
        Hud.StartDangerSkill(this, skill.ID, dangerSkillData.animLength);
        StartRoutine(PlayDangerSkill(), nameof(PlayDangerSkill));
    }

    private IEnumerator PlayDangerSkill()
    {
        if (IsBossRole)
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.ACTIVATE_BOSS_SKILL_WARNING);

        while (dangerSkillData.elapsedTime <= dangerSkillData.animLength)
        {
            Hud.UpdateDangerSkill(this, Mathf.InverseLerp(0, dangerSkillData.animLength, dangerSkillData.elapsedTime));
            yield return null;
            dangerSkillData.elapsedTime += Time.DeltaTime * animator.Speed;
        }

        EndDangerSkill();
    }

    private void EndDangerSkill()
    {
        if (!dangerSkillData.isStarted)
            return;

        dangerSkillData.isStarted = false;
        StopRoutine(nameof(PlayDangerSkill));
        Hud.EndDangerSkill(this);
    }
}
