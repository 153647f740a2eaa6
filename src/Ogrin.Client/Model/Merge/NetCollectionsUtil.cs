namespace Ogrin.Client.Model;

/// <summary>The one merge that serves all records: it sets public fields from decoded JSON, by name. Main thread only.</summary>
public static class NetCollectionsUtil
{
    private static readonly Dictionary<Type, NetField[]> s_Fields = [];

    /// <summary>The public fields of a type in merge order: its own as declared, then those of each base class in turn.</summary>
    public static ReadOnlySpan<NetField> GetFieldInfos(Type type)
    {
        if (!s_Fields.TryGetValue(type, out NetField[]? fields))
        {
            s_Fields[type] = fields = [.. FieldTable.Of(type).Select(field => new NetField(field))];
        }

        return fields;
    }

    /// <summary>Sets or, with null, resets one field. A value that does not fit is logged and gives false.</summary>
    public static bool SetField(NetField field, object obj, object? value, bool isClear)
    {
        try
        {
            if (value is null)
            {
                Reset(field, obj);
            }
            else if (field.IsDictionary || field.IsRecord)
            {
                MergeInPlace(field, obj, value, isClear);
            }
            else
            {
                field.SetValue(obj, Cast(field.Type, value));
            }

            return true;
        }
        catch (Exception error)
        {
            Debug.LogError(QF.Util.LogFormat(
                "ONetDictionary.SetFields", error, field.Name, field.Type.Name, value ?? "null", value?.GetType().Name ?? "null", obj));
            return false;
        }
    }

    /// <summary>
    /// Merges the keys that are present into a container's value. Absent fields stay, even in a full update; no hook runs.
    /// </summary>
    public static void SetFields<M>(M obj, object value, bool isClear)
        where M : notnull
    {
        var map = (JsonMap)value;
        foreach (NetField field in GetFieldInfos(typeof(M)))
        {
            if (map.TryGetValue(field.Name, out object? fieldValue))
            {
                SetField(field, obj, fieldValue, isClear);
            }
        }
    }

    /// <summary>Converts a decoded value. Plain numbers, which are nearly all of an account, skip the general converter.</summary>
    internal static object? Cast(Type type, object value) => value switch
    {
        long number when type == typeof(int) => checked((int)number),
        long number when type == typeof(float) => (float)number,
        double number when type == typeof(float) && float.IsFinite((float)number) => (float)number,
        _ => QF.Util.CastValue(type, value),
    };

    private static void Reset(NetField field, object obj)
    {
        if (field.IsDictionary)
        {
            ((IOgrinDictionary?)field.GetValue(obj))?.Clear();
        }
        else
        {
            field.SetValue(obj, field.EmptyValue);
        }
    }

    private static void MergeInPlace(NetField field, object obj, object value, bool isClear)
    {
        object? element = field.GetValue(obj);
        bool isNew = element is null;
        if (isNew)
        {
            element = Activator.CreateInstance(field.Type);
            field.SetValue(obj, element);
        }

        ((IOgrinNetElement)element!).UpdateValues((JsonMap)value, isClear);
        if (isNew && element is OgrinNetElement record)
        {
            record.OnNew();
        }
    }
}
