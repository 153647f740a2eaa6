using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinFeverData"/>.</summary>
public abstract class _OgrinFeverData : OgrinNetElement
{
    public int star;
    public int saveCount;

    /// <summary>The fever searches left.</summary>
    public int count;

    public int readyGrade;

    /// <summary>The stage of the fever's target monster; 0 for none.</summary>
    public int target;

    public long targetTime;
    public int targetClear;
}

/// <summary>The fever state of an area.</summary>
public sealed class OgrinFeverData : _OgrinFeverData
{
    public int idSearch;

    public bool isMaxFeverStar => star >= 1 && star >= Area?.MaxFeverStar;

    public float feverStarPercent => Area is { MaxFeverStar: > 0 } area ? (float)star / area.MaxFeverStar : 0;

    public int feverGrade => readyGrade + (isMaxFeverStar ? Settings.FeverStarMaxFLv : 0);

    public bool isClear => targetClear != 0;

    public bool isExpired => targetTime < Now;

    private _Datatable.Search_Area? Area => Tables.dtSearch_Area.GetValueOrDefault(idSearch);
}
