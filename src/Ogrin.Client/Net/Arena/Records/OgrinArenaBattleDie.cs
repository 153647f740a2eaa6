namespace Ogrin.Client.Net;

/// <summary>A fighter's hit points have run out on the sender's device.</summary>
public abstract class _OgrinArenaBattleDie() : OgrinArenaBattleInfo(ArenaBattleInfoType.Die)
{
    /// <summary>The fighter is the sender's own. Only such a report is believed.</summary>
    public bool isMyChar;
}

public sealed class OgrinArenaBattleDieReq : _OgrinArenaBattleDie;

public sealed class OgrinArenaBattleDieAns : _OgrinArenaBattleDie;
