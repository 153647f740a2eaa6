/*
 * Decides whether a core suits a given list by gathering reason bits, where None means that it may
 * be picked. GetIsEnableSelect asks GetEnableSelectFlag, which sends the list type to one check
 * and adds the lock and equip reasons for the types that need them; a type without a check of its
 * own, such as Normal, gets None from the switch. Base checks look at this core and the tables,
 * while material checks first find their target in the Store by id and compare this core with it.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;
using Reason = Ogrin.Client.Model.CoreListNotSelectReason;

namespace Ogrin.Client.Model;

// Whether a core list may pick the core. Each answer is the set of reasons why not; a material without its target has them all.
public sealed partial class OgrinCoreData
{
    public Reason enableSaleFlag => enableUseMaterialFlag;

    /// <summary>
    /// Both bits can be set at once: a locked and equipped core gives 16384 + 8192 = 24576.
    /// </summary>
    public Reason enableUseMaterialFlag => If(isLock, Reason.Locked) | If(isEquip, Reason.Equiped);

    public Reason enableEquipFlag => If(!Tables.IsEnableEquipCore(idDtCore), Reason.EquipDisable);

    public Reason enableEnchantBaseFlag =>
        If(isMaxEnchant, Reason.AlreadyMaxEnchant) | If(!Tables.IsEnableEnchantBaseCore(idDtCore), Reason.EnchantBaseDisable);

    /// <summary>
    /// A core counts as fully evolved only when evo and rank are both at their maximum, so one at
    /// its top evo with rank left may go on. It must also be fully enchanted first.
    /// </summary>
    public Reason enableNormalEvolutionBaseFlag => If(isMaxEvo && isMaxRank, Reason.AlreadyMaxEvo)
        | If(!isMaxEnchant, Reason.EnoughEnchant)
        | If(!Tables.IsEnableNormalEvolutionBaseCore(idDtCore), Reason.NormalEvolutionBaseDisable);

    /// <summary>
    /// Serves base and material alike, which is why the table asked is the one for materials.
    /// </summary>
    public Reason enableRandomEvolutionBaseFlag => If(!isMaxEnchant, Reason.EnoughEnchant)
        | If(!Tables.IsEnableRandomEvolutionMaterialCore(idDtCore), Reason.RandomEvolutionDisable);

    /// <summary>
    /// The lock and equip reasons are part of this flag, so isUnCheckLockEquip does not remove
    /// them. A core without a table row is refused as well, since null differs from 1.
    /// </summary>
    public Reason enableSynthesisBaseFlag => enableUseMaterialFlag
        | If(!isSynthesisEvoEnough, Reason.SynthesisEvoNotEnough)
        | If(dtCoreData?.IsSynthesis != 1, Reason.SynthesisDisable);

    public Reason enableSmeltFlag => If(!isUniqueCore, Reason.SmeltDisable);

    public Reason enableDecompositionFlag => If(!isUniqueCore, Reason.DecompositionDisable);

    public bool GetIsEnableSelect(CoreListType type, bool isUnCheckLockEquip = false, int idTarget = 0) =>
        GetEnableSelectFlag(type, isUnCheckLockEquip, idTarget) == Reason.None;

    /// <param name="type">The list that asks.</param>
    /// <param name="isUnCheckLockEquip">Leaves out <see cref="GetEnableSelectLockEquipFlag"/>.</param>
    /// <param name="idTarget">For a material, the hero or the base core that it is meant for.</param>
    public Reason GetEnableSelectFlag(CoreListType type, bool isUnCheckLockEquip = false, int idTarget = 0) =>
        If(!isUnCheckLockEquip, GetEnableSelectLockEquipFlag(type)) | type switch
        {
            CoreListType.Sale => enableSaleFlag,
            CoreListType.EquipList => enableEquipFlag,
            CoreListType.HeroEvolutionMaterial => GetEnableHeroEvolutionMaterialFlag(idTarget),
            CoreListType.CoreEnchantBase => enableEnchantBaseFlag,
            CoreListType.CoreEnchantMaterial => GetEnableEnchantMaterialFlag(idTarget),
            CoreListType.CoreEvolutionBase => enableNormalEvolutionBaseFlag,
            CoreListType.CoreEvolutionMaterial => GetEnableNormalEvolutionMaterialFlag(idTarget),
            CoreListType.CoreRandomEvolutionBase => enableRandomEvolutionBaseFlag,
            CoreListType.CoreRandomEvolutionMaterial => GetEnableCoreRandomEvolutionMaterialFlag(idTarget),
            CoreListType.CoreSynthesisBase => enableSynthesisBaseFlag,
            CoreListType.CoreSynthesisMaterial => GetEnableCoreSynthesisMaterialFlag(idTarget),
            CoreListType.CoreSmelt => enableSmeltFlag,
            CoreListType.CoreDecomposition => enableDecompositionFlag,
            _ => Reason.None,
        };

    /// <summary>
    /// Sale and the two synthesis lists are left out because their own flags already include these
    /// reasons.
    /// </summary>
    public Reason GetEnableSelectLockEquipFlag(CoreListType type) => If(
        type is CoreListType.HeroEvolutionMaterial or CoreListType.CoreEnchantMaterial or CoreListType.CoreEvolutionMaterial
            or CoreListType.CoreRandomEvolutionBase or CoreListType.CoreRandomEvolutionMaterial,
        enableUseMaterialFlag);

    /// <summary>
    /// The first matching arm decides, so apart from All this gives one reason at most, unlike the
    /// checks that combine several. The null arm must stay first, because the later ones read the
    /// hero. A core that the tables class as might material skips the character comparison.
    /// </summary>
    public Reason GetEnableHeroEvolutionMaterialFlag(int idTarget) => Store.heroes.GetValueOrDefault(idTarget) switch
    {
        null => Reason.All,
        var hero when !IsSameEvo(hero) => Reason.DiffEvo,
        _ when !Tables.IsEnableHeroEvolutionMaterial(idDtCore) => Reason.NormalEvolutionMaterialDisable,
        var hero => If(!Tables.IsMightHeroEvolutionMaterial(idDtCore) && !IsSameChar(hero), Reason.HeroDiffChar),
    };

    public Reason GetEnableEnchantMaterialFlag(int idBaseCore) =>
        Store.GetCoreData(idBaseCore) is { } baseCore ? GetEnableEnchantMaterialFlag(baseCore) : Reason.All;

    /// <summary>
    /// Evo may not exceed the base's, nor fall below it by the setting or more. If the setting were
    /// 2 and the base had evo 5, evo 4 and 5 would pass, 3 would give EnchantDiffEvoOver and 6
    /// EnchantMaterialEvoHigh.
    /// </summary>
    public Reason GetEnableEnchantMaterialFlag(OgrinCoreData baseCoreData) => If(evo > baseCoreData.evo, Reason.EnchantMaterialEvoHigh)
        | If(baseCoreData.evo - evo >= Settings.CoreNotAllowedGradeDiffOnEnchant, Reason.EnchantDiffEvoOver)
        | If(!Tables.IsEnableEnchantMaterialCore(idDtCore), Reason.EnchantMaterialDisable);

    /// <summary>
    /// Reasons add up here, so a core can fail on evo, enchant and character together.
    /// </summary>
    public Reason GetEnableNormalEvolutionMaterialFlag(int idTarget) => Store.GetCoreData(idTarget) is { } baseCore
        ? GradeFlag(baseCore)
            | If(!isMaxEnchant, Reason.EnoughEnchant)
            | If(!Tables.IsMightNormalEvolutionMaterial(idDtCore) && !IsSameChar(baseCore), Reason.CoreDiffChar)
            | If(!Tables.IsEnableNormalEvolutionMaterialCore(idDtCore), Reason.NormalEvolutionMaterialDisable)
        : Reason.All;

    /// <summary>
    /// A material must meet the same conditions as the base, and match its evo besides.
    /// </summary>
    public Reason GetEnableCoreRandomEvolutionMaterialFlag(int idTarget) =>
        Store.GetCoreData(idTarget) is { } baseCore ? GradeFlag(baseCore) | enableRandomEvolutionBaseFlag : Reason.All;

    public Reason GetEnableCoreSynthesisMaterialFlag(int idTarget) =>
        Store.GetCoreData(idTarget) is { } baseCore ? GradeFlag(baseCore) | enableSynthesisBaseFlag : Reason.All;

    /// <summary>
    /// The reason argument is evaluated even when the condition is false, so it must be valid to
    /// compute in either case.
    /// </summary>
    private static Reason If(bool condition, Reason reason) => condition ? reason : Reason.None;

    private Reason GradeFlag(OgrinCoreData baseCore) => If(!IsSameEvo(baseCore), Reason.DiffEvo);
}
