/*
 * Turns enumeration values into what other code needs from them: a formation layout, an empty
 * formation, an account field, an item type or a display format. A battle type passes through
 * GetGameFormType to its layout, whose counts are read from the settings, and the overload that
 * takes two counts then allocates the arrays. The remaining methods are independent switches, each
 * with a fallback for values that it does not list.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>What the game's enumerations stand for elsewhere.</summary>
public static class EnumExtensions
{
    /// <summary>
    /// Stage10, BaseRaid, WorldBoss, GuildBattle and None all fall through to Deck10, and so does a
    /// newly added battle type until it gets an arm here.
    /// </summary>
    public static GameFormType GetGameFormType(this GameFormBattleType battleType) => battleType switch
    {
        GameFormBattleType.Stage5 => GameFormType.Deck5,
        GameFormBattleType.Pvp => GameFormType.Pvp,
        GameFormBattleType.RaceBattle => GameFormType.RaceBattle,
        GameFormBattleType.Arena => GameFormType.Arena,
        GameFormBattleType.Duel => GameFormType.Duel,
        GameFormBattleType.PvpRevenge => GameFormType.PvpRevenge,
        GameFormBattleType.Rush => GameFormType.Rush,
        _ => GameFormType.Deck10,
    };

    public static GameFormData GetNewGameFormData(this GameFormBattleType battleType) => battleType.GetGameFormType().GetNewGameFormData();

    /// <summary>An empty formation of a layout, with every auto skill switched on.</summary>
    public static GameFormData GetNewGameFormData(this GameFormType formType)
    {
        var settings = Datatable.Inst.settingData;
        var elite = settings.MaxEliteHeroNum;
        // Only Arena has auto skill switches for its support heroes. With 5 elite and 5 support
        // heroes, Deck10 gets 10 hero slots and 5 switches, Arena 10 and 10, and the other layouts
        // 5 and 5.
        return formType switch
        {
            GameFormType.Deck10 => GetNewGameFormData(elite + settings.MaxSupportHeroNum, elite),
            GameFormType.Arena => GetNewGameFormData(elite + settings.MaxArenaSupportHeroNum, elite + settings.MaxArenaSupportHeroNum),
            _ => GetNewGameFormData(elite, elite),
        };
    }

    public static GameFormData GetNewGameFormData(int heroCount, int autoSkillEnableCount)
    {
        // A new bool array starts out false, hence the loop; the hero slots keep their initial 0.
        var isAutoSkillEnables = new bool[autoSkillEnableCount];
        for (var i = 0; i < isAutoSkillEnables.Length; i++)
            isAutoSkillEnables[i] = true;
        return new() { idHeroes = new int[heroCount], isAutoSkillEnables = isAutoSkillEnables };
    }

    public static PlayerDataFieldType ConvertPlayerDataFieldType(this RESOURCE resource) => resource switch
    {
        RESOURCE.DARKETHER => PlayerDataFieldType.DarkEther,
        RESOURCE.LUMBER => PlayerDataFieldType.Lumber,
        RESOURCE.CUBIC => PlayerDataFieldType.Cubic,
        _ => PlayerDataFieldType.None,
    };

    public static ITEM_TYPE GetItemType(this SEARCH_BUFF_TYPE type)
    {
        switch (type)
        {
            case SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE:
                return ITEM_TYPE.ELIXIR;
            case SEARCH_BUFF_TYPE.SB_SCROLL_TYPE:
                return ITEM_TYPE.SCROLL;
            // An unlisted type does not throw, so callers must be ready to receive ENDINDEX.
            default:
                Debug.LogWarning($"invalid search buff Type : {type}");
                return ITEM_TYPE.ENDINDEX;
        }
    }

    /// <summary>The composite format in which an account value is shown, or null when it is shown as it is.</summary>
    public static string? GetFormatText(this PlayerDataFieldType type) => type switch
    {
        PlayerDataFieldType.Ether or PlayerDataFieldType.Gold or PlayerDataFieldType.Ethereum or PlayerDataFieldType.DungeonToken
            or PlayerDataFieldType.Cash or PlayerDataFieldType.DarkEther or PlayerDataFieldType.Lumber or PlayerDataFieldType.Cubic
            or PlayerDataFieldType.GuildPoint or PlayerDataFieldType.GuildCoin => "{0:N0}",
        PlayerDataFieldType.GuildDarkEther or PlayerDataFieldType.GuildLumber or PlayerDataFieldType.GuildCubic => "{0:N0} K",
        PlayerDataFieldType.PlayerXP => "{0:F2}%",
        _ => null,
    };
}
