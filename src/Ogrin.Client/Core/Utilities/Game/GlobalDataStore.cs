namespace Ogrin.Client.Core;

/// <summary>The game's colour table, from the application package.</summary>
public sealed class GlobalDataStore
{
    private const string ColorsPath = "config/colors";

    /// <summary>
    /// The colours by the number of their type. A map keyed by the enumeration, of values that hold a colour, has no precompiled code
    /// and was compiled at the start.
    /// </summary>
    private readonly Dictionary<int, Shade> m_Colors = [];

    internal GlobalDataStore(JsonMap colorsByName)
    {
        foreach (var type in Enum.GetValues<ColorType>())
        {
            if (Color.TryParse(colorsByName.GetString(type.ToString()), out var color))
                m_Colors[(int)type] = new Shade(color, color.ToHexRgba());
        }
    }

    public static GlobalDataStore Inst
    {
        get => field ??= new GlobalDataStore(QF.Util.JsonDecode(AppPackage.Current.ReadText(ColorsPath)) as JsonMap ?? []);
        internal set;
    }

    /// <summary>Transparent for a type outside the table.</summary>
    public Color GetGameColor(ColorType type) => m_Colors.TryGetValue((int)type, out var shade) ? shade.Color : default;

    /// <summary>RRGGBBAA, as a colour tag takes it after its "#"; the empty text for a type outside the table.</summary>
    public string GetGameColorString(ColorType type) => m_Colors.TryGetValue((int)type, out var shade) ? shade.Hex : "";

    private sealed record Shade(Color Color, string Hex);
}
