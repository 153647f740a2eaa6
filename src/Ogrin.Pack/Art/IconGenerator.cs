using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Ogrin.Engine.Assets;
using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;
using Ogrin.Shared.Tables;

namespace Ogrin.Pack.Art;

/// <summary>
/// Draws the icons that the tables name. A name is its own recipe: <c>skill_Fire_flame</c> is the picture "skill", given the glyph
/// "Fire" and the ink "flame". The style also decides where the client finds it.
/// </summary>
public sealed partial class IconGenerator : IGenerator
{
    private const string SymbolMaterial = "FX_mat_Symbol";

    private static readonly Place Styles = new("art/pictures/layers.art");

    /// <summary>The columns that name pictures. This runs after the other generators, whose pictures they may name too.</summary>
    private static readonly string[] Columns =
        ["Icon", "ImageRes", "IconLink", "MainIconLink", "ChoiceCostIcon", "GoodsRes", "Texture", "CostumeImage", "WorldBossImage"];

    public bool ChecksOthers => true;

    public void Generate(PackContext pack)
    {
        var studio = new Studio(pack.Art, pack.Cache);
        ConcurrentDictionary<string, byte[]> buffs = [], symbols = [], faces = [];
        pack.ForEach(Named(pack).DistinctBy(cell => cell.Name), cell =>
        {
            if (IconName().Match(cell.Name) is not { Success: true } name)
            {
                if (!pack.Output.HasRawImage(cell.Name))
                    pack.Problems.Add(cell.Place, $"\"{cell.Name}\" is neither a picture nor a name such as item_Sword_steel");
                return;
            }

            string style = name.Groups["style"].Value;
            byte[] picture = Draw(studio, cell.Place, $"like {style} {name.Groups["glyph"]} {name.Groups["ink"]}");
            var bundled = style switch { "buff" => buffs, "symbol" => symbols, "face" => faces, _ => null };
            bundled?.TryAdd(cell.Name, picture);
            pack.Output.AddRawImage(cell.Name, picture, cell.Place);
        });

        pack.Output.AddBundle(Bundles.Atlas("bufficon", "BuffIcon", buffs), Styles);
        pack.Output.AddBundle(Bundles.Atlas("spotfaces", "SpotFaces", faces) with { FaceAtlases = ["SpotFaces"] }, Styles);
        var files = symbols.ToDictionary(symbol => symbol.Key + AssetFiles.Picture, symbol => symbol.Value);
        files[SymbolMaterial + AssetFiles.Material] = AssetJson.Write(MaterialData.Soft());
        string[] assets = [SymbolMaterial, .. symbols.Keys.Order(StringComparer.Ordinal)];
        pack.Output.AddBundle(new BundleFile("eff_buff_symbol", AssetBundle.Write(files), assets), Styles);
    }

    /// <summary>A fault is the row's, since the styles are sound whenever the glyph and the ink exist.</summary>
    private static byte[] Draw(Studio studio, Place place, string steps)
    {
        try
        {
            return studio.Png(Recipe.Of("icon", place, steps));
        }
        catch (SourceException fault)
        {
            throw new SourceException(place, fault.Message);
        }
    }

    private static IEnumerable<(string Name, Place Place)> Named(PackContext pack) =>
        from table in TableSchema.All
        from row in pack.Tables[table.Name]
        from column in Columns
        where row.Has(column)
        select (row[column], row.At(column));

    [GeneratedRegex(@"^(?<style>item|skill|banner|buff|symbol|face)_(?<glyph>[A-Za-z0-9]+)_(?<ink>[a-z0-9]+)$")]
    private static partial Regex IconName();
}
