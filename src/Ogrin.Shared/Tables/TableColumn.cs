using System.Globalization;
using System.Reflection;

namespace Ogrin.Shared.Tables;

/// <summary>What the text of a cell is read as.</summary>
public enum CellKind
{
    Integer,
    Float,
    Boolean,
    Text,
}

/// <summary>A public field of a record, and the reading of a cell's text into it.</summary>
public sealed class TableColumn
{
    private readonly FieldInfo _field;

    private TableColumn(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Kind = Type.GetTypeCode(field.FieldType) switch
        {
            TypeCode.Int32 => CellKind.Integer,
            TypeCode.Single => CellKind.Float,
            TypeCode.Boolean => CellKind.Boolean,
            TypeCode.String => CellKind.Text,
            _ => throw new NotSupportedException($"No cell can hold {field.DeclaringType?.Name}.{field.Name}."),
        };
    }

    public string Name { get; }
    public CellKind Kind { get; }

    /// <summary>The columns of a record type, in the order of their declaration.</summary>
    public static TableColumn[] Of(Type record) =>
        [.. record.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).Select(f => new TableColumn(f))];

    public object? GetValue(object record) => _field.GetValue(record);

    /// <summary>Sets the field from a cell, or leaves it and gives false. Only a text column may have no cell.</summary>
    public bool TrySet(object record, string? cell)
    {
        object? value = Kind switch
        {
            CellKind.Integer when TryParseInteger(cell, out int number) => number,
            CellKind.Float when TryParseFloat(cell, out float number) => number,
            CellKind.Boolean when bool.TryParse(cell, out bool flag) => flag,
            CellKind.Text => cell,
            _ => null,
        };
        if (value is null && Kind != CellKind.Text)
            return false;

        _field.SetValue(record, value);
        return true;
    }

    /// <summary>Says why a cell was refused.</summary>
    public string Complaint(object? cell) => cell switch
    {
        null => "the cell is missing",
        string text => $"\"{text}\" is not a valid {Kind.ToString().ToLowerInvariant()}",
        _ => "the cell is not a text",
    };

    internal static bool TryParseInteger(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryParseFloat(string? text, out float value)
    {
        bool parsed =
            double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out double wide);
        value = (float)wide;

        // The word for infinity is a value; digits that only become infinite by not fitting are an overflow.
        return parsed && !(float.IsInfinity(value) && text.AsSpan().ContainsAnyInRange('0', '9'));
    }
}
