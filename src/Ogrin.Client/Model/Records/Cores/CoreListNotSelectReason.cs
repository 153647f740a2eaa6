namespace Ogrin.Client.Model;

/// <summary>Why a core may not be picked. A screen names the lowest reason: its bit number picks the text.</summary>
[Flags]
public enum CoreListNotSelectReason
{
    None = 0,
    EquipDisable = 1 << 1,
    NormalEvolutionBaseDisable = 1 << 2,
    NormalEvolutionMaterialDisable = 1 << 3,
    RandomEvolutionDisable = 1 << 4,
    EnchantBaseDisable = 1 << 5,
    EnchantMaterialDisable = 1 << 6,
    AlreadyMaxEnchant = 1 << 7,
    AlreadyMaxEvo = 1 << 8,
    EnoughEnchant = 1 << 9,
    DiffEvo = 1 << 10,
    HeroDiffChar = 1 << 11,
    CoreDiffChar = 1 << 12,
    Equiped = 1 << 13,
    Locked = 1 << 14,
    EnchantMaterialEvoHigh = 1 << 15,
    EnchantDiffEvoOver = 1 << 16,
    SynthesisEvoNotEnough = 1 << 17,
    SmeltDisable = 1 << 18,
    DecompositionDisable = 1 << 19,
    SynthesisDisable = 1 << 20,
    All = int.MaxValue,
}
