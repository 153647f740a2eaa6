using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildTowerData"/>.</summary>
public abstract class _GuildTowerData : OgrinNetElement
{
    public int idTower;
    public int level;
}

/// <summary>A tower place of a guild battle slot; empty while its id is below 1.</summary>
public sealed class GuildTowerData : _GuildTowerData
{
    public _Datatable.CharData? charData => Tables.GetCharData(CHARACTER_TYPE.TOWER, idTower);

    public int idCharData => charData?.ID ?? 0;

    public string faceImage => charData?.FaceImage ?? "";

    public string prefabName => charData?.PrefabName ?? "";

    public _Datatable.TowerUpCost? towerUpCost => Tables.dtTowerUpCost.GetValueOrDefault(level);
}
