using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinOgrinData"/>.</summary>
public abstract class _OgrinOgrinData : OgrinNetElement
{
    public int idOgrin;
    public int level;
    public int exp;
}

/// <summary>An Ogrin unit, which defends a plant or a guild battle slot.</summary>
public sealed class OgrinOgrinData : _OgrinOgrinData
{
    public _Datatable.CharData? charData => Tables.GetCharData(CHARACTER_TYPE.OGRIN, idOgrin);

    public int idCharData => charData?.ID ?? 0;

    public string faceImage => charData?.FaceImage ?? "";

    public string prefabName => charData?.PrefabName ?? "";

    public string name => Tables.dtOgrinData.GetValueOrDefault(idOgrin)?.Name ?? "";

    public _Datatable.OgrinExp? ogrinExp => Tables.dtOgrinExp.GetValueOrDefault(level);

    public int skillLevel => Tables.GetOgrinSkillLevel(level);

    public bool isLevelUpNotification => Tables.IsPossibleLevelUp(CHARACTER_TYPE.OGRIN, level + 1)
        && Store.baseData.darkether >= Tables.GetRequireExp(CHARACTER_TYPE.OGRIN, level + 1) - exp;

    public bool isGuildBattleBroken => Store.IsBrokenOgrin(idOgrin);

    public static int Sort(OgrinOgrinData a, OgrinOgrinData b) => a.CompareTo(b);

    /// <summary>The higher level first, then the lower id.</summary>
    public int CompareTo(OgrinOgrinData other) => (-level, idOgrin).CompareTo((-other.level, other.idOgrin));
}
