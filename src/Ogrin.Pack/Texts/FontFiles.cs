using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;
using SkiaSharp;

namespace Ogrin.Pack.Texts;

/// <summary>
/// Embeds the game's typefaces in the application package, from the fonts installed on this machine, so that every machine that plays it
/// shows the same. A face that is not installed is left out with a note, and the game then sets its texts in the system's fonts.
/// </summary>
internal sealed class FontFiles : IGenerator
{
    public const string Source = "art/fonts.tsv";

    /// <summary>The folder of the application package that holds a file for each role.</summary>
    public const string Folder = "fonts";

    public void Generate(PackContext pack)
    {
        foreach (var row in pack.Sources.ReadSheet(Source).Rows)
            pack.Problems.Guard(() => Embed(pack, row));
    }

    /// <summary>What the game sets in each: titles, text, and text in bold.</summary>
    private static readonly string[] Roles = ["display", "text", "strong"];

    private static void Embed(PackContext pack, Row row)
    {
        if (!Roles.Contains(row["Role"]))
            throw new SourceException(row.At("Role"), $"the role is one of {string.Join(", ", Roles)}");

        string family = row["Family"];
        var weight = row.Enum("Weight", SKFontStyleWeight.Normal);
        using var typeface = SKFontManager.Default.MatchFamily(family, new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright));
        if (typeface is null || !string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase))
        {
            pack.Problems.Note(row.At("Family"), $"{family} is not installed (the package {row["Package"]} has it), so the game falls back on the system's fonts");
            return;
        }

        if (typeface.FontWeight != (int)weight)
            throw new SourceException(row.At("Weight"), $"{family} is installed without the weight {weight}; it has {typeface.FontWeight}");

        using var stream = typeface.OpenStream(out int index);
        if (stream is null || index != 0)
            throw new SourceException(row.At("Family"), $"{family} is installed in a form that cannot be copied, such as a font collection");

        pack.Output.AddAppFile($"{Folder}/{row["Role"]}", ReadAll(stream), row.Place);
    }

    private static byte[] ReadAll(SKStreamAsset stream)
    {
        var bytes = new byte[stream.Length];
        return stream.Read(bytes, bytes.Length) == bytes.Length ? bytes : throw new IOException("A font file was cut short while it was read.");
    }
}
