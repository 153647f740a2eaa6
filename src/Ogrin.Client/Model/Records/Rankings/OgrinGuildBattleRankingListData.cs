namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinGuildBattleRankingListData"/>.</summary>
public abstract class _OgrinGuildBattleRankingListData : OgrinNetElement
{
    public int rank;
    public int gLevel;
    public string? gName;
    public int uLevel;
    public string? uName;
    public int coin;
    public int attack;
    public int defense;
    public int members;
    public string? mvpName;
}

/// <summary>A row of the guild battle ranking: the guild ("g") and its master ("u").</summary>
public sealed class OgrinGuildBattleRankingListData : _OgrinGuildBattleRankingListData
{
    public string GetMasterNickname() => PlayerNames.CheckNicknameEmpty(uName);

    public string GetMvpNickname() => PlayerNames.CheckNicknameEmpty(mvpName);
}
