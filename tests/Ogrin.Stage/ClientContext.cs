using System.Reflection;
using System.Runtime.Loader;

namespace Ogrin.Stage;

/// <summary>
/// Loads the game and the journeys afresh, and so their statics. The server, the shared code and the libraries stay one. Each client
/// loads a copy of its files from a folder of its own, since the runtime runs a file's precompiled code only in the first context that
/// loads that file, and would compile the whole game again for every later client. The copies are made as the context is made, so
/// that a client's start, which loads them as it first needs them, is not timed with the copying of files that a player's never does.
/// </summary>
internal sealed class ClientContext : AssemblyLoadContext
{
    private static readonly string[] Reloaded =
        ["Ogrin.Engine", "Ogrin.Client.Model", "Ogrin.Client.Screens", "Ogrin.Client", "Ogrin.Desktop", "Ogrin.Journeys"];

    private readonly string _folder;

    public ClientContext(string name, string folder) : base(name)
    {
        _folder = folder;
        Directory.CreateDirectory(folder);
        foreach (var assembly in Reloaded)
            Copy(assembly);
    }

    /// <summary>Whether a type is the same one in every client.</summary>
    public static bool IsShared(Type type) =>
        !Reloaded.Contains(type.Assembly.GetName().Name) && type.GenericTypeArguments.All(IsShared)
            && (!type.HasElementType || IsShared(type.GetElementType()!));

    protected override Assembly? Load(AssemblyName assemblyName) =>
        Reloaded.Contains(assemblyName.Name) ? LoadFromAssemblyPath(Path.Combine(_folder, assemblyName.Name + ".dll")) : null;

    /// <summary>Copies an assembly and its symbols, for the lines of stack traces, into this client's folder.</summary>
    private void Copy(string assembly)
    {
        foreach (var extension in (string[])[".pdb", ".dll"])
        {
            var original = Path.Combine(AppContext.BaseDirectory, assembly + extension);
            if (File.Exists(original))
                File.Copy(original, Path.Combine(_folder, assembly + extension), overwrite: true);
        }
    }
}
