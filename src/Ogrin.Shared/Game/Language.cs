namespace Ogrin.Shared.Game;

/// <summary>The codes of the languages that the game can be played in.</summary>
public static class Language
{
    public const string KO = "ko";
    public const string EN = "en";
    public const string ZHT = "zht";
    public const string ZHS = "zhs";
    public const string DE = "de";
    public const string FR = "fr";
    public const string JA = "ja";
}
