namespace Ogrin.Stage;

/// <summary>One copy of the game, as the stage drives it.</summary>
public interface IClient
{
    /// <summary>Whether it waits for a worker or for the network.</summary>
    bool IsBusy { get; }

    /// <summary>Whether the server has sent it something that it has not read yet, which a frame of no length lets it read.</summary>
    bool IsBehind { get; }

    void Join(Player player);

    /// <summary>Runs one frame, and throws if anything has gone wrong in it. Does nothing unless the game runs.</summary>
    void Step(float seconds);

    /// <summary>Throws unless the game comes to rest in good order.</summary>
    void Finish();

    void Quit();
}
