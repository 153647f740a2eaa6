using Ogrin.Client.Data;
using SplitMap = System.Collections.Generic.OrderedDictionary<int,

    System.Collections.Generic.OrderedDictionary<int, System.Collections.Generic.List<Ogrin.Client.Net.OgrinSkillSplit>>>;

namespace Ogrin.Client.Net;

/// <summary>One use of a skill, with everything that it will do.</summary>
public abstract class _OgrinArenaBattleSkill() : OgrinArenaBattleInfo(ArenaBattleInfoType.Skill)
{
    /// <summary>The objective's position in its side's list.</summary>
    public int objective;
    public int skillIndex;

    /// <summary>-1 for a skill without an animation.</summary>
    public int skillAniIndex;

    /// <summary>The outcomes by hit and by function, in the order in which they were worked out.</summary>
    public SplitMap results = [];

    /// <summary>The ticks by buff uid and by element.</summary>
    public SplitMap? buffResults;
}

public sealed class OgrinArenaBattleSkillAns : _OgrinArenaBattleSkill;

/// <summary>A skill as it is sent, with the stats that its outcomes were worked out from.</summary>
public sealed class OgrinArenaBattleSkillReq : _OgrinArenaBattleSkill
{
    public OgrinCheckStat? myStat;

    /// <summary>By the target's position in its list.</summary>
    public Dictionary<int, OgrinCheckStat>? damageStats;
    public Dictionary<int, OgrinCheckStat>? healStats;

    public void AddSkillSplit(int hitIndex, int idFunction, OgrinSkillSplit skillSplit) =>
        results.Bucket(hitIndex).Bucket(idFunction).Add(skillSplit);

    public void AddBuffSkillSplit(int uid, int idBuffElement, OgrinSkillSplit skillSplit) =>
        (buffResults ??= []).Bucket(uid).Bucket(idBuffElement).Add(skillSplit);

    /// <summary>Empties the request for the next skill. The hits keep their keys.</summary>
    public void Clear()
    {
        foreach (var functions in results.Values)
            functions.Clear();
        buffResults = null;
        myStat?.Clear();
        damageStats?.Clear();
        healStats?.Clear();
    }
}
