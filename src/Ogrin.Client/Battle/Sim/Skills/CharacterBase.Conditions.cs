using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// The skills that answer events of the battle.
public sealed partial class CharacterBase
{
    private readonly Dictionary<SKILL_CONDITION, List<ConditionSkillData>> conditionSkillDatas = [];

    /// <summary>Counts an event for every skill that waits for it and is not cooling down.</summary>
    public void UpdateConditionSkill(SKILL_CONDITION condition)
    {
        if (IsRemote || (!isPlayingGame && condition != SKILL_CONDITION.DIE) || !conditionSkillDatas.TryGetValue(condition, out var waiting))
            return;

        foreach (ConditionSkillData data in waiting)
        {
            if (!data.isFiring && Controller.gameTime - data.lastTime >= data.skill.CoolTime && ++data.count >= data.skill.ConVal)
                ExecuteConditionSkill(data);
        }
    }

    /// <summary>An event of the death clip.</summary>
    public void OnConditionSkillDie()
    {
        if (isDead)
            UpdateConditionSkill(SKILL_CONDITION.DIE);
    }

    private void AddConditionSkill(int skillIndex, ActiveSkill skill)
    {
        var condition = (SKILL_CONDITION)skill.Condition;
        if (!conditionSkillDatas.TryGetValue(condition, out var waiting))
            conditionSkillDatas[condition] = waiting = [];
        waiting.Add(new ConditionSkillData(skillIndex, skill));
    }

    /// <summary>The skill is marked as used before it resolves, so that its own hits cannot set it off again.</summary>
    private void ExecuteConditionSkill(ConditionSkillData data)
    {
        (data.lastTime, data.count, data.isFiring) = (Controller.gameTime, 0, true);
        CastWithoutAnimation(data.skillIndex, ChooseConditionObjective(data.skill.ObjectiveKind), data.tempConditionAggroActionData);
        data.isFiring = false;
    }

    /// <summary>In the real-time arena a skill that is aimed at an enemy strikes the one that the fighter is busy with.</summary>
    private CharacterBase? ChooseConditionObjective(SKILL_OBJECTIVE kind) =>
        IsRealArena && !kind.IsAlly && IsValid(skillObjective) && skillObjective.gameCharType == enemyType
            ? skillObjective
            : ChooseObjective(kind);
}
