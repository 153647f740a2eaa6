namespace Ogrin.Client.Model;

/// <summary>What a list of cores is picking for.</summary>
public enum CoreListType
{
    Normal,
    Sale,
    EquipList,
    HeroEvolutionMaterial,
    CoreEnchantBase,
    CoreEnchantMaterial,
    CoreEvolutionBase,
    CoreEvolutionMaterial,
    CoreRandomEvolutionBase,
    CoreRandomEvolutionMaterial,
    CoreSynthesisBase,
    CoreSynthesisMaterial,
    CoreSmelt,
    CoreDecomposition,
}
