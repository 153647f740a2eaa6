namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildBattleMyRankingData"/>.</summary>
public abstract class _GuildBattleMyRankingData : OgrinNetElement
{
    public OgrinGuildBattleRankingListData? guildBattleRanking;
}

/// <summary>The row of the player's guild in the guild battle ranking.</summary>
public sealed class GuildBattleMyRankingData : _GuildBattleMyRankingData;
