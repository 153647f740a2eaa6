namespace Ogrin.Client.Model;

/// <summary>An Ogrin unit kept in the base's storage.</summary>
public sealed class OgrinStorageData : OgrinNetElement
{
    public int idOgrin;
}
