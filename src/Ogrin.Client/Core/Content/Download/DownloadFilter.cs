namespace Ogrin.Client.Core;

/// <summary>A prefix of content file names that is always downloaded. Of a language-specific one, only the player's language is.</summary>
public sealed record DownloadFolderWhiteData(string path, bool isML = false);

/// <summary>Decides which content files the start-up fetches. The others are fetched when they are first used.</summary>
public sealed record DownloadFilter(IReadOnlyList<string> FileWhiteList, IReadOnlyList<DownloadFolderWhiteData> FolderWhiteList)
{
    private static readonly string[] s_ExceptPrefixes = ["dt/", "raw/", "zip/", "ios/"];

    public bool CheckFile(string fileName, string language)
    {
        if (FileWhiteList.Contains(fileName))
            return true;
        if (FolderWhiteList.FirstOrDefault(folder => StartsWith(folder.path)) is not { } match)
            return !s_ExceptPrefixes.Any(StartsWith);

        var baseName = Path.GetFileNameWithoutExtension(fileName);
        return !match.isML
            || baseName.StartsWith(language + '_', StringComparison.Ordinal)
            || baseName.EndsWith('_' + language, StringComparison.Ordinal);

        bool StartsWith(string prefix) => fileName.StartsWith(prefix, StringComparison.Ordinal);
    }
}
