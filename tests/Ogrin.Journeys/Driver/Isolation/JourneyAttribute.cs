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

    /// <summary>
    /// Plays the game in a real window on a screen of its own, as <c>./ogrin shots</c> does: each shot is drawn there by the real
    /// renderer, and a window that shows next to nothing fails the journey.
    /// </summary>
    public bool InWindow { get; set; }

    internal bool NeedsScreen => OwnScreen || InWindow;

    public override string? Skip
    {
        get => NeedsScreen && !OperatingSystem.IsLinux() ? "It needs a virtual X screen." : base.Skip;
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
