namespace Ogrin.Client.Net;

/// <summary>Something that both devices do at one moment of server time.</summary>
public abstract class ArenaBattleData(long resultTime)
{
    private static int uidNext;

    /// <summary>The order of creation, which settles the order within a millisecond.</summary>
    public readonly int uid = ++uidNext;
    public readonly long resultTime = resultTime;

    /// <summary>Cancelled: it is dropped when it falls due.</summary>
    public bool isRemoved;

    public static void Reset() => uidNext = 0;

    public static int Sort(ArenaBattleData a, ArenaBattleData b) => (a.resultTime, a.uid).CompareTo((b.resultTime, b.uid));
}

/// <summary>A relayed record.</summary>
public sealed class ArenaBattleInfo(long resultTime, OgrinArenaBattleInfo info) : ArenaBattleData(resultTime)
{
    public readonly OgrinArenaBattleInfo info = info;
}

/// <summary>One outcome of a relayed skill, or one tick of a buff that it gives.</summary>
public sealed class ArenaBattleSplit(long resultTime, OgrinArenaBattleSkillAns ans, int idFunction, OgrinSkillSplit skillSplit)
    : ArenaBattleData(resultTime)
{
    public readonly OgrinArenaBattleSkillAns ans = ans;
    public readonly int idFunction = idFunction;
    public readonly OgrinSkillSplit skillSplit = skillSplit;

    /// <summary>The element of a tick; 0 for an outcome.</summary>
    public int idBuffElement;

    /// <summary>Whom a chain has jumped from; -1 for anything else.</summary>
    public int prevCharIndex = -1;

    /// <summary>The ticks that follow a buff.</summary>
    public List<ArenaBattleSplit>? buffResults;

    public void CancelTicks() => buffResults?.ForEach(static tick => tick.isRemoved = true);
}
