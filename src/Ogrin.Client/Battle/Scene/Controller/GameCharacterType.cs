namespace Ogrin.Client.Battle;

/// <summary>The side of a fighter.</summary>
public enum GameCharacterType
{
    None,
    MyCharacter,
    EnemyCharacter,
}
