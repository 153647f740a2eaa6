namespace Ogrin.Client.Model;

/// <summary>A season that the guild fought in: its place in that season's ranking (0 when it is no longer known) and what it did.</summary>
public sealed class GuildBattlePastLogData : OgrinNetElement
{
    public int season;
    public int rank;
    public int coin;
    public int attack;
    public int defense;
    public string? mvpName;

    /// <summary>The most valuable member's name, or "--" when nobody attacked.</summary>
    public string GetMvpNickname() => string.IsNullOrEmpty(mvpName) ? "--" : mvpName;
}
