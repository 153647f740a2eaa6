namespace Ogrin.Client.Battle;

/// <summary>Holds the stage layouts of a battle map.</summary>
public sealed class StageHelperHandler : Component
{
    internal List<StageHelperData> m_Datas = [];

    /// <summary>An empty layout for an unknown id.</summary>
    public StageHelperData GetData(int id) => m_Datas.Find(data => data.id == id) ?? new();

    public StageHelperData GetFirstData() => m_Datas.FirstOrDefault() ?? new();
}
