namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinFeverData"/>.</summary>
public abstract class _OgrinFeverData : OgrinNetElement
{
    public int star;
    public int saveCount;

    /// <summary>The fever searches left.</summary>
    public int count;

    public int readyGrade;

    /// <summary>The stage of the fever's target monster; 0 for none.</summary>
    public int target;

    public long targetTime;
    public int targetClear;
}

/// <summary>The fever state of an area.</summary>
public sealed class OgrinFeverData : _OgrinFeverData
{
    public int idSearch;
}
