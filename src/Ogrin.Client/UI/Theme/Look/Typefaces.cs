namespace Ogrin.Client.UI;

/// <summary>
/// The game's own typefaces, which the pack embeds in the application package: a display face for titles and a friendly face for text.
/// Where a face is missing, the text is set in the first of the system's fonts that is installed.
/// </summary>
public static class Typefaces
{
    private const string Folder = "fonts";

    private static readonly string[] SansFamilies = ["Noto Sans", "Segoe UI", "Avenir Next", "Helvetica Neue", "DejaVu Sans"];
    private static readonly string[] SerifFamilies = ["Noto Serif", "Palatino Linotype", "Palatino", "Georgia", "DejaVu Serif"];

    public static Font Display { get; } = Load("display") ?? Font.FromFamilies(SerifFamilies, bold: true);

    public static Font Text { get; } = Load("text") ?? Font.FromFamilies(SansFamilies, bold: false);

    public static Font Strong { get; } = Load("strong") ?? Font.FromFamilies(SansFamilies, bold: true);

    private static Font? Load(string role) => AppPackage.Current.ReadBytes($"{Folder}/{role}") is { } file ? Font.FromBytes(file) : null;
}
