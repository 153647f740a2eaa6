namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinArenaHostInfoData"/>.</summary>
public abstract class _OgrinArenaHostInfoData : OgrinNetElement
{
    public string? host;
    public string? port;
    public int seqRoom;
}

/// <summary>Where a real-time arena match is relayed.</summary>
public sealed class OgrinArenaHostInfoData : _OgrinArenaHostInfoData;
