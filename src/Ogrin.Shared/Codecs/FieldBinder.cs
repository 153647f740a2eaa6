using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Ogrin.Shared.Codecs;

/// <summary>
/// Fills records from decoded JSON by the names of their public fields. Plain values convert through their text, so "12" binds to an
/// integer and 5 to a text, while 12.5 does not bind to an integer nor 1 to a bool.
/// </summary>
public class FieldBinder
{
    /// <summary>The binder that throws at the first member that does not fit.</summary>
    public static readonly FieldBinder Strict = new();

    /// <summary>Whether a failure of a conversion means that the value does not fit its target.</summary>
    public static bool IsMisfit(Exception failure) =>
        failure is FormatException or OverflowException or InvalidCastException or ArgumentException or MemberAccessException;

    /// <summary>Binds the members of <paramref name="map"/> onto the target. An absent or null member leaves its field alone.</summary>
    public T Bind<T>(T target, object? map) where T : notnull
    {
        var members = AsMap(map);

        // One box for the whole pass, so that a structure keeps what is set on it.
        object record = target;
        foreach (var field in FieldTable.Of(record.GetType()))
        {
            if (members.TryGetValue(field.Name, out var value))
                BindField(record, field, value);
        }

        return (T)record;
    }

    public T Convert<T>(object? value) => (T)Convert(typeof(T), value)!;

    public object? Convert(Type type, object? value)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return value is null ? null : Convert(underlying, value);
        if (value is null)
            return type.IsValueType ? throw new InvalidCastException($"Null is no {type.Name}.") : null;
        if (type.IsEnum)
            return Enum.ToObject(type, Convert(type.GetEnumUnderlyingType(), value)!);
        if (Type.GetTypeCode(type) is not TypeCode.Object and var code)
            return ConvertPlain(code, value);
        if (type == typeof(object))
            return value;
        if (type.IsArray)
            return FillArray(Array.CreateInstanceFromArrayType(type, AsList(value).Count), value);

        return Activator.CreateInstance(type)! switch
        {
            IDictionary map => FillDictionary(map, value),
            IList list => FillList(list, value),
            _ when type.IsGenericType => value,
            var record => Bind(record, value),
        };
    }

    public IList FillList(IList target, object? value)
    {
        var elementType = TypeArguments(target, typeof(ICollection<>))?[0] ?? typeof(object);
        foreach (var element in AsList(value))
            target.Add(Convert(elementType, element));
        return target;
    }

    /// <summary>Adds every member; a map without type arguments takes them as they are. A key met twice is a failure.</summary>
    public IDictionary FillDictionary(IDictionary target, object? value)
    {
        var types = TypeArguments(target, typeof(IDictionary<,>)) ?? [typeof(object), typeof(object)];
        foreach (var (name, member) in AsMap(value))
            target.Add(Convert(types[0], name)!, Convert(types[1], member));
        return target;
    }

    public Array FillArray(Array target, object? value)
    {
        var elementType = target.GetType().GetElementType()!;
        var elements = AsList(value);
        for (var i = 0; i < elements.Count; i++)
            target.SetValue(Convert(elementType, elements[i]), i);
        return target;
    }

    /// <summary>Called for a member that is null while its field holds a value.</summary>
    protected virtual void OnNullMember(object record, FieldInfo field)
    {
    }

    /// <summary>Called for a member that does not fit its field. When this returns, binding goes on with the next field.</summary>
    protected virtual void OnBadMember(object record, FieldInfo field, object value, Exception failure) =>
        throw new FormatException($"{record.GetType().Name}.{field.Name}: {failure.Message}", failure);

    private void BindField(object record, FieldInfo field, object? value)
    {
        if (value is null)
        {
            if (field.GetValue(record) is not null)
                OnNullMember(record, field);
            return;
        }

        try
        {
            field.SetValue(record, Convert(field.FieldType, value));
        }
        catch (Exception failure) when (IsMisfit(failure))
        {
            OnBadMember(record, field, value, failure);
        }
    }

    private static object ConvertPlain(TypeCode code, object value) => (code, value) switch
    {
        (TypeCode.Int64, long) or (TypeCode.String, string) or (TypeCode.Boolean, bool) => value,
        (TypeCode.Int32, long integer) => checked((int)integer),
        (TypeCode.Single, _) => Numbers.ParseFloat(TextOf(value)),
        (TypeCode.Double, _) => Numbers.ParseDouble(TextOf(value)),
        _ => System.Convert.ChangeType(TextOf(value), code, CultureInfo.InvariantCulture),
    };

    private static string TextOf(object value) => value is IList or IDictionary ? value.GetType().Name : Numbers.ToText(value);

    private static Type[]? TypeArguments(object container, Type genericInterface) => container.GetType().GetInterfaces()
        .FirstOrDefault(type => type.IsGenericType && type.GetGenericTypeDefinition() == genericInterface)?.GetGenericArguments();

    private static IDictionary<string, object?> AsMap(object? value) =>
        value as IDictionary<string, object?> ?? throw new InvalidCastException("The value is not a map.");

    private static IList AsList(object? value) =>
        value is IList list and not IDictionary ? list : throw new InvalidCastException("The value is not a list.");
}
