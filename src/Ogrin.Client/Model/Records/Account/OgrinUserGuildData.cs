namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinUserGuildData"/>.</summary>
public abstract class _OgrinUserGuildData : OgrinNetElement
{
    public int point;
    public int totalPoint;
    public long pointReset;
}

/// <summary>The account's guild points.</summary>
public sealed class OgrinUserGuildData : _OgrinUserGuildData;
