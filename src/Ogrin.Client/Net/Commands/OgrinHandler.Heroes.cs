/*
 * Sends the commands that strengthen and equip a hero, each naming the hero by idHero. Those that
 * need nothing more share HeroParam, so the command alone tells a rank-up from a limit break or a
 * recovery. No level, cost or ownership is checked here before sending.
 */
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public VXRequest doEtherLevelUpHero(int idHero, int upLevel) => Send(HeroCmd.EtherLevelUpHero, new EtherLevelParam(idHero, upLevel));

    public VXRequest doEquipItem(int idHero, int equipNum) => Send(HeroCmd.EquipItem, new ItemEquipParam(idHero, equipNum));

    public VXRequest doEquipItemAll(int idHero) => Send(HeroCmd.EquipItemAll, new HeroParam(idHero));

    /// <summary>
    /// The source goes first and the target second; both are plain hero ids, so the compiler would
    /// not catch a swap.
    /// </summary>
    public VXRequest doEquipSwap(int idHeroSource, int idHeroTarget) => Send(HeroCmd.EquipSwap, new EquipSwapParam(idHeroSource, idHeroTarget));

    public VXRequest doRankupHero(int idHero) => Send(HeroCmd.RankupHero, new HeroParam(idHero));

    public VXRequest doLimitBreakHero(int idHero) => Send(HeroCmd.LimitBreakHero, new HeroParam(idHero));

    public VXRequest doSkillUpHero(int idHero, int idSkill) => Send(HeroCmd.SkillUpHero, new SkillParam(idHero, idSkill));

    public VXRequest doAllSkillUpHero(int idHero, IReadOnlyDictionary<int, int> idSkill) =>
        Send(HeroCmd.SkillUpHeroAll, new AllSkillParam(idHero, idSkill));

    /// <summary>
    /// The parameter type also has room for a core, which this method always fills with 0.
    /// </summary>
    public VXRequest doEvoHero(int idHero) => Send(HeroCmd.EvoHero, new CoreEvoHeroParam(idHero, idCore: 0));

    public VXRequest doEquipCostume(int idHero, int idCostume) => Send(HeroCmd.EquipCostume, new CostumeParam(idHero, idCostume));

    public VXRequest doRecoveryGBBroken(int idHero) => Send(HeroCmd.RecoveryGBBroken, new HeroParam(idHero));

    public VXRequest doInscriptionEnchant(int idHero, int slotIndex) =>
        Send(HeroCmd.InscriptionEnchant, new InscriptionParam(idHero, slotIndex));

    /// <summary>
    /// Sends the same parameters as the enchantment, so only the command makes it a reset.
    /// </summary>
    public VXRequest doResetInscriptionEnchant(int idHero, int slotIndex) =>
        Send(HeroCmd.ResetInscriptionEnchant, new InscriptionParam(idHero, slotIndex));
}
