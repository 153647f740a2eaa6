namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinDailyQuest"/>.</summary>
public abstract class _OgrinDailyQuest : OgrinNetElement
{
    public int clear;
    public int pick;
}

/// <summary>A daily quest on offer.</summary>
public sealed class OgrinDailyQuest : _OgrinDailyQuest;
