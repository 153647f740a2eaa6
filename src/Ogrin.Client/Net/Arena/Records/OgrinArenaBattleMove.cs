namespace Ogrin.Client.Net;

/// <summary>A fighter sets out to cast a skill, or has stopped.</summary>
public abstract class _OgrinArenaBattleMove() : OgrinArenaBattleInfo(ArenaBattleInfoType.Move)
{
    public int skillIndex;

    /// <summary>The objective's position in its side's list; -1 for a stop.</summary>
    public int objective;
    public MoveType moveType;
    public float x;
    public float z;
}

public sealed class OgrinArenaBattleMoveReq : _OgrinArenaBattleMove
{
    public void SetPos(Vector3 position) => (x, z) = (position.X, position.Z);
}

public sealed class OgrinArenaBattleMoveAns : _OgrinArenaBattleMove
{
    public Vector3 GetPos() => new(x, 0, z);
}
