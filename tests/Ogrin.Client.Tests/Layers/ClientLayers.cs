namespace Ogrin.Client.Tests.Layers;

/// <summary>
/// The order of the client's layers, lowest first, as docs/architecture.md gives it, and the references that the game makes up that
/// order all the same.
/// </summary>
public static class ClientLayers
{
    public static readonly string[] Order = ["Core", "Data", "Model", "Net", "Platform", "UI", "Features", "Battle", "App"];

    /// <summary>
    /// The client's projects, lowest first, with the layers that each compiles: the order cut in three. A project references only the
    /// one below it, so the compiler refuses a reference up the order from one project to another; within a project the test does.
    /// </summary>
    public static readonly (string Assembly, string[] Layers)[] Projects =
    [
        ("Ogrin.Client.Model", ["Core", "Data", "Model", "Net", "Platform"]),
        ("Ogrin.Client.Screens", ["UI", "Features", "Battle"]),
        ("Ogrin.Client", ["App"]),
    ];

    /// <summary>
    /// The references that the game makes up the order all the same: none. Where a lower layer must call up, it declares a hook that the
    /// layer above fills (docs/architecture.md), and a hook is no reference up the order. A crossing listed here names the types that
    /// reach up and what they reach, by layer or by type, and says why.
    /// </summary>
    public static readonly Crossing[] Crossings = [];
}
