namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="RushOpponents"/>.</summary>
public abstract class _RushOpponents : OgrinNetElement
{
    public long uidUser;
    public int level;
    public string? nickname;
    public int ranking;
    public OrderedDictionary<int, UserHero>? hero;
}

/// <summary>An opponent on offer in the rush.</summary>
public sealed class RushOpponents : _RushOpponents;
