using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinSubQuestData"/>.</summary>
public abstract class _OgrinSubQuestData : OgrinNetElement
{
    public int val0;
    public int val1;
    public int val2;
}

/// <summary>The counters of a quest's three objectives. A daily quest uses the first alone.</summary>
public sealed class OgrinSubQuestData : _OgrinSubQuestData
{
    public OgrinSubQuestData()
    {
    }

    /// <summary>Starts from the quest's progress as it stands.</summary>
    public OgrinSubQuestData(int questId)
    {
        val0 = Store.GetQuestCurrentValue(questId, 0);
        val1 = Store.GetQuestCurrentValue(questId, 1);
        val2 = Store.GetQuestCurrentValue(questId, 2);
    }

    public OgrinSubQuestData Clone() => (OgrinSubQuestData)MemberwiseClone();

    public int GetIndexValue(int index) => index switch
    {
        0 => val0,
        1 => val1,
        2 => val2,
        _ => 0,
    };

    internal void SetIndexValue(int index, int value) => (index == 0 ? ref val0 : ref index == 1 ? ref val1 : ref val2) = value;
}
