namespace Ogrin.Client.Net;

/// <summary>The stats of a hero as it starts to play. They are for the server, and are never replayed.</summary>
public sealed class OgrinArenaBattleStatReq() : OgrinArenaBattleInfo(ArenaBattleInfoType.Stat)
{
    public OgrinCheckStat stat = new();
}
