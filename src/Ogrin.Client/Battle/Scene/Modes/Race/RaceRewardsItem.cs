using Ogrin.Client.Data;
using Ogrin.Client.Features;

namespace Ogrin.Client.Battle;

/// <summary>The chests of a race battle's result, one for each grade.</summary>
public sealed partial class RaceRewardsItem : Component
{
    private readonly List<RaceRewardItem> m_RewardItemList = [];
    private RewardItemSlotItem m_RewardItemSlotItem = null!;
    private GameObject m_RewardEffectObject = null!;

    public void SetData()
    {
        Release();
        m_RewardEffectObject.SetActive(false);
        m_RewardItemSlotItem.GameObject.SetActive(false);
        for (var key = 1; Datatable.Inst.dtRaceBattleReward.ContainsKey(key); key++)
        {
            var chest = GameObjectPool.Pop(RaceRewardItem.Template, Transform);
            chest.SetData(key);
            m_RewardItemList.Add(chest);
        }
    }

    public void ShowAllItem() => m_RewardItemList.ForEach(chest => chest.ShowItem());

    /// <summary>False when there is no chest of that grade.</summary>
    public bool ShowItem(int grade)
    {
        ChestOf(grade)?.ShowItem();
        return ChestOf(grade) is not null;
    }

    /// <summary>Marks the chest of a grade, and sends its gold to a point of the canvas. Points that reach no grade select nothing.</summary>
    public void SetSelect(int grade, bool isGet, float goldMoveTime, float goldMoveDelayTime, Vector2 moveTargetPosition)
    {
        m_RewardEffectObject.SetActive(false);
        m_RewardItemSlotItem.SetItem(SpecialItemID.Gold, Datatable.Inst.GetRaceBattleRewardGold(grade));
        m_RewardEffectObject.Transform.Position = m_RewardItemSlotItem.Transform.Position = moveTargetPosition.WithZ();
        ChestOf(grade)?.SetSelected(isGet, moveTargetPosition, goldMoveTime, goldMoveDelayTime, OnEndAnimation);
    }

    public void Release()
    {
        m_RewardItemList.ForEach(GameObjectPool.Push);
        m_RewardItemList.Clear();
    }

    private RaceRewardItem? ChestOf(int grade) => m_RewardItemList.ElementAtOrDefault(grade - 1);

    private void OnEndAnimation() => m_RewardEffectObject.SetActive(true);
}
