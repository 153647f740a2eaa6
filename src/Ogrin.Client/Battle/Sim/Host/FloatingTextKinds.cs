namespace Ogrin.Client.Battle;

public enum DamageFontType
{
    Damage,
    Heal,
    CriticalDamage,
    CriticalHeal,
}

/// <summary>"My" and "enemy" name the side that acted, not the one that was hit.</summary>
public enum DamageFontColorType
{
    MyDamage,
    EnemyDamage,
    MyHeal,
    EnemyHeal,
    MyCritical,
    EnemyCritical,
}

public enum BuffTextColorType
{
    Buff,
    Debuff,
}
