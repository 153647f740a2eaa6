using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Shared.Game.RewardTypeName;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinRewardData"/>.</summary>
public abstract class _OgrinRewardData : OgrinNetElement
{
    public string? type;
    public int id;

    /// <summary>The amount; for an inscription, the hero's inscription slot.</summary>
    public int value;
}

/// <summary>Anything that the player gets or may get: a type name, what it is and how much of it.</summary>
public sealed class OgrinRewardData : _OgrinRewardData
{
    public OgrinRewardData()
    {
    }

    public OgrinRewardData(string? type, int id, int value) => (this.type, this.id, this.value) = (type, id, value);

    public string name => type switch
    {
        Hero or HeroSoul or HeroExp => Store.heroes.GetValueOrDefault(id)?.name ?? "",
        RewardTypeName.Core => CoreName(Store.GetCoreData(id)),
        RewardTypeName.Ogrin => Tables.GetOgrinName(id),
        FeverStar => Tables.GetUIText(UITextEnum.COMMON_FEVER_STAR),
        Inscription => Store.heroes.GetValueOrDefault(id)?.GetInscriptionData(value) is { } inscription
            ? Tables.GetInscriptionName(inscription.idInscription)
            : "",
        _ => Tables.GetItemName(id),
    };

    /// <summary>The icon of a resource. Every other reward takes its icon from its id.</summary>
    public SpriteType spriteType => type switch
    {
        Gold => SpriteType.Icon_Gold,
        Ether => SpriteType.Icon_Ether,
        FeverStar => SpriteType.Icon_FeverStar_Large,
        Cash => SpriteType.Icon_Cash,
        DarkEther => SpriteType.Icon_DarkEther,
        Lumber => SpriteType.Icon_Lumber,
        Cubic => SpriteType.Icon_Cubic,
        Ethereum => SpriteType.Icon_Ethereum,
        ArenaCurrency => SpriteType.Icon_ArenaCurrency,
        DungeonToken => SpriteType.Icon_DungeonToken,
        GuildPoint => SpriteType.Icon_GuildPoint,
        GuildCoin => SpriteType.Icon_GuildCoin,
        Lua => SpriteType.Icon_Lua,
        _ => SpriteType.None,
    };

    public bool isSystemResource =>
        type == Item ? Tables.IsSystemResource(id) : IsAccountResource || type is FeverStar or GuildCoin or GuildPoint;

    public bool isStackable => IsAccountResource || type is HeroExp or Item;

    public bool isCharacterOrSoul => type is Hero or HeroSoul or RewardTypeName.Ogrin;

    public bool isEthereum => type == Ethereum;

    /// <summary>A marker that a screen reacts to, and that no reward list shows.</summary>
    public bool isExceptable =>
        type is PvpHeroPoint or StarRewardCash or ArenaGrade or RaceBattleChest or LevelUp or ArenaPoint or FeverReady;

    private bool IsAccountResource =>
        type is Lua or Exp or ArenaCurrency or Lumber or Cash or Ethereum or Ether or Cubic or DungeonToken or DarkEther or Gold;

    public bool GetIsBigTreasureBoxScale() => isStackable && RewardKinds.GetIsHighQualityReward(id, value);

    public OgrinRewardData Clone() => new(type, id, value);

    public override string ToString() => Numbers.Format("type:{0},id:{1},value:{2}", type, id, value);

    private static string CoreName(OgrinCoreData? core) => core is { isUniqueCore: true }
        ? QF.Util.StringFormat(StringFormat.COMMON_NAME_COLOR, GlobalDataStore.Inst.GetGameColorString(ColorType.Rank5), core.name)
        : core?.name ?? "";
}
