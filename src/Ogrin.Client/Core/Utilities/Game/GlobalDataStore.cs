namespace Ogrin.Client.Core;

/// <summary>The game's colour table, from the application package.</summary>
public sealed class GlobalDataStore
{
    private const string ColorsPath = "config/colors";

    private readonly Dictionary<ColorType, (Color Color, string Hex)> m_Colors = [];

    internal GlobalDataStore(JsonMap colorsByName)
    {
        foreach (var type in Enum.GetValues<ColorType>())
        {
            if (Color.TryParse(colorsByName.GetString(type.ToString()), out var color))
                m_Colors[type] = (color, color.ToHexRgba());
        }
    }

    public static GlobalDataStore Inst
    {
        get => field ??= new GlobalDataStore(QF.Util.JsonDecode(AppPackage.Current.ReadText(ColorsPath)) as JsonMap ?? []);
        internal set;
    }

    /// <summary>Transparent for a type outside the table.</summary>
    public Color GetGameColor(ColorType type) => m_Colors.GetValueOrDefault(type).Color;

    /// <summary>RRGGBBAA, as a colour tag takes it after its "#"; the empty text for a type outside the table.</summary>
    public string GetGameColorString(ColorType type) => m_Colors.GetValueOrDefault(type).Hex ?? "";
}
