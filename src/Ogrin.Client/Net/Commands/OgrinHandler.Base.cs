using Ogrin.Client.Model;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doGetBase() => Send("getBase");

    public VXRequest doGetBaseResource() => Send("getBaseResource", keepsRewards: true);

    public VXRequest doExtractResource(int idPlant) => Send(BaseCmd.ExtractResource, new PlantParam(idPlant));

    public VXRequest doMountPlant(int idPlant, int idOgrin, IReadOnlyList<int>? towerList) =>
        Send("mountPlant", new MountPlantParam(idPlant, idOgrin, towerList));

    public VXRequest doUpgradeProduction(int idPlant, int slotNum, int isCash) =>
        Send("upgradeProduction", new PlantSlotParam(idPlant, slotNum, isCash));

    public VXRequest doCompleteUpgradeProduction(int idPlant, int slotNum) =>
        Send("completeUpgradeProduction", new PlantSlotParam(idPlant, slotNum, isCash: 0));

    public VXRequest doUpgradeStorage(int idPlant, int slotNum, int isCash) =>
        Send("upgradeStorage", new PlantSlotParam(idPlant, slotNum, isCash));

    public VXRequest doCompleteUpgradeStorage(int idPlant, int slotNum) =>
        Send("completeUpgradeStorage", new PlantSlotParam(idPlant, slotNum, isCash: 0));

    public VXRequest doInstantlyCompleteUpgrade(int idPlant, int slotNum, PlantSlotType slotType) =>
        Send("instantlyCompleteUpgrade", new PlantUpgradeParam(idPlant, slotNum, slotType == PlantSlotType.Production ? 'p' : 's'));

    public VXRequest doUpgradeHall(int isCash) => Send(BaseCmd.UpgradeHall, new UseCashParam(isCash));

    public VXRequest doCompleteUpgradeHall() => Send("completeUpgradeHall");

    public VXRequest doInstantlyCompleteUpgradeHall() => Send("instantlyCompleteUpgradeHall");

    public VXRequest doUpgradeResearch(int researchID, int isCash) => Send(BaseCmd.UpgradeResearch, new ResearchParam(researchID, isCash));

    public VXRequest doCompleteResearch() => Send("completeResearch");

    public VXRequest doInstantlyCompleteResearch() => Send("instantlyCompleteResearch");


    private sealed record MountPlantParam(int idPlant, int idOgrin, IReadOnlyList<int>? towerList);

    private sealed record PlantSlotParam(int idPlant, int slotNum, int isCash);

    private sealed record PlantUpgradeParam(int idPlant, int slotNum, char slotType);
}
