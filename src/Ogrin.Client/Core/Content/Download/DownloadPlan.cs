namespace Ogrin.Client.Core;

/// <summary>What a start-up must fetch: single objects, and packages in place of the objects that they hold.</summary>
internal sealed record DownloadPlan(IReadOnlyList<string> Files, IReadOnlyList<DownloadPlan.Package> Packages, long Size)
{
    public int Count => Files.Count + Packages.Count;

    /// <summary>Plans each missing object once.</summary>
    public static DownloadPlan Make(QF.ResourceSeed seed, IEnumerable<string> missingIds, ZipDatabase zips, PackageRule rule)
    {
        var missing = missingIds.Distinct().ToList();
        List<Package> packages = [];
        foreach (var group in missing.GroupBy(zips.GetZipFileIndex))
        {
            if (group.Key == ZipDatabase.NoPackage || group.Count() < rule.MinCount)
                continue;

            var name = zips.zipFileNames[group.Key];
            if (!seed.resfiles.TryGetValue(name, out var id))
                Debug.LogError($"zipFileName : {name}, Not Exist Resources");
            else if (SizeOf(group) >= (long)(rule.MinFraction * seed.ressizes[id]) && !rule.Broken.Contains(id))
                packages.Add(new Package(id, [.. group]));
        }

        List<string> files = [.. missing.Except(packages.SelectMany(package => package.MissingIds))];
        packages = [.. packages.GroupBy(package => package.Id, (id, same) => new Package(id, [.. same.SelectMany(one => one.MissingIds)]))];
        return new DownloadPlan(files, packages, SizeOf(files) + SizeOf(packages.Select(package => package.Id)));

        long SizeOf(IEnumerable<string> ids) => ids.Sum(id => seed.ressizes[id]);
    }

    public sealed record Package(string Id, IReadOnlyList<string> MissingIds);

    /// <summary>
    /// A package replaces its files when so many of them are missing, and they make up this fraction of its size, unless it has already
    /// been found broken.
    /// </summary>
    public sealed record PackageRule(int MinCount, float MinFraction, IReadOnlySet<string> Broken);
}
