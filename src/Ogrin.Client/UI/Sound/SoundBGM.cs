/*
 * Names the music for SoundManager, which maps each value but None to a clip.
 */
namespace Ogrin.Client.UI;

/// <summary>The pieces of music.</summary>
public enum SoundBGM
{
    None,
    Title,
    ExplorationNormal,
    ExplorationFever,
    BattleNormal,
    BattleBoss,
    BaseNormal,
    GuildBaseNormal,
}
