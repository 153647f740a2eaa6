/*
 * Carries a support hero's spot and facing as four plain floats: the request packs them from
 * vectors, and the relayed answer turns them back into vectors.
 */
namespace Ogrin.Client.Net;

/// <summary>A support hero enters the field.</summary>
public abstract class _OgrinArenaBattlePlacement() : OgrinArenaBattleInfo(ArenaBattleInfoType.Placement)
{
    public int uiSlotIndex;
    public float x;
    public float z;
    public float dirX;
    public float dirZ;
}

public sealed class OgrinArenaBattlePlacementReq : _OgrinArenaBattlePlacement
{
    public void SetPos(Vector3 position) => (x, z) = (position.X, position.Z);

    public void SetDir(Vector3 direction) => (dirX, dirZ) = (direction.X, direction.Z);
}

public sealed class OgrinArenaBattlePlacementAns : _OgrinArenaBattlePlacement
{
    /// <summary>
    /// Height is not sent, so a hero placed at (3, 5, 7) comes back at (3, 0, 7).
    /// </summary>
    public Vector3 GetPos() => new(x, 0, z);

    public Vector3 GetDir() => new(dirX, 0, dirZ);
}
