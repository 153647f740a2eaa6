namespace QF;

/// <summary>A record filled from a server's JSON, which a <see cref="NetDictionary{TKey, TValue}"/> tells of each update.</summary>
public class NetElement : MemberToString
{
    public virtual void OnUpdated()
    {
    }
}
