namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>Adds to a fighter's counter. The real-time arena keeps none.</summary>
    public void UpdateGameStat(int fromCharIndex, GameStatType type, long addValue)
    {
        if (addValue > 0 && !isArenaRealBattle && GetGameStatData(fromCharIndex) is { } stats)
            stats.gameStats[(int)type] += addValue;
    }

    /// <summary>Adds to the counter for the kind of a skill, in the family that starts with the normal skill's <paramref name="baseType"/>.</summary>
    public void UpdateGameStat(int fromCharIndex, GameStatType baseType, int skillIndex, long addValue)
    {
        var skillType = (SKILL_TYPE)(skillIndex + 1);
        if (skillType is >= SKILL_TYPE.NORMAL_SKILL and < SKILL_TYPE.ENDINDEX)
            UpdateGameStat(fromCharIndex, CounterOf(baseType, skillType), addValue);
    }

    public GameStatData? GetGameStatData(int charIndex)
    {
        var (side, position) = charIndex < 0 ? (enemyStatDatas, ~charIndex) : (myStatDatas, charIndex);
        return position < side.Length ? side[position] : null;
    }

    /// <summary>Told by an enemy of each change of its hit points. A heal is a negative damage.</summary>
    public void UpdateDamageLog(int attackerSlotIndex, long damage, long damagePure)
    {
        if (!isWorldBossBattle)
        {
            damageLog += damage;
            damagePureLog += Math.Max(damagePure, 0);
        }
        else if (attackerSlotIndex >= 0 && attackerSlotIndex < damageLogs.Length)
        {
            damageLogs[attackerSlotIndex] += damage;
        }
    }

    private static GameStatType CounterOf(GameStatType baseType, SKILL_TYPE skillType) => (baseType, skillType) switch
    {
        (_, SKILL_TYPE.NORMAL_SKILL) => baseType,
        (GameStatType.NormalSkillCount, SKILL_TYPE.FATAL_SKILL) => GameStatType.FatalSkillCount,
        (GameStatType.NormalSkillCount, SKILL_TYPE.TOUCH_SKILL) => GameStatType.TouchSkillCount,
        (GameStatType.NormalSkillCount, _) => GameStatType.AutoSkillCount,

        // The damage and the heal counters are in the same order.
        (_, SKILL_TYPE.FATAL_SKILL) => baseType + (GameStatType.FatalSkillDamage - GameStatType.NormalSkillDamage),
        (_, SKILL_TYPE.TOUCH_SKILL) => baseType + (GameStatType.TouchSkillDamage - GameStatType.NormalSkillDamage),
        _ => baseType + (GameStatType.AutoSkillDamage - GameStatType.NormalSkillDamage),
    };

    private void LogDamageOf(CharacterBase enemy)
    {
        if (isManagedBattle)
            enemy.updateDamageAction = UpdateDamageLog;
    }
}
