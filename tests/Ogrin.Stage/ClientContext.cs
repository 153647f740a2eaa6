using System.Reflection;
using System.Runtime.Loader;

namespace Ogrin.Stage;

/// <summary>Loads the game and the journeys afresh, and so their statics. The server, the shared code and the libraries stay one.</summary>
internal sealed class ClientContext(string name) : AssemblyLoadContext(name)
{
    private static readonly string[] Reloaded = ["Ogrin.Engine", "Ogrin.Client", "Ogrin.Desktop", "Ogrin.Journeys"];

    /// <summary>Whether a type is the same one in every client.</summary>
    public static bool IsShared(Type type) =>
        !Reloaded.Contains(type.Assembly.GetName().Name) && type.GenericTypeArguments.All(IsShared)
            && (!type.HasElementType || IsShared(type.GetElementType()!));

    protected override Assembly? Load(AssemblyName assemblyName) =>
        Reloaded.Contains(assemblyName.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, assemblyName.Name + ".dll")) : null;
}
