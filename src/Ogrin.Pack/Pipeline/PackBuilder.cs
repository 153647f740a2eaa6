using Ogrin.Pack.Checks;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Pack.Texts;
using Ogrin.Shared.Tables;

namespace Ogrin.Pack.Pipeline;

/// <summary>One build, from the sources to the files. It goes in stages, and stops after the first stage that finds a fault.</summary>
public sealed class PackBuilder(SourceTree sources, AssetCache cache, IReadOnlyList<IGenerator> generators)
{
    private const string RulesFolder = "rules";
    private const string TableFile = "dt/ogrindatas.json";

    public Problems Problems { get; } = new();

    /// <summary>The pack, or null when there are <see cref="Problems"/>.</summary>
    public BuiltPack? Build()
    {
        BuiltPack? built = null;
        Problems.Guard(() => built = RunStages());
        return Problems.Any ? null : built;
    }

    private BuiltPack? RunStages()
    {
        var configuration = new Configuration(sources);
        var tableSources = new TableSources(sources, Problems);
        Wording[] wordings = [.. configuration.Languages.Select(language => new Wording(language, sources, tableSources, Problems))];
        var rows = TableSchema.All.ToDictionary(
            table => table,
            table => Wording.IsSourceOf(table.Name) ? wordings[0].RowsOf(table.Name) : tableSources.Read(table));
        if (Problems.Any)
            return null;

        var tables = new TableSet(table => rows[table]);
        ContentChecks.Run(tables, wordings, Problems);
        if (Problems.Any)
            return null;

        var pack = new PackContext(sources, tables, cache, new PackOutput(), Problems);
        // The table file is compressed as hard as it can be, which takes as long as most generators: it goes beside them.
        var tableFile = Task.Run(() => configuration.Qfe.EncodeJson(tables.File));
        foreach (var (file, bytes) in Copy(Configuration.Folder))
            pack.Output.AddAppFile($"{Configuration.Folder}/{file}", bytes, new Place(Configuration.Folder));
        Generate(pack, [new TextFiles(configuration, wordings), .. generators]);
        pack.Output.AddContentFile(TableFile, tableFile.GetAwaiter().GetResult(), new Place(TableSources.Folder));

        return new BuiltPack(pack.Output.AppFiles, new Catalogue(pack.Output, configuration.Qfe, Problems).Publish(), Copy(RulesFolder));
    }

    /// <summary>Runs the generators side by side, and then those that check what the others made, in their order.</summary>
    private void Generate(PackContext pack, IGenerator[] all)
    {
        Parallel.ForEach(all.Where(generator => !generator.ChecksOthers), generator => Problems.Guard(() => generator.Generate(pack)));
        foreach (var generator in all.Where(generator => generator.ChecksOthers))
            Problems.Guard(() => generator.Generate(pack));
    }

    private Dictionary<string, byte[]> Copy(string folder) =>
        sources.List(folder).ToDictionary(file => file[(folder.Length + 1)..], sources.ReadBytes);
}
