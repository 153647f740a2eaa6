using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The backdrop of the lobby: a map that scrolls, with an entry item on each place. Behind other panels it is zoomed in on an area, blurred,
/// or replaced by a picture.
/// </summary>
public sealed partial class WorldMapHandler : Component
{
    private const int ArenaKey = -1;

    private readonly Dictionary<int, ExplorationEnterItem> m_EnterAreaItems = [];
    private VXImage m_OceanImage = null!;
    private VXImage m_OverImage = null!;
    private VXImage m_ScrollMapImage = null!;
    private VXScrollRectBase m_ScrollRect = null!;
    private VXImage m_StaticMapImage = null!;
    private VXImage[] m_WorldMapImageList = [];
    private RectTransform m_EnterAreaParentTransform = null!;
    private EnterAreaData[] m_EnterAreaDataList = [];
    private bool m_IsStatic;

    public event Action<AreaEnterItemType, int, int>? clickEnterAreaItemAction;

    public event Action<int>? clickEnterAreaItemInfoAction;

    public enum BlurType
    {
        None,
        Low,
        High,
    }

    /// <summary>Null outside the lobby.</summary>
    public static WorldMapHandler Inst { get; private set; } = null!;

    public void SetEnterAreaItemActive(bool isActive) => m_EnterAreaParentTransform.SetActive(isActive);

    public void UpdateOcean(int difficulty) => WorldMapScenery.PaintOcean(m_OceanImage, m_OverImage, difficulty);

    public void UpdateAreaData(int difficulty)
    {
        UpdateOcean(difficulty);
        foreach (var item in m_EnterAreaItems.Values)
            item.UpdateAreaData(difficulty);
    }

    public void SetStatic(bool isStatic)
    {
        m_IsStatic = isStatic;
        m_ScrollMapImage.SetActive(!isStatic);
        m_StaticMapImage.SetActive(isStatic);
    }

    /// <summary>Shows a picture in place of the map; it is chosen as a screen opens over it, and decoded while that screen fills.</summary>
    public void SetStaticImage(SpriteType spriteType)
    {
        m_StaticMapImage.Sprite = Emblems.Of(spriteType);
        Graphic.ReadyPictures(m_StaticMapImage.GameObject);
    }

    /// <summary>
    /// Shows the map sharp or blurred; a screen that opens over it chooses, and the pictures decode while that screen fills. A screen
    /// that covers the map with a backdrop of its own leaves them to the first frame that draws them: decoded for nothing, they would
    /// take the workers from the driver in that screen's first frame.
    /// </summary>
    /// <param name="type">How blurred.</param>
    /// <param name="isSeen">Whether the map shows behind the screen that chose.</param>
    public void SetBlur(BlurType type, bool isSeen = true)
    {
        if (m_IsStatic)
            return;

        var first = type switch
        {
            BlurType.Low => SpriteType.Exploration_Blur_World_Map_1,
            BlurType.High => SpriteType.Hero_Blur_World_Map_1,
            _ => SpriteType.Exploration_World_Map_1,
        };
        foreach (var (index, tile) in m_WorldMapImageList.Index())
        {
            tile.Sprite = Emblems.Of(first + index);
            if (isSeen)
                Graphic.ReadyPictures(tile.GameObject);
        }
    }

    /// <summary>
    /// Reads the pictures of the map's blurred looks, on any thread: the first screen that opens over the map otherwise read the five
    /// tiles of its look from the package in the frame that fills it.
    /// </summary>
    internal static void ReadBlurredLooks()
    {
        foreach (var first in (ReadOnlySpan<SpriteType>)[SpriteType.Exploration_Blur_World_Map_1, SpriteType.Hero_Blur_World_Map_1])
        {
            for (var index = 0; index < WorldMapScenery.TileCount; index++)
                _ = Art.Sprite(first + index);
        }
    }

    /// <summary>
    /// The items are made under their parent already hidden, so that they wake when the lobby's main panel first shows them: the screen
    /// that the lobby opens on most often, the board, never does.
    /// </summary>
    protected override void OnCreated()
    {
        Inst = this;
        SetEnterAreaItemActive(false);
        foreach (var data in m_EnterAreaDataList)
            MakeEnterAreaItem(data);
    }

    /// <summary>All the floors of a dungeon share the item of the first.</summary>
    private static int KeyOf(int idSearch) =>
        Tables.GetIDDungeon(idSearch) is >= 1 and var idDungeon ? Tables.GetDungeonStartAreaID(idDungeon) : Tables.GetIDArea(idSearch);

    /// <summary>Builds a map ahead, with the items of its places, for the next map to take.</summary>
    internal static void BuildAhead()
    {
        Template.BuildAhead();
        EnterAreaData[] places = [.. ReadPlaces()];
        foreach (var type in (ReadOnlySpan<AreaEnterItemType>)[AreaEnterItemType.Area, AreaEnterItemType.Dungeon, AreaEnterItemType.Arena])
        {
            var count = 0;
            foreach (var place in places)
                count += place.type == type ? 1 : 0;
            ItemTemplate(type).BuildAhead(count);
        }
    }

    private static ITemplate<ExplorationEnterItem> ItemTemplate(AreaEnterItemType type) => type switch
    {
        AreaEnterItemType.Arena => ExplorationEnterArenaItem.Template,
        AreaEnterItemType.Dungeon => ExplorationEnterDungeonItem.Template,
        _ => ExplorationEnterAreaItem.Template,
    };

    private void MakeEnterAreaItem(EnterAreaData data)
    {
        var item = ItemTemplate(data.type).Instantiate(m_EnterAreaParentTransform);
        item.SetID(data.type, data.type == AreaEnterItemType.Dungeon ? data.idDungeon : data.idArea);
        item.SetClickDelegate(ClickEnterAreaItem, ClickEnterAreaItemInfo);
        item.RectTransform.AnchoredPosition = data.position;
        m_EnterAreaItems[data.idArea] = item;
    }

    private void ClickEnterAreaItem(AreaEnterItemType type, int id, int idSearch) => clickEnterAreaItemAction?.Invoke(type, id, idSearch);

    private void ClickEnterAreaItemInfo(int idSearch) => clickEnterAreaItemInfoAction?.Invoke(idSearch);

    /// <summary>A place on the map, under the key of its item, measured from the middle of the map's left edge.</summary>
    private readonly record struct EnterAreaData(AreaEnterItemType type, int idArea, int idDungeon, Vector2 position);
}
