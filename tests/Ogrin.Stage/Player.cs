using System.Runtime.Loader;

namespace Ogrin.Stage;

/// <summary>A person at a machine of their own: a data folder, and the copy of the game that runs on it now.</summary>
public sealed class Player
{
    private readonly Type _journey;
    private int _loads;

    internal Player(JourneyStage stage, string name, Type journey, IClient? client)
    {
        (Stage, Name, _journey) = (stage, name, journey);
        Client = client ?? LoadClient();
        Client.Join(this);
    }

    public JourneyStage Stage { get; }

    public string Name { get; }

    public string DataFolder => Path.Combine(Stage.Folder, "players", Name);

    internal IClient Client { get; private set; }

    /// <summary>
    /// Runs steps of the journey in this player's copy of the game, with its own singletons. Variables that they capture go there and
    /// back, unless they are of the client's or the engine's types.
    /// </summary>
    public void Does(Action steps) => new Courier(AssemblyLoadContext.GetLoadContext(Client.GetType().Assembly)!, Client).Run(steps);

    /// <summary>Quits the game, and readies a fresh copy on the same data.</summary>
    public void Reset()
    {
        Client.Quit();
        Client = LoadClient();
        Client.Join(this);
    }

    private IClient LoadClient()
    {
        var folder = Path.Combine(Stage.Folder, "clients", $"{Environment.ProcessId}-{Name}-{++_loads}");
        var journeys = new ClientContext(Name, folder).LoadFromAssemblyName(_journey.Assembly.GetName());
        return (IClient)Activator.CreateInstance(journeys.GetType(_journey.FullName!)!)!;
    }
}
