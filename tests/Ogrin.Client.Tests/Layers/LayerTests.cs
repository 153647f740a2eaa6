/*
 * Holds the client's compiled assemblies to the order in ClientLayers, and tests the two tools
 * that do so. TypeReferences reads each project's assembly once, lazily; the results are merged
 * into one view of the client, and LayerCheck judges that view. The first tests check the real
 * client, while the last two feed the reader known probes and the checker an invented reference,
 * so that a tool that finds nothing cannot pass for a clean result.
 */
namespace Ogrin.Client.Tests.Layers;

/// <summary>The client's layers, read from its compiled code: every reference points down the order, or is a crossing of the list.</summary>
public sealed class LayerTests
{
    /// <summary>
    /// Kept in the order of ClientLayers.Projects, because a later test pairs the two by index. The
    /// assemblies and their .pdb files must lie in the tests' own output directory.
    /// </summary>
    private static readonly Lazy<TypeReferences[]> s_Projects = new(() =>
        [.. ClientLayers.Projects.Select(project => TypeReferences.Read(Path.Join(AppContext.BaseDirectory, project.Assembly + ".dll")))]);

    private static readonly Lazy<Compiled> s_Client = new(() => new(Union(s_Projects.Value, part => part.References),
        Union(s_Projects.Value, part => part.Files)));

    private static readonly LayerCheck s_Check = new(ClientLayers.Order, ClientLayers.Crossings);

    private static Compiled Client => s_Client.Value;

    [Fact]
    public void EveryReferenceOfTheClientPointsDownTheOrderOfItsLayers()
    {
        // Sorted so that the failure message lists the violations in a stable order.
        var violations = s_Check.Violations(Client.References, ClientLayer).Order().ToList();
        Assert.True(violations.Count == 0,
            "These references point up the order of the layers (docs/architecture.md). Move the code to its layer, or reach up through " +
            "a hook as the model does; a crossing that the game cannot do without goes in ClientLayers with its reason.\n" +
            string.Join('\n', violations));
    }

    [Fact]
    public void EveryCrossingOfTheListIsStillMade()
    {
        var stale = s_Check.StaleCrossings(Client.References, ClientLayer).ToList();
        Assert.True(stale.Count == 0, "No reference makes these crossings any more: take them out of ClientLayers.\n" + string.Join('\n', stale));
    }

    [Fact]
    public void EveryTypeOfTheClientLivesInTheLayerThatItsNamespaceNames()
    {
        // Types without a layer, such as those the compiler made, are passed over here.
        var misplaced = Client.References.Keys
            .Where(type => ClientLayer(type) is { } layer && s_Check.NamespaceLayer(type) != layer)
            .Select(type => $"{type} is in {ClientLayer(type)}")
            .ToList();
        Assert.True(misplaced.Count == 0, string.Join('\n', misplaced));
        // Compares whole sets: a layer of the list that holds no type fails, and so does a folder
        // that the list does not name.
        Assert.Equal(ClientLayers.Order.Order(), Client.References.Keys.Select(ClientLayer).OfType<string>().Distinct().Order());
    }

    [Fact]
    public void EachProjectOfTheClientCompilesItsOwnLayersAndTheyCutTheOrder()
    {
        for (var i = 0; i < ClientLayers.Projects.Length; i++)
        {
            var part = s_Projects.Value[i];
            // Uses the project's own files rather than the merged ones, so that each assembly is
            // judged by itself.
            var layers = part.References.Keys.Select(type => s_Check.LayerOf(type, part.Files.GetValueOrDefault(type))).OfType<string>();
            Assert.Equal(ClientLayers.Projects[i].Layers.Order(), layers.Distinct().Order());
        }

        // Not sorted, unlike the comparison above: the projects' layers, put end to end, must give
        // the order itself.
        Assert.Equal(ClientLayers.Order, ClientLayers.Projects.SelectMany(project => project.Layers));
    }

    [Theory]
    [InlineData(typeof(ByBase))]
    [InlineData(typeof(ByInterface))]
    [InlineData(typeof(ByField))]
    [InlineData(typeof(ByGenericArgument))]
    [InlineData(typeof(ByCall))]
    [InlineData(typeof(ByGenericCall))]
    [InlineData(typeof(ByLambda))]
    [InlineData(typeof(ByRoutine))]
    [InlineData(typeof(ByAttribute), typeof(TargetAttribute))]
    [InlineData(typeof(ByTypeOf))]
    [InlineData(typeof(ByLocal))]
    [InlineData(typeof(ByCatch))]
    [InlineData(typeof(ByConstraint<>))]
    [InlineData(typeof(ByEvent))]
    [InlineData(typeof(ByNestedType))]
    public void TheReaderSeesEachWayInWhichCodeNamesAType(Type probe, Type? target = null)
    {
        // Reads this test assembly, where the probes are compiled. For an outermost type the
        // reader's names match Type.FullName, including the arity suffix of ByConstraint.
        var tests = TypeReferences.Read(typeof(LayerTests).Assembly.Location);

        Assert.Contains((target ?? typeof(Target)).FullName!, tests.References[probe.FullName!]);
        // The control: a reader that credited Target to every type would pass the line above but
        // fail here.
        Assert.DoesNotContain(typeof(Target).FullName!, tests.References[typeof(NoReference).FullName!]);
    }

    [Fact]
    public void AReferenceAgainstTheOrderFailsUnlessACrossingNamesIt()
    {
        // Copies the map and replaces one entry with a widened copy of its set, so the shared
        // client data stays unchanged for the other tests.
        var references = new Dictionary<string, IReadOnlySet<string>>(Client.References)
        {
            ["Ogrin.Client.Model.AccountDataStore"] = new HashSet<string>(Client.References["Ogrin.Client.Model.AccountDataStore"])
            {
                "Ogrin.Client.UI.PanelManager",
            },
        };

        // Violations that the client already has are subtracted below, so this test judges the
        // invented reference alone. Model has rank 2 and UI rank 5, which makes it point up.
        var before = s_Check.Violations(Client.References, ClientLayer).ToList();
        var allowed = new LayerCheck(ClientLayers.Order, [.. ClientLayers.Crossings, new(["AccountDataStore"], ["PanelManager"], "a test")]);

        Assert.Equal(
            ["Ogrin.Client.Model.AccountDataStore (Model) -> Ogrin.Client.UI.PanelManager (UI)"],
            s_Check.Violations(references, ClientLayer).Except(before));
        // With the crossing listed, the invented reference must vanish and everything else must
        // stay as it was.
        Assert.Equal(before, allowed.Violations(references, ClientLayer));
    }

    /// <summary>
    /// A type without recorded files passes null, and LayerOf then falls back on its namespace.
    /// </summary>
    private static string? ClientLayer(string type) => s_Check.LayerOf(type, Client.Files.GetValueOrDefault(type));

    /// <summary>The types of several assemblies, each with what it names of its own assembly. The compiler's own types recur in each.</summary>
    private static Dictionary<string, IReadOnlySet<string>> Union(
        IEnumerable<TypeReferences> parts, Func<TypeReferences, IReadOnlyDictionary<string, IReadOnlySet<string>>> read) =>
        parts.SelectMany(part => read(part)).GroupBy(entry => entry.Key)
            .ToDictionary(group => group.Key, IReadOnlySet<string> (group) => group.SelectMany(entry => entry.Value).ToHashSet());

    /// <summary>The client's compiled types, with the types that each names and the files that declare it.</summary>
    private sealed record Compiled(
        IReadOnlyDictionary<string, IReadOnlySet<string>> References, IReadOnlyDictionary<string, IReadOnlySet<string>> Files);
}
