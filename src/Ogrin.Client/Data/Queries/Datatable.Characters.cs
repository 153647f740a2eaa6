/*
 * Finds the character row behind a hero, monster, ogrin, tower, summon, NPC or costume, and reads
 * names, images and scales. Units live in a table per type, and FindUnit brings five of these
 * tables to one shape: character, stats, bonus group and grade. GetCharData and GetCharInfo build
 * on it, then go on to dtCharData with the character id. The face image getters take the same two
 * steps, from the unit's row to its CharID and from there to GetCharFaceImage. A unit id and a
 * character id are both plain ints, so take care not to pass one for the other.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>The character row that presents a unit or, for a costume, its item.</summary>
    public CharData? GetCharData(CHARACTER_TYPE charType, int idData)
    {
        // A costume has no unit row: Val0 of its item is the character id. The nullable result
        // keeps a missing row apart from an id of 0.
        int? idCharData =
            charType == CHARACTER_TYPE.COSTUME ? dtItemBase.GetValueOrDefault(idData)?.Val0 : FindUnit(charType, idData)?.Char;
        // A character id without a row also ends in null, so callers see no difference between an
        // unknown unit and an unknown character.
        return idCharData is { } id ? dtCharData.GetValueOrDefault(id) : null;
    }

    public bool GetCharInfo(CHARACTER_TYPE charType, int idData, out int idCharData) =>
        GetCharInfo(charType, idData, out idCharData, out _, out _, out _);

    /// <summary>What it takes to spawn a unit. False when the unit or its character has no row.</summary>
    public bool GetCharInfo(
        CHARACTER_TYPE charType, int idData, out int idCharData, out int idStatData, out int idBonusStatGroup, out int grade)
    {
        // Without a unit the default tuple sets the four out values to 0. A costume ends up here
        // as well, since FindUnit does not handle that type.
        var unit = FindUnit(charType, idData);
        (idCharData, idStatData, idBonusStatGroup, grade) = unit.GetValueOrDefault();
        // The unit may name a character that has no row. The result is then false although the out
        // values are already filled, so check it before using them.
        return unit is not null && dtCharData.ContainsKey(idCharData);
    }

    public string GetCharFaceImage(int idChar) => ReadText(dtCharData, idChar, row => row.FaceImage);

    public int GetCharRole(int idCharData) => Read(dtCharData, idCharData, row => row.Role);

    public float GetCharUIScale(int idCharData) => Read(dtCharData, idCharData, row => row.UIScale);

    public float GetDialogCharUIScale(int idCharData) => Read(dtCharData, idCharData, row => row.DialogScale);

    /// <summary>
    /// The fallback is (1, 1), not a zero offset.
    /// </summary>
    public Vector2 GetDialogOffset(int idCharData) =>
        Read(dtCharData, idCharData, row => new(row.DialogOffsetX, row.DialogOffsetY), Vector2.One);

    public string GetMonsterName(int idMonster) => ReadText(dtMonsterData, idMonster, row => row.Name);

    public string GetMonsterFaceImage(int idMonster) => ReadText(dtMonsterData, idMonster, row => GetCharFaceImage(row.CharID));

    /// <summary>
    /// Gives the key into dtCharData, which the character getters above expect, not the monster's
    /// own id.
    /// </summary>
    public int GetMonsterIDChar(int idMonster) => Read(dtMonsterData, idMonster, row => row.CharID);

    public string GetHeroName(int idHero) => ReadText(dtHeroData, idHero, row => row.Name);

    public int GetHeroInitEvoGrade(int idHero) => Read(dtHeroData, idHero, row => row.InitEvoGrade);

    public string GetHeroFaceImage(int idHero) => ReadText(dtHeroData, idHero, row => GetCharFaceImage(row.CharID));

    public int GetHeroIDChar(int idHero) => Read(dtHeroData, idHero, row => row.CharID);

    public string GetOgrinName(int idOgrin) => ReadText(dtOgrinData, idOgrin, row => row.Name);

    public string GetOgrinFaceImage(int idOgrin) => ReadText(dtOgrinData, idOgrin, row => GetCharFaceImage(row.CharID));

    public int GetOgrinIDChar(int idOgrin) => Read(dtOgrinData, idOgrin, row => row.CharID);

    public string GetNPCName(int idNPC) => ReadText(dtNPCData, idNPC, row => row.Name);

    public string GetTitleName(int idNPC) => ReadText(dtNPCData, idNPC, row => row.Title);

    public string GetNPCFaceImage(int idNPC) => ReadText(dtNPCData, idNPC, row => GetCharFaceImage(row.CharID));

    public int GetNPCIDChar(int idNPC) => Read(dtNPCData, idNPC, row => row.CharID);

    /// <summary>
    /// Takes the first costume in the hero's list that is marked with 1. A hero without a list and
    /// a list without a default both give 0.
    /// </summary>
    public int GetDefaultCostumeID(int idHero) =>
        dtHeroCostumeDatas.GetValueOrDefault(idHero)?.Find(row => row.IsDefault == 1)?.CostumeID ?? 0;

    /// <summary>Whether the hero has any look but its own to choose.</summary>
    public bool IsExistHeroCostumeData(int idHero) => dtHeroCostumeDatas.GetValueOrDefault(idHero)?.Count > 1;

    /// <summary>
    /// The lookup is part of each case's condition, so a known type with an unknown id falls
    /// through to null just like an unknown type. Bosses and monsters share a table. Values that a
    /// table lacks are filled in here: monsters and towers get bonus group 0, heroes and summons
    /// grade 0, and ogrins a constant grade.
    /// </summary>
    private (int Char, int Stats, int BonusGroup, int Grade)? FindUnit(CHARACTER_TYPE charType, int id) => charType switch
    {
        CHARACTER_TYPE.BOSS or CHARACTER_TYPE.MONSTER when dtMonsterData.TryGetValue(id, out var row) =>
            (row.CharID, row.StatDataID, 0, row.Grade),
        CHARACTER_TYPE.HERO when dtHeroData.TryGetValue(id, out var row) => (row.CharID, row.StatDataID, row.BonusStatGroupID, 0),
        CHARACTER_TYPE.OGRIN when dtOgrinData.TryGetValue(id, out var row) =>
            (row.CharID, row.StatDataID, row.BonusStatGroupID, Constant.OgrinRankFrame),
        CHARACTER_TYPE.TOWER when dtTowerData.TryGetValue(id, out var row) => (row.CharID, row.StatDataID, 0, row.Grade),
        CHARACTER_TYPE.SUMMON when dtSummonData.TryGetValue(id, out var row) => (row.CharID, row.StatDataID, row.BonusStatGroupID, 0),
        _ => null,
    };
}
