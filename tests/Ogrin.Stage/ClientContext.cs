using System.Reflection;
using System.Runtime.Loader;

namespace Ogrin.Stage;

/// <summary>
/// Loads the game and the journeys afresh, and so their statics. The server, the shared code and the libraries stay one. Each client
/// loads a copy of its files from a folder of its own, since the runtime runs a file's precompiled code only in the first context that
/// loads that file, and would compile the whole game again for every later client.
/// </summary>
internal sealed class ClientContext(string name, string folder) : AssemblyLoadContext(name)
{
    private static readonly string[] Reloaded = ["Ogrin.Engine", "Ogrin.Client", "Ogrin.Desktop", "Ogrin.Journeys"];

    private readonly HashSet<string> _copied = [];

    /// <summary>Whether a type is the same one in every client.</summary>
    public static bool IsShared(Type type) =>
        !Reloaded.Contains(type.Assembly.GetName().Name) && type.GenericTypeArguments.All(IsShared)
            && (!type.HasElementType || IsShared(type.GetElementType()!));

    protected override Assembly? Load(AssemblyName assemblyName) =>
        Reloaded.Contains(assemblyName.Name) ? LoadFromAssemblyPath(Copy(assemblyName.Name!)) : null;

    /// <summary>Copies an assembly and its symbols, for the lines of stack traces, into this client's folder.</summary>
    private string Copy(string assembly)
    {
        lock (_copied)
        {
            Directory.CreateDirectory(folder);
            foreach (var extension in (string[])[".pdb", ".dll"])
            {
                var original = Path.Combine(AppContext.BaseDirectory, assembly + extension);
                if (File.Exists(original) && _copied.Add(assembly + extension))
                    File.Copy(original, Path.Combine(folder, assembly + extension), overwrite: true);
            }

            return Path.Combine(folder, assembly + ".dll");
        }
    }
}
