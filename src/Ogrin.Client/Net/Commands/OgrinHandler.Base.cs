/*
 * Turns the player's actions on the base, its plants, hall and research into server commands. Each
 * method packs its arguments into a parameter object, passes it on with its command and returns
 * the request to the caller. Upgrades come as a start, which takes the cash flag, and two ways to
 * complete, which do not.
 */
using Ogrin.Client.Model;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doGetBase() => Send(BaseCmd.GetBase);

    /// <summary>
    /// The one request here that asks for the rewards to be kept.
    /// </summary>
    public VXRequest doGetBaseResource() => Send(BaseCmd.GetBaseResource, keepsRewards: true);

    public VXRequest doExtractResource(int idPlant) => Send(BaseCmd.ExtractResource, new PlantParam(idPlant));

    public VXRequest doMountPlant(int idPlant, int idOgrin, int[]? towerList) =>
        Send(BaseCmd.MountPlant, new MountPlantParam(idPlant, idOgrin, towerList));

    public VXRequest doUpgradeProduction(int idPlant, int slotNum, int isCash) =>
        Send(BaseCmd.UpgradeProduction, new PlantSlotParam(idPlant, slotNum, isCash));

    /// <summary>
    /// Shares its parameter type with the start of an upgrade, so the cash flag has to be filled in
    /// and is always 0.
    /// </summary>
    public VXRequest doCompleteUpgradeProduction(int idPlant, int slotNum) =>
        Send(BaseCmd.CompleteUpgradeProduction, new PlantSlotParam(idPlant, slotNum, isCash: 0));

    public VXRequest doUpgradeStorage(int idPlant, int slotNum, int isCash) =>
        Send(BaseCmd.UpgradeStorage, new PlantSlotParam(idPlant, slotNum, isCash));

    public VXRequest doCompleteUpgradeStorage(int idPlant, int slotNum) =>
        Send(BaseCmd.CompleteUpgradeStorage, new PlantSlotParam(idPlant, slotNum, isCash: 0));

    /// <summary>
    /// One command serves both kinds of slot, so a letter tells them apart: Production gives "p",
    /// and any other value gives "s".
    /// </summary>
    public VXRequest doInstantlyCompleteUpgrade(int idPlant, int slotNum, PlantSlotType slotType) =>
        Send(BaseCmd.InstantlyCompleteUpgrade, new PlantUpgradeParam(idPlant, slotNum, slotType == PlantSlotType.Production ? "p" : "s"));

    public VXRequest doUpgradeHall(int isCash) => Send(BaseCmd.UpgradeHall, new UseCashParam(isCash));

    public VXRequest doCompleteUpgradeHall() => Send(BaseCmd.CompleteUpgradeHall);

    public VXRequest doInstantlyCompleteUpgradeHall() => Send(BaseCmd.InstantlyCompleteUpgradeHall);

    public VXRequest doUpgradeResearch(int researchID, int isCash) => Send(BaseCmd.UpgradeResearch, new ResearchParam(researchID, isCash));

    /// <summary>
    /// No research id goes along, so the request itself does not say which research is meant.
    /// </summary>
    public VXRequest doCompleteResearch() => Send(BaseCmd.CompleteResearch);

    public VXRequest doInstantlyCompleteResearch() => Send(BaseCmd.InstantlyCompleteResearch);
}
