namespace Ogrin.Desktop;

/// <summary>Where the game's files are.</summary>
public static class GameFolders
{
    /// <summary>The built pack: beside the program when it is installed, or else in the build's artifacts.</summary>
    public static string Pack { get; } = Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, Directory.Exists(Path.Combine(AppContext.BaseDirectory, "pack")) ? "pack" : "../../../pack"));

    public static string AppPackage => Path.Combine(Pack, "app");

    public static string DefaultData =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Ogrin");
}
