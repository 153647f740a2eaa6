namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinOgrinData"/>.</summary>
public abstract class _OgrinOgrinData : OgrinNetElement
{
    public int idOgrin;
    public int level;
    public int exp;
}

/// <summary>An Ogrin unit, which defends a plant or a guild battle slot.</summary>
public sealed class OgrinOgrinData : _OgrinOgrinData;
