using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// Celebrates the first clearing of an area or of a dungeon's floors. Shown with the search id. Closing it records the clear, which is what
/// opens the next places on the world map.
/// </summary>
public sealed partial class ClearAreaPopup : SimplePopup, IShownWith<ClearAreaPopup.Args>
{
    /// <summary>It opens on its own, between searches or on a day's first visit: a lesson waits until it is closed.</summary>
    public ClearAreaPopup() => isPauseEventAction = true;

    /// <summary>What the popup is shown with: the place that was cleared.</summary>
    public sealed record Args(int idSearch) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idSearch] ? new(idSearch) : null;
    }

    private VXText m_AreaNumberText = null!;
    private VXText m_AreaNameText = null!;
    private VXText m_AreaClearRatioText = null!;
    private VXPrefabGenerator m_StarTableGenerator = null!;
    private VXImage m_WorldMapImage = null!;
    private VXImage m_WorldMapOceanBGImage = null!;
    private VXImage m_WorldMapOceanOverImage = null!;
    private int m_IDSearch;

    public override void Hide(params object?[] values)
    {
        if (m_IDSearch == 0 || Store.IsExistAreaClearFlag(m_IDSearch))
        {
            base.Hide(values);
            return;
        }

        Store.clientData.areaClearFlags[m_IDSearch] = new OgrinNetElement();
        OgrinHandler.Inst.doClientData(Store.clientData).SetSuccessAction(() => base.Hide(values));
    }

    /// <summary>A place that the tables do not know shows nothing, and records nothing when the popup closes.</summary>
    protected override void Fill(object?[] values)
    {
        m_IDSearch = 0;
        if (ReadArgs<Args>(values) is { } args && Tables.dtSearch_Area.TryGetValue(args.idSearch, out var area))
            Init(area);
    }

    private static ClearAreaPositionInfo GetAreaPositionInfo(bool isDungeon, int idArea, int idDungeon) =>
        Array.Find(m_ClearAreaPositionInfos, info => isDungeon ? info.idDungeon == idDungeon : info.idArea != 0 && info.idArea == idArea);

    private void Init(_Datatable.Search_Area area)
    {
        m_IDSearch = area.ID;
        var place = GetAreaPositionInfo(area.DungeonID != 0, area.Area, area.DungeonID);
        m_WorldMapImage.Sprite = Art.Sprite(place.bgSpriteType);
        m_WorldMapImage.RectTransform.AnchoredPosition = place.position;
        WorldMapScenery.PaintOcean(m_WorldMapOceanBGImage, m_WorldMapOceanOverImage, area.Difficulty);
        m_StarTableGenerator.Get<AreaStageStarTable>().SetData(m_IDSearch);

        if (area.DungeonID == 0)
        {
            m_AreaNameText.Text = area.Name;
            m_AreaNumberText.Text = Tables.GetAreaNumberName(m_IDSearch, Tables.IsHardArea(m_IDSearch));
            m_AreaNumberText.Color = Tables.GetAreaColor(m_IDSearch);
        }
        else if (Tables.dtDungeonMain.TryGetValue(area.DungeonID, out var dungeon))
        {
            m_AreaNameText.Text = dungeon.GetAreaLastFloorString(m_IDSearch);
        }
        else
        {
            Debug.LogWarning("not contain key searchArea.DungeonID : " + area.DungeonID);
            return;
        }

        m_AreaNumberText.SetActive(area.DungeonID == 0);
        var possible = Store.GetMaxStageStar(m_IDSearch);
        var percent = possible > 0 ? 100f * Store.GetGainStageStar(m_IDSearch) / possible : 0;
        m_AreaClearRatioText.Text = Numbers.Format(StringFormat.COMMON_PERCENT, Numbers.ToText(percent, "N1"));
    }

    /// <summary>The picture of an area or, if the area is 0, of a dungeon, and where it lies on the sky.</summary>
    private readonly record struct ClearAreaPositionInfo(int idArea, int idDungeon, Vector2 position, SpriteType bgSpriteType);
}
