/*
 * Sends the commands that equip, improve, merge, lock and sell cores. The methods check nothing
 * and change no local state: ids go out as the caller gave them, and the command decides what
 * happens to them. Several commands share one parameter type, so a wrong command would still
 * compile.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doEquipCore(int idHero, int idCore, int idSlot) => Send(CoreCmd.EquipCore, new CoreEquipParam(idHero, idCore, idSlot));

    public VXRequest doCancelEquipCore(int idHero, int idSlot) => Send(CoreCmd.CancelEquipCore, new CoreCancelEquipParam(idHero, idSlot));

    public VXRequest doSetHeroCores(int idHero, IReadOnlyDictionary<int, int> core) =>
        Send(CoreCmd.SetHeroCores, new SetHeroCoresParam(idHero, core));

    public VXRequest doEnchantCore(int idBase, int[] idMaterial) =>
        Send(CoreCmd.EnchantCore, new CoreEnchantParam(idBase, idMaterial));

    /// <summary>
    /// The command is InheritEvoCore, despite the method's name. It takes the same two ids as the
    /// random evolution, so the base must come first and the material second; swapping them would
    /// go unnoticed by the compiler.
    /// </summary>
    public VXRequest doNormalEvoCore(int idBase, int idMaterial) => Send(CoreCmd.InheritEvoCore, new CoreEvolutionParam(idBase, idMaterial));

    public VXRequest doRandomEvoCore(int idBase, int idMaterial) => Send(CoreCmd.RandomEvoCore, new CoreEvolutionParam(idBase, idMaterial));

    public VXRequest doSynthesizeCore(int idBaseCore, int idMaterialCore) =>
        Send(CoreCmd.SynthesizeCore, new SynthesizeCoreParam(idBaseCore, idMaterialCore));

    public VXRequest doSmeltCore(int idBaseCore) => Send(CoreCmd.SmeltCore, new UniqueCoreIDParam(idBaseCore));

    public VXRequest doDecomposeCore(int idBaseCore) => Send(CoreCmd.DecomposeCore, new UniqueCoreIDParam(idBaseCore));

    public VXRequest doChangeOldCore(int idCore) => Send(CoreCmd.ChangeOldCore, new CoreIDParam(idCore));

    public VXRequest doLockCore(int idCore) => Send(CoreCmd.LockCore, new CoreIDParam(idCore));

    public VXRequest doUnlockCore(int idCore) => Send(CoreCmd.UnlockCore, new CoreIDParam(idCore));

    public VXRequest doCoreStatChangeParam(int idCore, int optionIndex) =>
        Send(CoreCmd.ChangeCoreOption, new CoreStatChangeParam(idCore, optionIndex));

    public VXRequest doSaleCore(int[] saleCoreList) => Send(CoreCmd.SaleCore, new CoreSaleParam(saleCoreList));

    /// <summary>
    /// Extends the core inventory by way of a command named CoreMaxLevelUp; the parameter type
    /// shows what the count is for.
    /// </summary>
    public VXRequest doCoreInventoryUP(int count) => Send(CoreCmd.CoreMaxLevelUp, new CoreInventoryExtendParam(count));
}
