/*
 * Reads the global settings once, in the constructor, and takes from them the encoding and the
 * list of languages. Bad JSON, bad encoding settings and unknown languages all end as a
 * SourceException that names the file, so a constructed instance has both.
 */
using System.Text.Json;
using Ogrin.Pack.Sources;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;

namespace Ogrin.Pack.Pipeline;

/// <summary>The application's built-in configuration, which also tells the pack its encoding and its languages.</summary>
public sealed class Configuration
{
    public const string Folder = "config";

    private const string File = $"{Folder}/global.json";

    private static readonly (string Code, string SystemName, string NativeName)[] KnownLanguages =
    [
        (Language.EN, "English", "English"),
        (Language.KO, "Korean", "한국어"),
        (Language.FR, "French", "Français"),
        (Language.DE, "German", "Deutsch"),
        (Language.JA, "Japanese", "日本語"),
        (Language.ZHT, "ChineseTraditional", "繁體中文"),
        (Language.ZHS, "ChineseSimplified", "简体中文"),
    ];

    public Configuration(SourceTree sources)
    {
        var settings = ReadJson(sources) as JsonMap ?? throw Fault("the file must hold an object");
        try
        {
            Qfe = Qfe.FromSettings(settings);
        }
        catch (InvalidDataException fault)
        {
            throw Fault(fault.Message);
        }

        string[] offered = [.. (settings.GetList("supportLanguages") ?? []).Select(CodeOf)];
        // The two settings are written differently: "supportLanguages" holds system names such as
        // "Korean", which CodeOf has turned into codes, while "defaultLanguage" holds a code. A
        // missing default or an empty list finds no match and is a fault.
        string fallback = offered.FirstOrDefault(code => code == settings.GetString("defaultLanguage"))
            ?? throw Fault("\"defaultLanguage\" must be the code of one of the \"supportLanguages\"");
        // Moves the default to the front and drops its second mention: KO, EN with EN as default
        // becomes EN, KO.
        Languages = [.. offered.Prepend(fallback).Distinct()];
    }

    public Qfe Qfe { get; }

    /// <summary>The codes of the languages offered, the default one first.</summary>
    public IReadOnlyList<string> Languages { get; }

    public static string NativeName(string code) => KnownLanguages.Single(language => language.Code == code).NativeName;

    private static object? ReadJson(SourceTree sources)
    {
        try
        {
            return Json.Parse(sources.ReadBytes(File));
        }
        catch (JsonException fault)
        {
            // The exception counts lines from zero, hence the added one; an unknown line becomes
            // 0.
            throw new SourceException(new Place(File, (int)(fault.LineNumber ?? -1) + 1), fault.Message);
        }
    }

    /// <summary>
    /// When nothing matches, the default tuple has a null Code, which leads to the throw. The
    /// comparison is case-sensitive, and a value that is not a string matches nothing.
    /// </summary>
    private static string CodeOf(object? name) =>
        KnownLanguages.FirstOrDefault(language => language.SystemName.Equals(name)).Code ?? throw Fault($"the game has no language \"{name}\"");

    private static SourceException Fault(string message) => new(new Place(File), message);
}
