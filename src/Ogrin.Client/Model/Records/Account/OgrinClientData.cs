namespace Ogrin.Client.Model;

/// <summary>What the client keeps on the server. It changes these fields itself and uploads the record whole.</summary>
public sealed class OgrinClientData : OgrinNetElement
{
    public int idLastClearStage;
    public OgrinDictionary<int, OgrinSubQuestData> subQuestData = [];
    public OgrinDictionary<int, OgrinSubQuestData> dailyQuestData = [];

    /// <summary>The search areas whose clearing was acknowledged. Only the keys count.</summary>
    public OgrinDictionary<int, OgrinNetElement> areaClearFlags = [];

    public float fatalSkillPoint;
    public bool isOpenArena;
    public bool isDoneFirst4CoreEvoTracker;
    public long chatBlockEndTime;
    public int chatBlockIndex;
    public long guildChatBlockEndTime;
    public int guildChatBlockIndex;
    public bool arenaPlayedOnce;
}
