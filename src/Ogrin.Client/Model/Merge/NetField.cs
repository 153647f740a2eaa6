using System.Reflection;

namespace Ogrin.Client.Model;

/// <summary>A public field of a record, with all that a merge needs to know of it worked out once.</summary>
public sealed class NetField(FieldInfo info)
{
    public string Name { get; } = info.Name;

    public Type Type { get; } = info.FieldType;

    public bool IsDictionary { get; } = info.FieldType.IsAssignableTo(typeof(IOgrinDictionary));

    public bool IsRecord { get; } = info.FieldType.IsAssignableTo(typeof(OgrinNetElement));

    /// <summary>What a reset leaves in the field: zero, false or null.</summary>
    public object? EmptyValue { get; } = info.FieldType.IsValueType ? Activator.CreateInstance(info.FieldType) : null;

    public object? GetValue(object owner) => info.GetValue(owner);

    public void SetValue(object owner, object? value) => info.SetValue(owner, value);
}
