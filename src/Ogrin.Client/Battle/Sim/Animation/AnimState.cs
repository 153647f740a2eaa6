namespace Ogrin.Client.Battle;

/// <summary>What a fighter is seen to do. All skill clips count as one state.</summary>
public enum AnimState
{
    None,
    Idle,
    Run,
    Skill,
    Dead,
    Damage,
    Knockback,
    Stun,
    Win,
}
