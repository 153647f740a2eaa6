/*
 * Draws the picture recipes that belong in the application package or behind loading tips, and
 * writes two small configuration files beside them. Generate first reports sprite types that lack
 * a picture, then sends each recipe to a path chosen by its name or source file, and last checks
 * the pictures named by the tips. AddColours and AddIslandPlaces then write the colour table and
 * the positions on the world map. Missing sprites and tip pictures are gathered as problems, so
 * one run can list several.
 */
using System.Numerics;
using Ogrin.Engine.Assets;
using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;
using Ogrin.Shared.Game;

namespace Ogrin.Pack.Art;

/// <summary>Makes the application package's pictures and colour table, and the pictures behind loading tips.</summary>
public sealed class PictureGenerator : IGenerator
{
    private const string SpriteFile = "art/pictures/sprites.art";
    private const string InterfaceFile = "art/pictures/interface.art";
    private const string ColourFile = "art/inks/game-colours.art";
    private const string GlyphPrefix = "glyph_";
    private const string TipPrefix = "tip_";
    private const string TipFolder = "loading/";

    public void Generate(PackContext pack)
    {
        var art = pack.Art;
        var studio = new Studio(art, pack.Cache);
        HashSet<string> sprites = [.. Enum.GetNames<SpriteType>().Except([nameof(SpriteType.None)])];
        foreach (string missing in sprites.Where(name => art.Pictures.Find(name) is null))
            pack.Problems.Add(new Place(SpriteFile), $"SpriteType.{missing} has no picture");

        // The first branch that fits wins, so a sprite type declared in the interface file still
        // lands among the sprites. A prefix is cut from the path: glyph_Fire becomes
        // img/glyphs/Fire. Recipes that fit no branch are not written here.
        pack.ForEach(art.Pictures.All, recipe =>
        {
            if (sprites.Contains(recipe.Name))
                AddPicture(pack, studio, recipe, $"img/sprites/{recipe.Name}");
            else if (recipe.Name.StartsWith(GlyphPrefix, StringComparison.Ordinal))
                AddPicture(pack, studio, recipe, $"img/glyphs/{recipe.Name[GlyphPrefix.Length..]}");
            else if (recipe.Name.StartsWith(TipPrefix, StringComparison.Ordinal))
                pack.Output.AddRawImage(TipFolder + recipe.Name[TipPrefix.Length..], studio.Jpeg(recipe), recipe.Place);
            else if (recipe.Place.File == InterfaceFile || recipe.Name.StartsWith("backdrop_", StringComparison.Ordinal))
                AddPicture(pack, studio, recipe, $"img/{recipe.Name}");
        });

        // The table holds the name without its prefix: an image "cave" needs the recipe tip_cave.
        foreach (var tip in pack.Tables["Tip"].Where(tip => art.Pictures.Find(TipPrefix + tip["Image"]) is null))
            pack.Problems.Add(tip.At("Image"), $"there is no picture \"{TipPrefix}{tip["Image"]}\"");

        AddColours(pack, art.Inks);
        AddIslandPlaces(pack, art.Pictures.Get("worldmap", new Place(SpriteFile)));
    }

    private static void AddPicture(PackContext pack, Studio studio, Recipe recipe, string path)
    {
        pack.Output.AddAppFile(path + AssetFiles.Picture, studio.Png(recipe), recipe.Place);
        // Read from the expanded recipe, so that a canvas which only appears through expansion
        // counts too. Without a border it is 0, and no sprite file is written.
        float border = studio.Art.Pictures.Expand(recipe).Require("canvas").Number("border", 0);
        if (border > 0)
        {
            // One width serves all four sides. The file shares the picture's path and differs only
            // in its ending.
            var sliced = new SpriteData(recipe.Name) { Border = new Vector4(border) };
            pack.Output.AddAppFile(path + AssetFiles.Sprite, AssetJson.Write(sliced), recipe.Place);
        }
    }

    private static void AddColours(PackContext pack, Inks inks)
    {
        var place = new Place(ColourFile);
        // Each colour type but None needs an ink of the same name.
        var table = Enum.GetNames<ColorType>().Except([nameof(ColorType.None)]).ToDictionary(name => name, name =>
        {
            // Inks run from 0 to 1 and are rounded to whole bytes, with alpha last: (1, 0.5, 0, 1)
            // becomes #FF8000FF.
            var colour = Vector4.Round(inks.Get(name, place) * byte.MaxValue);
            return $"#{(int)colour.X:X2}{(int)colour.Y:X2}{(int)colour.Z:X2}{(int)colour.W:X2}";
        });
        pack.Output.AddAppFile("config/colors.json", AssetJson.Write(table), place);
    }

    /// <summary>Where each sprite is painted into the world map: from its left edge, and up from its middle.</summary>
    private static void AddIslandPlaces(PackContext pack, Recipe map)
    {
        var canvas = map.Require("canvas");
        var size = canvas.Pair(canvas[0]);
        // Only picture steps that name a sprite type count, and a sprite may be painted just once,
        // since its name is the key. On a canvas of 1000 by 600, a sprite at (0.25, 0.25) is
        // placed at (250, 150); one without a place sits in the centre, at (500, 0).
        var places = map.Steps
            .Where(step => step.Verb == "picture" && Enum.TryParse<SpriteType>(step[0], out _))
            .ToDictionary(step => step[0], step => Vector2.Round(FromLeftMiddle(step.Pair("at", 0.5f, 0.5f)) * size));
        pack.Output.AddAppFile("config/worldmap.json", AssetJson.Write(places), map.Place);

        // Shares count down from the top edge, so the height is flipped: 0 becomes 0.5 and 1
        // becomes -0.5.
        static Vector2 FromLeftMiddle(Vector2 share) => new(share.X, 0.5f - share.Y);
    }
}
