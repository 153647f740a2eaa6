using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// An area's fever and its target monster.
public sealed partial class AccountDataStore
{
    public OgrinFeverData? GetFeverData(int idSearch) => OwnedArea(idSearch)?.fever;

    public bool IsFeverArea(int idSearch, bool isBySaveCount) =>
        GetFeverData(idSearch) is { } fever && (isBySaveCount ? fever.saveCount : fever.count) > 0;

    /// <param name="idSearch">The area; a negative id means the current one.</param>
    public bool IsMaxFeverStar(int idSearch) => GetFeverData(OrCurrent(idSearch)) is { isMaxFeverStar: true };

    /// <param name="idSearch">The area; a negative id means the current one.</param>
    public FeverState GetFeverState(int idSearch) => GetFeverData(OrCurrent(idSearch)) switch
    {
        _ when !Tables.IsAbleFeverArea(OrCurrent(idSearch)) => FeverState.Normal,
        { count: > 0 } => FeverState.Active,
        { feverGrade: > 0 } => FeverState.Ready,
        _ => FeverState.Normal,
    };

    public int GetFeverGrade(int idSearch) => GetFeverData(idSearch)?.feverGrade ?? 0;

    public int GetFeverTarget(int idSearch) => GetFeverData(idSearch)?.target ?? 0;

    /// <summary>The server time at which the fever's target runs out.</summary>
    public long GetFeverTargetLeftTime(int idSearch) => GetFeverData(idSearch)?.targetTime ?? 0;

    /// <summary>With <paramref name="isClearCheck"/>, a target that is beaten or has run out no longer counts.</summary>
    public bool IsFeverTarget(OgrinEPData? epData, bool isClearCheck) => epData is { category: EP_CATEGORY.STAGE_MONSTER }
        && GetFeverData(epData.idSearch) is { } fever
        && epData.value == fever.target
        && !(isClearCheck && (fever.isClear || fever.isExpired));

    public OgrinEPData? GetFeverTargetEP(bool isCheckClear) =>
        CurrentArea.eps.Values.FirstOrDefault(card => IsFeverTarget(card, isCheckClear));

    public bool IsFindFeverTargetEP() => GetFeverTargetEP(true) is not null;

    private int OrCurrent(int idSearch) => idSearch < 0 ? GetCurrentIDSearch() : idSearch;
}
