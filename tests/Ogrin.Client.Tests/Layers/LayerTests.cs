using Ogrin.Client.Core;

namespace Ogrin.Client.Tests.Layers;

/// <summary>The client's layers, read from its compiled code: every reference points down the order, or is a crossing of the list.</summary>
public sealed class LayerTests
{
    private static readonly Lazy<TypeReferences> s_Client = new(() => TypeReferences.Read(typeof(GameApp).Assembly.Location));
    private static readonly LayerCheck s_Check = new(ClientLayers.Order, ClientLayers.Crossings);

    private static TypeReferences Client => s_Client.Value;

    [Fact]
    public void EveryReferenceOfTheClientPointsDownTheOrderOfItsLayers()
    {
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
        var misplaced = Client.References.Keys
            .Where(type => ClientLayer(type) is { } layer && s_Check.NamespaceLayer(type) != layer)
            .Select(type => $"{type} is in {ClientLayer(type)}")
            .ToList();
        Assert.True(misplaced.Count == 0, string.Join('\n', misplaced));
        Assert.Equal(ClientLayers.Order.Order(), Client.References.Keys.Select(ClientLayer).OfType<string>().Distinct().Order());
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
        var tests = TypeReferences.Read(typeof(LayerTests).Assembly.Location);

        Assert.Contains((target ?? typeof(Target)).FullName!, tests.References[probe.FullName!]);
        Assert.DoesNotContain(typeof(Target).FullName!, tests.References[typeof(NoReference).FullName!]);
    }

    [Fact]
    public void AReferenceAgainstTheOrderFailsUnlessACrossingNamesIt()
    {
        var references = new Dictionary<string, IReadOnlySet<string>>(Client.References)
        {
            ["Ogrin.Client.Model.AccountDataStore"] = new HashSet<string>(Client.References["Ogrin.Client.Model.AccountDataStore"])
            {
                "Ogrin.Client.UI.PanelManager",
            },
        };

        var before = s_Check.Violations(Client.References, ClientLayer).ToList();
        var allowed = new LayerCheck(ClientLayers.Order, [.. ClientLayers.Crossings, new(["AccountDataStore"], ["PanelManager"], "a test")]);

        Assert.Equal(
            ["Ogrin.Client.Model.AccountDataStore (Model) -> Ogrin.Client.UI.PanelManager (UI)"],
            s_Check.Violations(references, ClientLayer).Except(before));
        Assert.Equal(before, allowed.Violations(references, ClientLayer));
    }

    private static string? ClientLayer(string type) => s_Check.LayerOf(type, Client.Files.GetValueOrDefault(type));
}
