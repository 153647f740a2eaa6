namespace Ogrin.Client.Features;

/// <summary>What the hero picker is opened for. The values are kept in saved screen state.</summary>
public enum HeroSelectMode
{
    Detail,
    Battle,
    Gather,
    PVP,
    Race,
    WorldBoss,
    GuildBattle,
    HeroEquipSwap,
    GameFormSetting,
    Duel,
    HeroRevenge,
    Rush,
}

/// <summary>The badge of a chosen hero.</summary>
public enum HeroSelectType
{
    Default,
    Elite,
    Supporter,
}

/// <summary>A hero that is already chosen when the picker opens.</summary>
public record struct SelectedHeroData(int idHero, HeroSelectType selectType);
