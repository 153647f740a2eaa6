/*
 * Sets an object's fields and properties from JSON by reflection. Fill hands each pair to Set,
 * which finds the member, and Convert picks a conversion from the JSON's kind and the member's
 * type; records and arrays lead back into Fill and Convert, so names are resolved at any depth.
 * Node names are looked up in the given roots and asset names in the scope, so the whole tree must
 * be built before Fill is called.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ogrin.Engine.Audio;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Assets;

/// <summary>Sets a component's fields from JSON, turning names into the nodes and assets that they stand for.</summary>
/// <param name="scope">Where assets are found.</param>
/// <param name="roots">The trees in which nodes are found, nearest first.</param>
internal sealed class FieldFiller(AssetScope scope, IReadOnlyList<Transform> roots)
{
    /// <summary>
    /// Reflection does not return a base type's private members when asked on a derived type, so
    /// each type is asked only for what it declares and Set climbs the hierarchy itself.
    /// </summary>
    private const BindingFlags OwnMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Type> AssetTypes =
        [typeof(Template), typeof(Material), typeof(Texture), typeof(Sprite), typeof(SpriteAtlas), typeof(AudioClip)];

    public void Fill(object target, JsonObject fields)
    {
        foreach (var (name, value) in fields)
        {
            // The try is inside the loop so that a bad field costs only itself. A record's fields
            // pass through their own Fill, so a bad one there still leaves the record assigned; a
            // bad array item throws out of MakeArray, and the whole array's field keeps its old
            // value.
            try
            {
                Set(target, name, value);
            }
            catch (Exception error) when (error is InvalidDataException or JsonException or InvalidOperationException or NotSupportedException)
            {
                EngineLog.Error($"The field '{name}' of {target} could not be set: {error.Message}");
            }
        }
    }

    private void Set(object target, string name, JsonNode? value)
    {
        // The most derived type comes first, so a member that hides an inherited one wins. A
        // property without a setter is passed over, and the search goes on in the base type.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, OwnMembers) is { } field)
            {
                field.SetValue(target, Convert(value, field.FieldType));
                return;
            }

            if (type.GetProperty(name, OwnMembers) is { CanWrite: true } property)
            {
                property.SetValue(target, Convert(value, property.PropertyType));
                return;
            }
        }

        throw new InvalidDataException("There is no such field.");
    }

    /// <summary>
    /// The order of the cases matters: names must be caught before the last case, which would read
    /// the string as plain JSON. For a List&lt;Texture&gt;, ["a", "b"] becomes a Texture array,
    /// each item found through the scope, and then a list. A number where a name is due makes
    /// GetValue throw, which Fill logs; an asset that is not found gives null, which is assigned.
    /// </summary>
    private object? Convert(JsonNode? value, Type type) => value switch
    {
        null => null,
        JsonObject fields => MakeRecord(fields, type),
        JsonArray items when type.IsArray => MakeArray(items, type.GetElementType()!),
        JsonArray items when type.GenericTypeArguments is [var itemType] =>
            Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType), [MakeArray(items, itemType)]),
        _ when AssetTypes.Contains(type) => scope.Find(type, value.GetValue<string>()),
        _ when type == typeof(GameObject) => FindNode(value.GetValue<string>()).GameObject,
        _ when type.IsAssignableTo(typeof(Component)) => FindComponent(value.GetValue<string>(), type),
        _ => value.Deserialize(type, AssetJson.Options),
    };

    /// <summary>
    /// Members that the JSON leaves out keep what the parameterless constructor gave them. A struct
    /// works too, since it stays boxed while Fill writes into it.
    /// </summary>
    private object MakeRecord(JsonObject fields, Type type)
    {
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        Fill(record, fields);
        return record;
    }

    private Array MakeArray(JsonArray items, Type itemType)
    {
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(Convert(items[i], itemType), i);
        return array;
    }

    /// <summary>
    /// Takes the first component that is of the type or derives from it.
    /// </summary>
    private Component FindComponent(string path, Type type) =>
        FindNode(path).GameObject.Components.FirstOrDefault(type.IsInstanceOfType)
            ?? throw new InvalidDataException($"'{path}' has no {type.Name}.");

    /// <summary>The first name of a path may be at any depth; the rest are direct children.</summary>
    private Transform FindNode(string path)
    {
        // "Rig/Arm/Hand" splits into "Rig", sought at any depth, and "Arm/Hand", sought from
        // there. The query is lazy: a later root is searched only if the nearer ones lack the full
        // path.
        var names = path.Split('/', 2);
        return roots
            .Select(root => root.GameObject.Name == names[0] ? root : root.FindDeep(names[0]))
            .Select(first => names.Length == 1 ? first : first?.Find(names[1]))
            .FirstOrDefault(found => found is not null) ?? throw new InvalidDataException($"There is no node '{path}'.");
    }
}
