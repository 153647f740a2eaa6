namespace Ogrin.Client.Battle;

/// <summary>Where a battle stands.</summary>
public enum GameState
{
    None,
    GameLoad,
    GameFormEdit,

    /// <summary>The fighters are being spawned.</summary>
    Start,

    /// <summary>The start popup of the bot arena has closed.</summary>
    PlayBefore,
    Play,

    /// <summary>The real-time arena has seen its end, and waits for the server to reach it.</summary>
    EndWait,

    /// <summary>The result is fixed, and is being reported.</summary>
    End,
    Result,
    Clear,
}
