using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The pictures of the world, which the map shares with the popups that show a piece of it.</summary>
internal static class WorldMapScenery
{
    public const int TileCount = 5;
    public const int IslandCount = SpriteType.Exploration_World_Area_10 - SpriteType.Exploration_World_Area_1 + 1;

    public static readonly Vector2 TileSize = new(960, 900);

    /// <summary>The tint over the ocean, by difficulty.</summary>
    private static readonly Color[] OverColors = [Palette.Night.WithAlpha(0.12f), Palette.Ink.WithAlpha(0.22f)];

    public static SpriteType Island(int area) => SpriteType.Exploration_World_Area_1 + (area - 1);

    public static SpriteType Dungeon(int idDungeon) => SpriteType.Icon_Exploration_World_Dungeon_1 + (idDungeon - 1);

    public static VXImage[] Tiles(float zoom = 1) =>
        Repeat(TileCount, index => Picture(SpriteType.Exploration_World_Map_1 + index).Size(TileSize.X * zoom, TileSize.Y * zoom));

    public static void PaintOcean(Image ocean, Image over, int difficulty)
    {
        ocean.Sprite = Emblems.Of(SpriteType.Exploration_World_Ocean_Normal + difficulty);
        over.Color = OverColors[difficulty];
    }
}
