using System.Reflection;

namespace QF;

public static partial class Util
{
    private static readonly LoggingBinder s_Binder = new();

    /// <summary>The JSON of log lines, in which a record stands as its text form.</summary>
    public static string JsonEncode(object? value) => Json.WritePlain(value);

    /// <summary>The JSON of requests and of stored records, in which a record stands as its public fields.</summary>
    public static string JsonEncode2(object? value) => Json.Write(value);

    /// <summary>The decoded value, or null for a text that is not JSON.</summary>
    public static object? JsonDecode(string? text) => Json.ParseOrNull(text);

    /// <summary>Binds a decoded map onto public fields. A member that does not fit is logged, and the others are still bound.</summary>
    public static T GetFields<T>(T target, object? map) where T : notnull => s_Binder.Bind(target, map);

    public static object? CastValue(Type target, object? value) => s_Binder.Convert(target, value);

    public static T CastValue<T>(object? value) => s_Binder.Convert<T>(value);

    public static void GetListFields(IList target, object? value) => s_Binder.FillList(target, value);

    public static void GetDictFields(IDictionary target, object? value) => s_Binder.FillDictionary(target, value);

    public static void GetArrayFields(Array target, object? value) => s_Binder.FillArray(target, value);

    public static void GetHashFields(Hashtable target, object? value)
    {
        Logger.Info(target, value?.GetType().Name);
        s_Binder.FillDictionary(target, value);
    }

    /// <summary>The named field of each record of a map, in the map's order.</summary>
    public static List<T> GetSpecificFieldsToList<T>(string fieldName, IDictionary map) =>
        [.. SpecificFields<T>(fieldName, map).Select(entry => entry.Value)];

    /// <summary>The named field of each record of a map, by the record's key.</summary>
    public static SortedList GetSpecificFieldsToSList(string fieldName, IDictionary map) =>
        new(SpecificFields<object?>(fieldName, map).ToDictionary());

    /// <summary>As <see cref="GetSpecificFieldsToSList"/>, with only the first key for each value.</summary>
    public static SortedList GetSpecificDistinctFieldsToSList(string fieldName, IDictionary map) =>
        new(GetSpecificFieldsToSList(fieldName, map).Cast<DictionaryEntry>()
            .DistinctBy(entry => entry.Value)
            .ToDictionary(entry => entry.Key, entry => entry.Value));

    /// <summary>The first record for each value of the named field, by its key.</summary>
    public static SortedList GetSortedListByField(string fieldName, IDictionary map) =>
        new(GetSpecificDistinctFieldsToSList(fieldName, map).Keys.Cast<object>().ToDictionary(key => key, key => map[key]));

    public static object? GetObjectByFieldNameAndValue(string fieldName, object? fieldValue, IDictionary map) =>
        map.Values.Cast<object?>().FirstOrDefault(record => record?.GetType().GetField(fieldName)?.GetValue(record)?.Equals(fieldValue) == true);

    private static List<KeyValuePair<object, T>> SpecificFields<T>(string fieldName, IDictionary map)
    {
        List<KeyValuePair<object, T>> found = [];
        foreach (DictionaryEntry entry in map)
        {
            try
            {
                if (entry.Value?.GetType().GetField(fieldName) is { } field)
                    found.Add(new(entry.Key, (T)field.GetValue(entry.Value)!));
            }
            catch (InvalidCastException failure)
            {
                Debug.LogError($"fieldName = {fieldName}\n ## cast error : \n{failure.Message}\n ## trace : \n{failure.StackTrace}");
            }
        }

        if (found.Count == 0)
            Debug.LogError($"GetSpecificFieldsInDic Error : fieldName = {fieldName}");
        return found;
    }

    private sealed class LoggingBinder : FieldBinder
    {
        protected override void OnNullMember(object record, FieldInfo field) =>
            Debug.LogWarning(Masked("GetField", "v == null", field.Name, field.FieldType.Name, record));

        protected override void OnBadMember(object record, FieldInfo field, object value, Exception failure)
        {
            Debug.LogError($"GetField error : {record.GetType().Name}");
            Debug.LogError(Masked("GetField", field.Name, field.FieldType.Name, value, value.GetType().Name, failure.Message, record));
        }

        private static string Masked(params object?[] args) => Credentials.Mask(LogFormat(args)!);
    }
}
