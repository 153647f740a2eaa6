namespace Ogrin.Client.Model;

public enum InStageInfoType
{
    None,

    /// <summary>A card of the exploration board.</summary>
    Default,
    BaseRevenge,
    HeroRevenge,
    Arena,
    GuildBattle,
    Duel,
    Rush,
}

/// <summary>Tells the battle scene which battle to run. It is handed over through the device's settings.</summary>
public struct InStageInfoData
{
    public InStageInfoType Type;
    public int epNum;
    public long UID;
    public int SearchID;
}
