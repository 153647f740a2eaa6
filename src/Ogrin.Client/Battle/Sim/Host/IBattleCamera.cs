namespace Ogrin.Client.Battle;

/// <summary>What the camera is told to keep in view.</summary>
public interface IBattleCamera
{
    void StartSkill(CharacterBase skillCharacter, CharacterBase? skillObjective, bool isFatalSkill);

    void CancelSkill(CharacterBase skillCharacter);

    void AddProjectile(Projectile projectile);

    void RemoveProjectile(Projectile projectile);
}
