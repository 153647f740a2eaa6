namespace Ogrin.Server.Game;

/// <summary>The cards that the odds speak of. A card that is due, such as the extra boss, takes its place without a roll.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<CardKind>))]
internal enum CardKind
{
    Monster,
    Boss,
    Gold,
    Ether,
    Item,
    Chest,
    Fever,
    Race,
    WorldBoss,
    Advert,
    Npc,
    Herb,
    Vein,
    Tree,
    Raid,
    Guild,
    Pvp,
}
