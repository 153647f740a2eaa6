namespace Ogrin.Client.Model;

/// <summary>The layouts of a formation.</summary>
public enum GameFormType
{
    Deck5,
    Deck10,
    Pvp,
    RaceBattle,
    Arena,
    Duel,
    PvpRevenge,
    Rush,
}

/// <summary>A formation preset, which is saved on the device.</summary>
public sealed class GameFormData
{
    /// <summary>The hero in each slot, the elite ones first; 0 for an empty slot.</summary>
    public int[] idHeroes = [];

    public bool[] isAutoSkillEnables = [];
}
