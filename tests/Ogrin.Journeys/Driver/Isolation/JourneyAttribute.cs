using Xunit.Abstractions;
using Xunit.Sdk;

namespace Ogrin.Journeys.Driver;

/// <summary>Marks a method of a <see cref="Journey"/> as a test. It runs in a process of its own, side by side with the others.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Ogrin.Journeys.Driver." + nameof(JourneyDiscoverer), "Ogrin.Journeys")]
public sealed class JourneyAttribute : FactAttribute
{
    /// <summary>Runs the journey on a virtual X screen of its own, where it may move the real pointer. Skipped where there is no X.</summary>
    public bool OwnScreen { get; set; }

    public override string? Skip
    {
        get => OwnScreen && !OperatingSystem.IsLinux() ? "It needs a virtual X screen." : base.Skip;
        set => base.Skip = value;
    }
}

/// <summary>Gives each journey a collection of its own, since the tests of one collection take turns.</summary>
public sealed class JourneyDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        var owner = testMethod.TestClass;
        var collection = new TestCollection(owner.TestCollection.TestAssembly, null, $"{owner.Class.Name}.{testMethod.Method.Name}");
        return [new JourneyTestCase(diagnostics, new TestMethod(new TestClass(collection, owner.Class), testMethod.Method))];
    }
}
