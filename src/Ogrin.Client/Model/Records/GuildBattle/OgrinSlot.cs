using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinSlot"/>.</summary>
public abstract class _OgrinSlot : OgrinNameElement
{
    public int idOgrin;
    public long hp;
    public long maxHp;
    public long uidUser;
    public GuildAuthority authority;
    public int level;

    /// <summary>1 or more once the slot is defeated.</summary>
    public int status;

    public int defense;
    public OgrinDictionary<int, GuildTowerData> tower = [];
    public OgrinDictionary<int, int> researchSkill = [];
}

/// <summary>A defence slot of a guild battle: one member's Ogrin unit and towers.</summary>
public sealed class OgrinSlot : _OgrinSlot
{
    public _Datatable.CharData? charData => Tables.GetCharData(CHARACTER_TYPE.OGRIN, idOgrin);

    public int idCharData => charData?.ID ?? 0;

    public string faceImage => charData?.FaceImage ?? "";

    public string prefabName => charData?.PrefabName ?? "";

    public _Datatable.OgrinExp? ogrinExp => Tables.dtOgrinExp.GetValueOrDefault(level);

    public int skillLevel => Tables.GetOgrinSkillLevel(level);

    public OgrinSlotStatus GetSlotStatus() =>
        status >= 1 ? OgrinSlotStatus.Defeat : idOgrin == 0 ? OgrinSlotStatus.Empty : OgrinSlotStatus.Alive;

    public bool HasEmptyTower() => tower.Values.Any(place => place.idTower < 1);

    public bool IsMySlot() => uidUser == ServerHooks.Uid;

    /// <summary>A copy with dictionaries of its own. The tower records in them are shared.</summary>
    public OgrinSlot Clone()
    {
        var copy = (OgrinSlot)MemberwiseClone();
        copy.tower = tower.Copy();
        copy.researchSkill = researchSkill.Copy();
        return copy;
    }
}
