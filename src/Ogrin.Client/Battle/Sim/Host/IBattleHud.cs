/*
 * Receives one-way display calls from fighters: no method returns a value, so callers learn
 * nothing about what was shown. Buff icons are addressed either by character or by slot index, and
 * the slot calls also take a buff index to change or hide one icon.
 */
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>What fighters have shown to the player: numbers, messages, buff icons and warnings.</summary>
public interface IBattleHud
{
    /// <summary>
    /// Fighters pass damage left after shields, even beyond the remaining HP.
    /// </summary>
    void ShowDamageNumber(CharacterBase character, DamageFontType fontType, DamageFontColorType colorType, long number);

    void ShowDamageMsgText(CharacterBase character, UITextEnum textEnum);

    void ShowBuffText(CharacterBase character, BuffTextColorType colorType, string buffText);

    void ShowBuffIcon(CharacterBase character, bool isBuff);

    void HideBuffIcon(CharacterBase character, bool isBuff);

    void ShowBuffIcon(int slotIndex, bool isBuff, bool isLast, string icon, int number);

    void HideBuffIcon(int slotIndex, bool isBuff, int buffIndex, bool isShowLast);

    void ChangeBuffIconNumber(int slotIndex, bool isBuff, int buffIndex, int number);

    void StartBossSkill(ActiveSkill activeSkill);

    void StartDangerSkill(CharacterBase character, int idSkill, float duration);

    void UpdateDangerSkill(CharacterBase character, float rate);

    void EndDangerSkill(CharacterBase character);
}
