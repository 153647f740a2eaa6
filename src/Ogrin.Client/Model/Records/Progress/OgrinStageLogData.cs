namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinStageLogData"/>.</summary>
public abstract class _OgrinStageLogData : OgrinNetElement
{
    public int count;
    public OgrinDictionary<int, OgrinStageClearData> stage = [];
}

/// <summary>The stages played in one search area.</summary>
public sealed class OgrinStageLogData : _OgrinStageLogData
{
    public int idSearch;

    public override bool SetKey(object key) => TryReadKey(key, out idSearch);
}
