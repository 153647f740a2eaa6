using System.Runtime.CompilerServices;

namespace Ogrin.Shared.Tables;

/// <summary>
/// A table record with localised texts. It keeps none of them: each text property looks its key up whenever it is read, so
/// a change of language shows at once.
/// </summary>
public abstract class TextRecord
{
    /// <summary>The tables whose texts all records show. Without one, as on the server, every text is empty.</summary>
    public static _Datatable? Source { get; set; }

    /// <summary>The column that tells this row's texts from those of the other rows.</summary>
    protected abstract object? TextId { get; }

    /// <summary>The key of one of this record's text properties, such as "ItemBase.Name.1001".</summary>
    public string TextKey(string property) => TextKey(GetType(), property, TextId);

    public static string TextKey(Type record, string property, object? id) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{record.Name}.{property}.{id}");

    protected string Localised([CallerMemberName] string property = "") => Source?.GetML(TextKey(property)) ?? "";
}
