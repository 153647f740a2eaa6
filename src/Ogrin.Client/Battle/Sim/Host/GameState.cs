namespace Ogrin.Client.Battle;

/// <summary>The stages of a battle, from loading its map to leaving it.</summary>
public enum GameState
{
    None,
    GameLoad,
    GameFormEdit,
    Start,
    PlayBefore,
    Play,
    EndWait,
    End,
    Result,
    Clear,
}
