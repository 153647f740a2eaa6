/*
 * Gives the reference reader small types with known answers, which LayerTests looks up by name in
 * this compiled assembly. Target offers a field, a method and a generic method to name, and
 * NoReference serves as the control that must come out without it.
 */
namespace Ogrin.Client.Tests.Layers;

// Each probe names Target in one way, so that the reader of references is seen to find every way.
#pragma warning disable CS0067, CS0169, CS0649

public class Target : Exception
{
    public static int Count;

    public static void Touch()
    {
    }

    public static T Echo<T>(T value) => value;
}

public sealed class TargetAttribute : Attribute;

public class ByBase : Target;

public sealed class ByInterface : IComparable<Target>
{
    public int CompareTo(Target? other) => 0;
}

public sealed class ByField
{
    private Target? m_Field;
}

public sealed class ByGenericArgument
{
    private readonly List<Dictionary<int, Target[]>> m_Field = [];
}

public sealed class ByCall
{
    public int Read() => Target.Count;
}

/// <summary>
/// T is inferred as int, so Target appears only as the type that declares Echo, not as a type
/// argument.
/// </summary>
public sealed class ByGenericCall
{
    public int Read() => Target.Echo(1);
}

/// <summary>
/// The lambda's body is compiled into a nested type, so finding it relies on nested types counting
/// towards their outermost one.
/// </summary>
public sealed class ByLambda
{
    public Action Make() => () => Target.Touch();
}

public sealed class ByRoutine
{
    public IEnumerator<int> Run()
    {
        yield return 1;
        Target.Touch();
    }
}

/// <summary>
/// Resolves to TargetAttribute, since Target itself is no attribute; the test therefore names a
/// different target for this probe.
/// </summary>
[Target]
public sealed class ByAttribute;

public sealed class ByTypeOf
{
    public Type Read() => typeof(Target);
}

public sealed class ByLocal
{
    public string? Read()
    {
        object value = "";
        return value is Target target ? target.Message : null;
    }
}

public sealed class ByCatch
{
    public void Run()
    {
        try
        {
            // Gives the try block some work, because an optimising build may drop the catch of an
            // empty one.
            Console.Write("");
        }
        catch (Target)
        {
        }
    }
}

public sealed class ByConstraint<T>
    where T : Target;

public sealed class ByEvent
{
    public event EventHandler<Target>? Happened;
}

public sealed class ByNestedType
{
    private sealed class Inner
    {
        public void Run() => Target.Touch();
    }
}

public sealed class NoReference
{
    public int Read() => 1;
}
