namespace Ogrin.Client.Battle;

/// <summary>A side of the battle.</summary>
public enum GameCharacterType
{
    None,
    MyCharacter,
    EnemyCharacter,
}

/// <summary>The bones at which effects and projectiles aim.</summary>
public enum BoneType
{
    Master,
    Spine,
    Head,
    Max,
}

/// <summary>What a fighter does when its move ends.</summary>
public enum NextActionType
{
    None,
    Turn,
    Skill,
}
