namespace Ogrin.Pack.Pipeline;

/// <summary>The files of a finished build, by their paths in its three folders.</summary>
/// <param name="App">The application package.</param>
/// <param name="Content">What the content server serves.</param>
/// <param name="Server">The game server's rules.</param>
public sealed record BuiltPack(
    IReadOnlyDictionary<string, byte[]> App,
    IReadOnlyDictionary<string, byte[]> Content,
    IReadOnlyDictionary<string, byte[]> Server)
{
    public void WriteTo(string folder)
    {
        Files.Mirror(Path.Combine(folder, "app"), App);
        Files.Mirror(Path.Combine(folder, "content"), Content);
        Files.Mirror(Path.Combine(folder, "server"), Server);
    }
}
