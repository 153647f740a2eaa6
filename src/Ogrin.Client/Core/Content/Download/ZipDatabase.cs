namespace Ogrin.Client.Core;

/// <summary>The index of the content packages: zip archives whose entries are objects, named by their ids.</summary>
public sealed class ZipDatabase
{
    public const string FileName = "ZipDatabase.json";
    public const int NoPackage = -1;

    /// <summary>The content file names of the packages.</summary>
    public string[] zipFileNames = [];

    /// <summary>For each object id, the position of its package in <see cref="zipFileNames"/>.</summary>
    public Dictionary<string, int> hashFileDatas = [];

    public int GetZipFileIndex(string hash) =>
        hashFileDatas.TryGetValue(hash, out var index) && index >= 0 && index < zipFileNames.Length ? index : NoPackage;

    public string GetZipFileName(string hash) => zipFileNames.ElementAtOrDefault(GetZipFileIndex(hash)) ?? "";
}
