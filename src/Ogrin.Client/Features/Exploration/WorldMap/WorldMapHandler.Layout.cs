/*
 * Builds the map's layers, from the ocean and its tint up to the scrolling map and the still
 * picture that can replace it, and reads where the places lie. The positions come from a packaged
 * config keyed by sprite name, and the rest of the handler turns each entry into a clickable item.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class WorldMapHandler
{
    public static readonly Template<WorldMapHandler> Template = Panel<WorldMapHandler>(p =>
    {
        // Must be filled while the template builds, since OnCreated makes one item for each entry.
        p.m_EnterAreaDataList = [.. ReadPlaces()];
        // Five tiles of 960 by 900 make a content of 4800 by 900, wide enough for the tiles to sit
        // side by side without gaps.
        var content = Area(
                Row(p.m_WorldMapImageList = WorldMapScenery.Tiles()).Gap(0).Fill(),
                p.m_EnterAreaParentTransform = Area().Fill())
            .Size(WorldMapScenery.TileCount * WorldMapScenery.TileSize.X, WorldMapScenery.TileSize.Y).At(Alignment.Left);

        return Area(
            p.m_OceanImage = Picture(SpriteType.Exploration_World_Ocean_Normal).Fitted(PictureFit.Cover).Fill(),
            p.m_OverImage = Block(Color.Clear).Fill(),
            p.m_ScrollMapImage = Veil(0).Wearing(content).With(p.m_ScrollRect = new VXScrollRectBase { Content = content, Vertical = false }),
            p.m_StaticMapImage = Picture().Fitted(PictureFit.Cover).Fill().Hidden());
    });

    /// <summary>Says, by the name of its sprite, where each island is painted into the tiles.</summary>
    private const string PlacesPath = "config/worldmap";

    /// <summary>The islands of the areas, the dungeons, and the colosseum, which leads to the arena or the duel.</summary>
    private static IEnumerable<EnterAreaData> ReadPlaces()
    {
        // Content that does not parse to a map counts as an empty one, so the map then has no
        // places.
        var places = Json.ParseOrNull(AppPackage.Current.ReadText(PlacesPath) ?? "") as JsonMap ?? [];
        foreach (var area in Enumerable.Range(1, WorldMapScenery.IslandCount))
        {
            if (PlaceOf(WorldMapScenery.Island(area)) is { } position)
                yield return new EnterAreaData(AreaEnterItemType.Area, area, 0, position);
        }

        foreach (var idDungeon in Tables.dtDungeonMain.Keys)
        {
            // The key is the area of the dungeon's first floor, which KeyOf also returns for its
            // other floors, so they all find this one item.
            if (PlaceOf(WorldMapScenery.Dungeon(idDungeon)) is { } position)
                yield return new EnterAreaData(AreaEnterItemType.Dungeon, Tables.GetDungeonStartAreaID(idDungeon), idDungeon, position);
        }

        if (PlaceOf(SpriteType.Exploration_World_Arena) is { } colosseum)
            yield return new EnterAreaData(AreaEnterItemType.Arena, ArenaKey, 0, colosseum);

        // Only a list of exactly two values gives a position; a missing name or another length
        // gives null, and the place is left out.
        Vector2? PlaceOf(SpriteType island) => places.GetList(island.ToString()) is [var x, var y]
            ? new Vector2(FieldBinder.Strict.Convert<float>(x), FieldBinder.Strict.Convert<float>(y))
            : null;
    }
}
