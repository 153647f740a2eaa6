namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinVexoData"/>.</summary>
public abstract class _OgrinVexoData : OgrinNetElement
{
    public int alarm;
    public int alarmNight;
}

/// <summary>The notification settings that the publisher's platform keeps for the account.</summary>
public sealed class OgrinVexoData : _OgrinVexoData;
