namespace Ogrin.Client.Model;

/// <summary>The kind of battle that a formation is set up for.</summary>
public enum GameFormBattleType
{
    None,
    Stage5,
    Stage10,
    BaseRaid,
    Pvp,
    WorldBoss,
    GuildBattle,
    RaceBattle,
    Arena,
    Duel,
    PvpRevenge,
    Rush,
}
