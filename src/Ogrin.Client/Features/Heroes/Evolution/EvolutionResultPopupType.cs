namespace Ogrin.Client.Features;

/// <summary>What <see cref="EvolutionResultPopup"/> reports: the first of its arguments.</summary>
public enum EvolutionResultPopupType
{
    Hero,
    CoreNormal,
    CoreRandom,
    CoreRankUp,
    CoreSynthesis,
}
