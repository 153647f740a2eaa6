namespace Ogrin.Client.Battle;

/// <summary>How a battle ended for the player.</summary>
public enum GameResult
{
    None,
    Win,
    Lose,
    Draw,
}
