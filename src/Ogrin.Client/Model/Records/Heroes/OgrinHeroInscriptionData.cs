namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinHeroInscriptionData"/>.</summary>
public abstract class _OgrinInscriptionData : OgrinNetElement
{
    public int idInscription;
    public int level;
    public int enchant;
    public int mileage;

    /// <summary>The rolled sub stats: inscription row to value.</summary>
    public OgrinDictionary<int, int> option = [];
}

/// <summary>An inscription that a hero carries.</summary>
public sealed class OgrinHeroInscriptionData : _OgrinInscriptionData;
