namespace Ogrin.Client.Tests.Layers;

/// <summary>A reference that the order of the layers forbids and the game makes all the same, with its reason.</summary>
/// <param name="From">The types that reach up, by their names.</param>
/// <param name="To">What they may reach: a layer, or a type by its name.</param>
public sealed record Crossing(string[] From, string[] To, string Reason);

/// <summary>Finds each type's layer, and the references that point up the order of the layers without a crossing that allows them.</summary>
public sealed class LayerCheck(string[] order, IReadOnlyList<Crossing> crossings)
{
    private const string Project = "Ogrin.Client";

    /// <summary>The namespaces whose names were given to the framework's types; they live in the lowest layer.</summary>
    private static readonly string[] s_OwnNamespaces = ["QF", "VXExtensions", "VXTweenExtensions"];

    /// <summary>The layer of a type: the first folder of the files that declare it. Null for what the compiler made itself.</summary>
    public string? LayerOf(string type, IReadOnlySet<string>? files)
    {
        if (IsMadeByCompiler(type))
            return null;

        var folders = (files ?? new HashSet<string>()).Select(FolderOf).OfType<string>().Distinct().ToList();
        return folders.Count switch
        {
            1 => folders[0],
            0 => NamespaceLayer(type) ?? throw new InvalidOperationException($"{type} has no file and no namespace of a layer."),
            _ => throw new InvalidOperationException($"{type} is declared in {string.Join(" and ", folders)}: a type lives in one layer."),
        };
    }

    /// <summary>The layer that the namespace of a type names.</summary>
    public string? NamespaceLayer(string type)
    {
        var space = type.LastIndexOf('.') is var dot and > 0 ? type[..dot] : "";
        if (s_OwnNamespaces.Contains(space))
            return order[0];
        return space.StartsWith(Project + ".", StringComparison.Ordinal) ? space[(Project.Length + 1)..].Split('.')[0] : null;
    }

    /// <summary>Each reference against the order that no crossing allows, as "From (layer) -> To (layer)".</summary>
    public IEnumerable<string> Violations(IReadOnlyDictionary<string, IReadOnlySet<string>> references, Func<string, string?> layerOf) =>
        from edge in UpwardEdges(references, layerOf)
        where !crossings.Any(crossing => Allows(crossing, edge))
        select $"{edge.From} ({edge.FromLayer}) -> {edge.To} ({edge.ToLayer})";

    /// <summary>The names of the crossings that no reference uses any more, which are to be taken out.</summary>
    public IEnumerable<string> StaleCrossings(IReadOnlyDictionary<string, IReadOnlySet<string>> references, Func<string, string?> layerOf)
    {
        var edges = UpwardEdges(references, layerOf).ToList();
        foreach (var crossing in crossings)
        {
            var used = edges.Where(edge => Allows(crossing, edge)).ToList();
            foreach (var from in crossing.From.Where(from => !used.Any(edge => Short(edge.From) == from)))
                yield return $"{from} -> {string.Join(", ", crossing.To)}";
            foreach (var to in crossing.To.Where(to => !used.Any(edge => Short(edge.To) == to || edge.ToLayer == to)))
                yield return $"{string.Join(", ", crossing.From)} -> {to}";
        }
    }

    private static bool Allows(Crossing crossing, Edge edge) =>
        crossing.From.Contains(Short(edge.From)) && (crossing.To.Contains(edge.ToLayer) || crossing.To.Contains(Short(edge.To)));

    private IEnumerable<Edge> UpwardEdges(IReadOnlyDictionary<string, IReadOnlySet<string>> references, Func<string, string?> layerOf)
    {
        foreach (var (from, targets) in references)
        {
            if (layerOf(from) is not { } fromLayer)
                continue;
            foreach (var to in targets)
            {
                if (layerOf(to) is { } toLayer && Rank(toLayer) > Rank(fromLayer))
                    yield return new Edge(from, fromLayer, to, toLayer);
            }
        }
    }

    private int Rank(string layer) =>
        Array.IndexOf(order, layer) is var rank and >= 0 ? rank : throw new InvalidOperationException($"{layer} is not a layer.");

    private static string? FolderOf(string file)
    {
        var parts = file.Split('/', '\\');
        var project = Array.LastIndexOf(parts, Project);
        // The project's own root files, and what the build writes under obj, belong to no layer.
        return project >= 0 && project + 2 < parts.Length && !parts.Contains("obj") ? parts[project + 1] : null;
    }

    private static bool IsMadeByCompiler(string type) =>
        type.StartsWith('<') || type.StartsWith("System.", StringComparison.Ordinal) || type.StartsWith("Microsoft.", StringComparison.Ordinal);

    private static string Short(string type) => type[(type.LastIndexOf('.') + 1)..];

    private readonly record struct Edge(string From, string FromLayer, string To, string ToLayer);
}
