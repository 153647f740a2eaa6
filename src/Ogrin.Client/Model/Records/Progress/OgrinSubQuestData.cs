namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinSubQuestData"/>.</summary>
public abstract class _OgrinSubQuestData : OgrinNetElement
{
    public int val0;
    public int val1;
    public int val2;
}

/// <summary>The counters of a quest's three objectives. A daily quest uses the first alone.</summary>
public sealed class OgrinSubQuestData : _OgrinSubQuestData;
