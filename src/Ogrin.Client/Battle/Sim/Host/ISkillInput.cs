namespace Ogrin.Client.Battle;

/// <summary>What fighters report to the keeper of their slots, which orders their touch and fatal skills and sets the time scale.</summary>
public interface ISkillInput
{
    void PlayGame(int slotIndex);

    void DieCharacter(int slotIndex);

    void ResurrectCharacter(int slotIndex);

    void UseReservedTouchSkill(int slotIndex);

    void StartTouchSkillAnim(int slotIndex);

    void StartFatalSkillAnim(int slotIndex);

    void CancelTouchSkillAnim(int slotIndex);

    void CancelFatalSkillAnim(int slotIndex);

    void EnterFocusTouchSkill(CharacterBase focusCharacter, bool isFatalSkill);

    void ExitFocusTouchSkillTime(CharacterBase focusCharacter, bool isFatalSkill);

    void ExitFocusTouchSkillAction(CharacterBase focusCharacter, bool isFatalSkill);
}
