namespace Ogrin.Client.Tests.Layers;

/// <summary>
/// The order of the client's layers, lowest first, as docs/architecture.md gives it, and the references that the game makes up that
/// order all the same. Each crossing names the types that reach up and what they reach, by layer or by type, and says why.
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

    public static readonly Crossing[] Crossings =
    [
        new(["DeviceSaveManager"], ["Model"],
            "The device's settings keep the player's own choices: the presets of formations, the filters of cores, auto exploration and " +
            "battle, and the revenges already told of; the language, which the tables below the model read, is kept in the same file."),
        new(["AccountDataStore", "ModelContext", "GameTime", "GuildData", "OgrinSlot", "PvpSeasonInfo", "SeasonInfo"], ["Net"],
            "The server's clock is the request handler's, and the store and the season records send the requests that refresh them."),
        new(["OgrinHandler"], ["Platform"], "The login signs in with the publisher and asks the device's actions and the adverts."),
    ];
}
