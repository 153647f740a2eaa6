namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinStageClearData"/>.</summary>
public abstract class _OgrinStageClearData : OgrinNetElement
{
    public int count;
    public int stageStar;
}

/// <summary>The record of one stage: no stars until it is cleared.</summary>
public sealed class OgrinStageClearData : _OgrinStageClearData
{
    public int idStage;

    public override bool SetKey(object key) => TryReadKey(key, out idStage);
}
