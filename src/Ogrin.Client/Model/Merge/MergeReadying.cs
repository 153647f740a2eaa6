using System.Reflection;
using System.Runtime.CompilerServices;
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Model;

/// <summary>
/// Makes ready, on the calling thread, the code that the first merge of a record and of everything under it will run: the fields of
/// each record type, and the methods of each kind of observable map and list in it, which have no precompiled code (the library's
/// ordered dictionary that they build on has none for them), so that the runtime compiles them here and not in the frame of the merge.
/// The views of a map's keys and values and their enumerators are made ready too, which the screens read the player's data through
/// and would otherwise compile in the first frame that reads them (the formation screen's reading of a hero's cores).
/// </summary>
public static class MergeReadying
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Walks the fields of a type that holds records, such as the player's data, and the types of their values, each once.</summary>
    public static void Prepare(Type holder)
    {
        HashSet<Type> seen = [holder];
        foreach (var field in FieldTable.Of(holder))
            Walk(field.FieldType);

        void Walk(Type type)
        {
            if (!seen.Add(type))
                return;

            if (type.IsGenericType && type.GetGenericTypeDefinition() is var open
                && (open == typeof(OgrinDictionary<,>) || open == typeof(OgrinList<>)))
            {
                PrepareMethods(type);
                if (open == typeof(OgrinDictionary<,>))
                    PrepareViews(type.GenericTypeArguments);
                foreach (var argument in type.GenericTypeArguments)
                    Walk(argument);
            }
            else if (type.IsAssignableTo(typeof(OgrinNetElement)))
            {
                foreach (var field in FieldTable.Of(type))
                    Walk(field.FieldType);
            }
        }
    }

    /// <summary>The views of the ordered dictionary's keys and values, their enumerators and the pairs that they read, open over its key
    /// and value.</summary>
    private static readonly Type[] s_MapViews =
    [
        typeof(OrderedDictionary<,>.KeyCollection), typeof(OrderedDictionary<,>.KeyCollection.Enumerator),
        typeof(OrderedDictionary<,>.ValueCollection), typeof(OrderedDictionary<,>.ValueCollection.Enumerator),
        typeof(OrderedDictionary<,>.Enumerator), typeof(KeyValuePair<,>),
    ];

    /// <summary>The members of the ordered dictionary itself that its views and a loop over it call.</summary>
    private static readonly string[] s_MapMembers = ["get_Count", "get_Keys", "get_Values", "GetEnumerator"];

    private static void PrepareViews(Type[] keyAndValue)
    {
        foreach (var view in s_MapViews)
            PrepareMethods(view.MakeGenericType(keyAndValue));

        var map = typeof(OrderedDictionary<,>).MakeGenericType(keyAndValue);
        var instantiation = Array.ConvertAll(keyAndValue, argument => argument.TypeHandle);
        foreach (var name in s_MapMembers)
            RuntimeHelpers.PrepareMethod(map.GetMethod(name, Declared, Type.EmptyTypes)!.MethodHandle, instantiation);
    }

    private static void PrepareMethods(Type type)
    {
        var instantiation = Array.ConvertAll(type.GenericTypeArguments, argument => argument.TypeHandle);
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
    }
}
