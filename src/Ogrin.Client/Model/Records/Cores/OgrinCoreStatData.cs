namespace Ogrin.Client.Model;

/// <summary>A stat option of a core: a core stat row at a level of its own.</summary>
public sealed class OgrinCoreStatData
{
    public int id;
    public float lv;

    public OgrinCoreStatData Clone(OgrinCoreStatData data)
    {
        id = data.id;
        lv = data.lv;
        return this;
    }
}
