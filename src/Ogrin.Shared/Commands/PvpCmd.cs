/*
 * Holds the wire names of the conquest and of its revenges. The two run side by side: a conquest
 * battle is known by its card, idSearch with epNum, and a revenge by the uidLog of a defence log.
 */
namespace Ogrin.Shared.Commands;

/// <summary>The names of the conquest's commands.</summary>
public static class PvpCmd
{
    public const string PvpHeroRanking = "pvpHeroRanking";
    public const string PvpHeroDeckInfo = "pvpHeroDeckInfo";
    public const string StartPvpHero = "startPvpHero";
    public const string RequestRevengePvpHero = "requestRevengePvpHero";
    public const string StartRevengePvpHero = "startRevengePvpHero";
    public const string PvpHeroSeasonInfo = "pvpHeroSeasonInfo";
    public const string PvpHeroSeasonReward = "pvpHeroSeasonReward";
    public const string RequestPvpHeroLog = "requestPvpHeroLog";
    public const string SetPvpDeck = "setPvpDeck";
    public const string ResultPvpHero = "resultPvpHero";
    /// <summary>
    /// Lists its heroes as a plain array, where the conquest's result maps numbers to hit points
    /// for both sides.
    /// </summary>
    public const string ResultRevengePvpHero = "resultRevengePvpHero";
}
