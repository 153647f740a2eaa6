namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doEquipCore(int idHero, int idCore, int idSlot) => Send("equipCore", new CoreEquipParam(idHero, idCore, idSlot));

    public VXRequest doCancelEquipCore(int idHero, int idSlot) => Send("cancelEquipCore", new CoreCancelEquipParam(idHero, idSlot));

    public VXRequest doSetHeroCores(int idHero, IReadOnlyDictionary<int, int>? core) =>
        Send("setHeroCores", new SetHeroCoresParam(idHero, core));

    public VXRequest doEnchantCore(int idBase, IReadOnlyList<int>? idMaterial) =>
        Send("enchantCore", new CoreEnchantParam(idBase, idMaterial));

    public VXRequest doNormalEvoCore(int idBase, int idMaterial) => Send("inheritEvoCore", new CoreEvolutionParam(idBase, idMaterial));

    public VXRequest doRandomEvoCore(int idBase, int idMaterial) => Send("randomEvoCore", new CoreEvolutionParam(idBase, idMaterial));

    public VXRequest doSynthesizeCore(int idBaseCore, int idMaterialCore) =>
        Send("synthesizeCore", new SynthesizeCore(idBaseCore, idMaterialCore));

    public VXRequest doSmeltCore(int idBaseCore) => Send("smeltCore", new UniqueCoreIDParam(idBaseCore));

    public VXRequest doDecomposeCore(int idBaseCore) => Send("decomposeCore", new UniqueCoreIDParam(idBaseCore));

    public VXRequest doChangeOldCore(int idCore) => Send("changeOldCore", new CoreIDParam(idCore));

    public VXRequest doLockCore(int idCore) => Send("lockCore", new CoreIDParam(idCore));

    public VXRequest doUnlockCore(int idCore) => Send("unlockCore", new CoreIDParam(idCore));

    public VXRequest doCoreStatChangeParam(int idCore, int optionIndex) =>
        Send("changeCoreOption", new CoreStatChangeParam(idCore, optionIndex));

    public VXRequest doSaleCore(IReadOnlyList<int>? saleCoreList) => Send("saleCore", new CoreSaleParam(saleCoreList));

    public VXRequest doCoreInventoryUP(int count) => Send("coreMaxLevelUp", new CoreInventoryExtendParam(count));

    private sealed record CoreEquipParam(int idHero, int idCore, int idSlot);

    private sealed record CoreCancelEquipParam(int idHero, int idSlot);

    private sealed record SetHeroCoresParam(int idHero, IReadOnlyDictionary<int, int>? core);

    private sealed record CoreEnchantParam(int baseCore, IReadOnlyList<int>? materialCore);

    private sealed record CoreEvolutionParam(int baseCore, int materialCore);

    private sealed record SynthesizeCore(int baseCore, int materialCore);

    private sealed record UniqueCoreIDParam(int baseCore);

    private sealed record CoreIDParam(int idCore);

    private sealed record CoreStatChangeParam(int idCore, int optionIndex);

    private sealed record CoreSaleParam(IReadOnlyList<int>? saleCoreList);

    private sealed record CoreInventoryExtendParam(int count);
}
