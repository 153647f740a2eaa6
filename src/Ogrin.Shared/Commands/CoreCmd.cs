/*
 * Keeps the command strings in one place as constants, so that callers share one spelling; the
 * class has no state or logic.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the cores' commands.</summary>
public static class CoreCmd
{
    public const string EquipCore = "equipCore";
    public const string CancelEquipCore = "cancelEquipCore";
    public const string InheritEvoCore = "inheritEvoCore";
    public const string RandomEvoCore = "randomEvoCore";
    public const string SynthesizeCore = "synthesizeCore";
    /// <summary>
    /// UniqueCoreIDParam describes both smelting and breaking down, so only the command name tells
    /// them apart.
    /// </summary>
    public const string SmeltCore = "smeltCore";
    public const string DecomposeCore = "decomposeCore";
    public const string ChangeOldCore = "changeOldCore";
    public const string LockCore = "lockCore";
    public const string UnlockCore = "unlockCore";
    public const string ChangeCoreOption = "changeCoreOption";
    public const string CoreMaxLevelUp = "coreMaxLevelUp";
    /// <summary>
    /// SetHeroCoresParam carries a whole map by slot, where equipCore names one slot.
    /// </summary>
    public const string SetHeroCores = "setHeroCores";
    public const string EnchantCore = "enchantCore";
    public const string SaleCore = "saleCore";
}
