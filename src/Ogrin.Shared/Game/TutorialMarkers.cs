using System.Reflection;
using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Game;

/// <summary>
/// The markers by which the tutorial finds a control: the fixed ones of <see cref="Constant"/>, those of the tiles of lists and
/// boards, which add a thing's id or place to a base, and a foe's card by its stage. A script may point only at these.
/// </summary>
public static class TutorialMarkers
{
    /// <summary>How many places of a list or a column of slots a script may count.</summary>
    private const int MostPlaces = 100;

    private static readonly HashSet<int> s_Fixed =
    [
        .. typeof(Constant).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.Name.StartsWith("Marker_", StringComparison.Ordinal) && field.FieldType == typeof(int))
            .Select(field => (int)field.GetValue(null)!),
    ];

    public static bool IsKnown(int marker, _Datatable tables) =>
        s_Fixed.Contains(marker)
        || IsPlace(marker, Constant.Marker_Hero_Quest_Progress) || IsPlace(marker, Constant.Marker_Hero_Quest_Slot_Item)
        || IsPlace(marker, Constant.Marker_HeroIndexSlot) || IsPlace(marker, Constant.Marker_CoreIndexSlot)
        || IsPlace(marker, Constant.Marker_OgrinIndexSlot) || IsPlace(marker, Constant.Marker_TowerIndexSlot)
        || IsPlace(marker, Constant.Marker_ItemIndexSlot)
        || Enum.IsDefined((EP_CATEGORY)(marker - Constant.Marker_Exploration_Category))
        || tables.dtStageData.ContainsKey(marker)
        || tables.dtSearch_Area.Values.Any(area => marker == Constant.Marker_Exploration_EnterArea + area.Area)
        || tables.dtHeroData.ContainsKey(marker - Constant.Marker_HeroIDSlot)
        || tables.dtCore.ContainsKey(marker - Constant.Marker_CoreIDSlot)
        || tables.dtOgrinData.ContainsKey(marker - Constant.Marker_OgrinIDSlot)
        || tables.dtTowerData.ContainsKey(marker - Constant.Marker_TowerIDSlot)
        || tables.dtItemBase.ContainsKey(marker - Constant.Marker_ItemIDSlot);

    private static bool IsPlace(int marker, int first) => marker >= first && marker < first + MostPlaces;
}
