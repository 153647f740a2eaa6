using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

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
public sealed class OgrinHeroInscriptionData : _OgrinInscriptionData
{
    public string? mainStatString => Row(idInscription)?.GetMainStatString(level, enchant);

    public string subStatString => string.Concat(option.Select(stat => Row(stat.Key)?.GetSubStatString(stat.Value, enchant)));

    /// <summary>The picture of the inscription, or null when its row has none.</summary>
    public string? iconRes => Row(idInscription)?.ImageRes;

    private static _Datatable.InscriptionData? Row(int id) => Tables.dtInscriptionData.GetValueOrDefault(id);
}
