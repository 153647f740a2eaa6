namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildBattleRankingData"/>.</summary>
public abstract class _GuildBattleRankingData : OgrinNetElement
{
    public int completed;
    public int idSeason;
    public List<OgrinGuildBattleRankingListData>? guildBattleRanking = [];
}

/// <summary>The guild battle ranking of a season.</summary>
public sealed class GuildBattleRankingData : _GuildBattleRankingData
{
    public bool isComplete => completed == 1;
}
