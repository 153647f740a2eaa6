namespace Ogrin.Engine.Assets;

/// <summary>The files shipped with the application, named by their path in its folder: "config/global", "img/Logo".</summary>
public sealed class AppPackage(string folder) : AssetSource
{
    /// <summary>The running application's package, set at start-up. Until then it is an empty one.</summary>
    public static AppPackage Current { get; set; } = new(Path.Combine(AppContext.BaseDirectory, "app"));

    public string Folder { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <summary>The package's files lie in a folder of their own and do not change while the game runs.</summary>
    protected override Func<byte[]?> ReadAgain(string fileName, byte[] file) => () => ReadBytes(fileName);

    public override byte[]? ReadBytes(string fileName)
    {
        // Names can come from downloaded tables, so none may lead out of the package.
        var path = Path.GetFullPath(Path.Join(Folder, fileName));
        return path.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path)
            ? File.ReadAllBytes(path)
            : null;
    }
}
