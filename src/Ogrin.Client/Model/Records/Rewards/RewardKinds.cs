/*
 * Answers questions about a reward from its item id: its icon or card picture, whether it is of
 * high quality, its reward type name and the player field it belongs to. The methods keep no state
 * and do not call one another. Some match the id against the SpecialItemID constants, others look
 * the item up in the shared tables, and what is not listed falls to a last arm such as None or
 * Item. GetBoxRewardPosition stands apart, as it needs only the reward's index and the random
 * generator.
 */
using Ogrin.Client.Data;

namespace Ogrin.Client.Model;

/// <summary>What an item of a reward is, and how it is pictured.</summary>
public static class RewardKinds
{
    /// <summary>Where a reward lands that flies out of a treasure box: in rows of three, on alternate sides, a little scattered.</summary>
    public static Vector3 GetBoxRewardPosition(int index)
    {
        const int Columns = 3;
        const float Spacing = 80;
        const float Scatter = 50;

        // Odd indexes are mirrored to the left. Since a row has three columns, the next row is the
        // mirror image: before the scatter, indexes 0 to 2 land at 45, -125 and 205, and 3 to 5 at
        // -45, 125 and -205.
        var x = (45 + Spacing * (index % Columns)) * (int.IsEvenInteger(index) ? 1 : -1);
        // The integer division moves y by 80 after every third reward: -160 for indexes 0 to 2,
        // -80 for 3 to 5.
        var y = -160 + Spacing * (index / Columns);
        return new Vector3(x + Rng.Range(-Scatter, Scatter), y + Rng.Range(-Scatter, Scatter), 1);
    }

    /// <summary>
    /// Goes by the item's type in the tables and not by its id, so all ids of one type share an
    /// icon.
    /// </summary>
    public static SpriteType GetIconSpriteType(int idItem) => Tables.GetItemType(idItem) switch
    {
        ITEM_TYPE.MASTER_EXP => SpriteType.Icon_BaseExp,
        ITEM_TYPE.FEVER_STAR => SpriteType.Icon_FeverStar_Large,
        ITEM_TYPE.GOLD => SpriteType.Icon_Gold,
        ITEM_TYPE.CASH => SpriteType.Icon_Cash,
        ITEM_TYPE.ETHER => SpriteType.Icon_Ether,
        ITEM_TYPE.DARKETHER => SpriteType.Icon_DarkEther,
        ITEM_TYPE.LUMBER => SpriteType.Icon_Lumber,
        ITEM_TYPE.CUBIC => SpriteType.Icon_Cubic,
        ITEM_TYPE.ETHEREUM => SpriteType.Icon_Ethereum,
        ITEM_TYPE.DUNGEON_TOKEN => SpriteType.Icon_DungeonToken,
        ITEM_TYPE.ARENA_CURRENCY => SpriteType.Icon_ArenaCurrency,
        ITEM_TYPE.GUILD_POINT => SpriteType.Icon_GuildPoint,
        ITEM_TYPE.LUA => SpriteType.Icon_Lua,
        _ => SpriteType.None,
    };

    /// <summary>The picture of a currency on a card. The heap grows with the amount.</summary>
    public static SpriteType GetCurrencyCardSpriteType(int idItem, long count) => (idItem, count) switch
    {
        (SpecialItemID.Gold, < 100) => SpriteType.IconCardGold_0,
        (SpecialItemID.Gold, < 500) => SpriteType.IconCardGold_1,
        (SpecialItemID.Gold, < 1000) => SpriteType.IconCardGold_2,
        (SpecialItemID.Gold, _) => SpriteType.IconCardGold_3,
        (SpecialItemID.Cash, < 100) => SpriteType.IconCardCash_0,
        (SpecialItemID.Cash, _) => SpriteType.IconCardCash_1,
        (SpecialItemID.Ether, < 300) => SpriteType.IconCardEther_0,
        (SpecialItemID.Ether, < 1000) => SpriteType.IconCardEther_1,
        (SpecialItemID.Ether, < 3000) => SpriteType.IconCardEther_2,
        (SpecialItemID.Ether, _) => SpriteType.IconCardEther_3,
        (SpecialItemID.DungeonToken, _) => SpriteType.Icon_DungeonToken,
        (SpecialItemID.DarkEther, _) => SpriteType.Icon_DarkEther,
        (SpecialItemID.Lumber, _) => SpriteType.Icon_Lumber,
        (SpecialItemID.Cubic, _) => SpriteType.Icon_Cubic,
        (SpecialItemID.ArenaCurrency, _) => SpriteType.Icon_ArenaCurrency,
        _ => SpriteType.None,
    };

    /// <summary>Gold, cash and ether are judged by their amount, and other items by their tier.</summary>
    public static bool GetIsHighQualityReward(int idItem, long value) => idItem switch
    {
        SpecialItemID.Gold => value >= Tables.settingData.HqRewardOfGold,
        SpecialItemID.Cash => value >= Tables.settingData.HqRewardOfCash,
        SpecialItemID.Ether => value >= Tables.settingData.HqRewardOfEther,
        _ => Tables.dtItemBase.GetValueOrDefault(idItem)?.Tier >= Tables.settingData.HqRewardOfItemGrade,
    };

    /// <summary>
    /// Other currencies, such as lumber, are named Item too. For that name
    /// OgrinRewardData.spriteType gives None, and isSystemResource asks the tables by id.
    /// </summary>
    public static string GetRewardTypeNameByIDItem(int idItem) => idItem switch
    {
        SpecialItemID.Gold => RewardTypeName.Gold,
        SpecialItemID.Cash => RewardTypeName.Cash,
        SpecialItemID.Ether => RewardTypeName.Ether,
        _ => RewardTypeName.Item,
    };

    /// <summary>
    /// The ranges include both ends and rest on the numeric order of the constants, so a new id
    /// numbered inside one of them counts as special at once.
    /// </summary>
    public static bool IsSpecialItem(int itemID) => itemID is SpecialItemID.BaseExp
        or (>= SpecialItemID.Gold and <= SpecialItemID.DungeonToken)
        or (>= SpecialItemID.DarkEther and <= SpecialItemID.Cubic);

    /// <summary>
    /// An id without an arm of its own, such as lumber, is first turned into its resource, and that
    /// into the field.
    /// </summary>
    public static PlayerDataFieldType ConvertIDItemToPlayerDataFieldType(int idItem) => idItem switch
    {
        SpecialItemID.GuildPoint => PlayerDataFieldType.GuildPoint,
        SpecialItemID.GuildCoin => PlayerDataFieldType.GuildCoin,
        SpecialItemID.Gold => PlayerDataFieldType.Gold,
        SpecialItemID.Cash => PlayerDataFieldType.Cash,
        SpecialItemID.Ether => PlayerDataFieldType.Ether,
        SpecialItemID.Ethereum => PlayerDataFieldType.Ethereum,
        SpecialItemID.DungeonToken => PlayerDataFieldType.DungeonToken,
        SpecialItemID.Lua => PlayerDataFieldType.Lua,
        SpecialItemID.ArenaCurrency => PlayerDataFieldType.ArenaCurrency,
        _ => Datatable.ConvertIDItemToResource(idItem).ConvertPlayerDataFieldType(),
    };

    private static Datatable Tables => Datatable.Inst;
}
