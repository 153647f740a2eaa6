namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doEtherLevelUpHero(int idHero, int upLevel) => Send("etherLevelUpHero", new EtherLevelParam(idHero, upLevel));

    public VXRequest doEquipItem(int idHero, int equipNum) => Send("equipItem", new ItemEquipParam(idHero, equipNum));

    public VXRequest doEquipItemAll(int idHero) => Send("equipItemAll", new HeroParam(idHero));

    public VXRequest doEquipSwap(int idHeroSource, int idHeroTarget) => Send("equipSwap", new EquipSwapParam(idHeroSource, idHeroTarget));

    public VXRequest doRankupHero(int idHero) => Send("rankupHero", new HeroParam(idHero));

    public VXRequest doLimitBreakHero(int idHero) => Send("limitBreakHero", new HeroParam(idHero));

    public VXRequest doSkillUpHero(int idHero, int idSkill) => Send("skillUpHero", new SkillParam(idHero, idSkill));

    public VXRequest doAllSkillUpHero(int idHero, IReadOnlyDictionary<int, int>? idSkill) =>
        Send("skillUpHeroAll", new AllSkillParam(idHero, idSkill));

    public VXRequest doEvoHero(int idHero) => Send("evoHero", new CoreEvoHeroParam(idHero, idCore: 0));

    public VXRequest doEquipCostume(int idHero, int idCostume) => Send("equipCostume", new CostumeParam(idHero, idCostume));

    public VXRequest doRecoveryGBBroken(int idHero) => Send("recoveryGBBroken", new HeroParam(idHero));

    public VXRequest doInscriptionEnchant(int idHero, int slotIndex) =>
        Send("inscriptionEnchant", new NPCInscriptionParam(idSearch: 0, epNum: 0, craftType: 0, idHero, slotIndex));

    public VXRequest doResetInscriptionEnchant(int idHero, int slotIndex) =>
        Send("resetInscriptionEnchant", new NPCInscriptionParam(idSearch: 0, epNum: 0, craftType: 0, idHero, slotIndex));

    private sealed record EtherLevelParam(int idHero, int upLevel);

    private sealed record ItemEquipParam(int idHero, int equipNum);

    private sealed record HeroParam(int idHero);

    private sealed record EquipSwapParam(int idSource, int idTarget);

    private sealed record SkillParam(int idHero, int idSkill);

    private sealed record AllSkillParam(int idHero, IReadOnlyDictionary<int, int>? upSkill);

    private sealed record CoreEvoHeroParam(int idHero, int idCore);

    private sealed record CostumeParam(int idHero, int idCostume);

    private sealed record NPCInscriptionParam(int idSearch, int epNum, int craftType, int idHero, int slotNum);
}
