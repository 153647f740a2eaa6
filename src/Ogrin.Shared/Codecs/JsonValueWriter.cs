/*
 * Turns an object graph into JSON text by recursion. Write hands the root to WriteValue, which
 * picks a form by runtime type; lists, maps and records call WriteValue again for what they hold.
 * They append to one shared builder, so the order of calls is the order of the output. The
 * recordsAsText flag chooses quoted text instead of enum numbers and JSON objects.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace Ogrin.Shared.Codecs;

/// <summary>Writes the JSON of the wire and of stored records: no blanks, ASCII only, floats to 7 and doubles to 15 digits.</summary>
internal readonly struct JsonValueWriter(StringBuilder text, bool recordsAsText)
{
    /// <summary>
    /// The root has depth 0 and each list, map or record adds one, so a value inside a 129th nested
    /// container throws. An object that holds itself thus ends in an exception, not a stack
    /// overflow.
    /// </summary>
    private const int MaxDepth = 128;

    public static string Write(object? value, bool recordsAsText)
    {
        var text = new StringBuilder();
        new JsonValueWriter(text, recordsAsText).WriteValue(value, 0);
        return text.ToString();
    }

    private void WriteValue(object? value, int depth)
    {
        if (depth > MaxDepth)
            throw new JsonException($"A {value?.GetType().Name} is nested too deeply, or holds itself.");

        // The order counts: strings and maps are also IEnumerable, so they must match before the
        // list case.
        switch (value)
        {
            case null:
            // JSON has no NaN or infinity, so these are caught before the number case could print
            // them.
            case float single when !float.IsFinite(single):
            case double real when !double.IsFinite(real):
                text.Append("null");
                break;
            case string or char:
                WriteText(value.ToString()!);
                break;
            case bool flag:
                text.Append(flag ? "true" : "false");
                break;
            case int or long or float or double or uint or ulong or short or ushort or byte or sbyte or decimal:
                text.Append(Numbers.ToText(value));
                break;
            case Enum member when !recordsAsText:
                text.Append(member.ToString("D"));
                break;
            case IDictionary map:
                WriteMap(map, depth + 1);
                break;
            case IEnumerable items:
                WriteList(items, depth + 1);
                break;
            // With the flag set, an enum lands here and gives its quoted name; lists and maps,
            // matched above, keep their shape.
            case not null when recordsAsText:
                WriteText(Numbers.ToText(value));
                break;
            default:
                WriteRecord(value, depth + 1);
                break;
        }
    }

    private void WriteList(IEnumerable items, int depth)
    {
        text.Append('[');
        var separator = "";
        foreach (var item in items)
        {
            text.Append(separator);
            WriteValue(item, depth);
            separator = ",";
        }

        text.Append(']');
    }

    private void WriteMap(IDictionary map, int depth)
    {
        text.Append('{');
        var isFirst = true;
        foreach (DictionaryEntry entry in map)
        {
            // Enum keys follow the same rule as enum values; a key 5 becomes "5".
            var name = entry.Key is Enum member && !recordsAsText ? member.ToString("D") : Numbers.ToText(entry.Key);
            WriteMember(name, entry.Value, isFirst, depth);
            isFirst = false;
        }

        text.Append('}');
    }

    private void WriteRecord(object record, int depth)
    {
        text.Append('{');
        var fields = FieldTable.Of(record.GetType());
        for (var i = 0; i < fields.Length; i++)
            WriteMember(fields[i].Name, fields[i].GetValue(record), i == 0, depth);
        text.Append('}');
    }

    private void WriteMember(string name, object? value, bool isFirst, int depth)
    {
        if (!isFirst)
            text.Append(',');
        WriteText(name);
        text.Append(':');
        WriteValue(value, depth);
    }

    private void WriteText(string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            _ = c switch
            {
                '"' or '\\' => text.Append('\\').Append(c),
                >= ' ' and <= '~' => text.Append(c),
                '\b' => text.Append(@"\b"),
                '\t' => text.Append(@"\t"),
                '\n' => text.Append(@"\n"),
                '\f' => text.Append(@"\f"),
                '\r' => text.Append(@"\r"),
                _ => text.Append(Numbers.Culture, $@"\u{(int)c:x4}"),
            };
        }

        text.Append('"');
    }
}
