namespace Ogrin.Client.UI;

/// <summary>The places that rewards fly to. Whatever has no counter of its own goes to the heroes.</summary>
public enum RewardItemPivotType
{
    None,
    Gold,
    Ether,
    Cash,
    Hero,
    DarkEther,
    Lumber,
    Cubic,

    /// <summary>The last place: the linkers are kept in an array up to it.</summary>
    Lua,
}

/// <summary>Marks the point of the HUD at which a kind of reward lands, and answers each arrival with a flash and a sound.</summary>
public sealed class RewardItemPivotLinker(RewardItemPivotType pivotType) : Component
{
    private const float EffectTime = 1.5f;

    private static readonly Template<VXAnimationItem> ArrivalEffect =
        new("RewardArrival", () => Vocabulary.Embed(StockEffects.Flash(Palette.Gold, 200)));

    /// <summary>The linker of each place, by its number: a map keyed by the enumeration would be compiled by the first reward shown.</summary>
    private static readonly RewardItemPivotLinker?[] m_Linkers = new RewardItemPivotLinker?[(int)RewardItemPivotType.Lua + 1];

    private readonly List<VXAnimationItem> m_ShowingEffectObjects = [];

    public static RewardItemPivotLinker? GetPivotLinker(RewardItemPivotType type) =>
        (uint)type < (uint)m_Linkers.Length ? m_Linkers[(int)type] : null;

    public static RewardItemPivotLinker? GetPivotLinker(int itemId) => GetPivotLinker(itemId switch
    {
        SpecialItemID.Gold => RewardItemPivotType.Gold,
        SpecialItemID.Ether => RewardItemPivotType.Ether,
        SpecialItemID.Cash => RewardItemPivotType.Cash,
        SpecialItemID.DarkEther => RewardItemPivotType.DarkEther,
        SpecialItemID.Lumber => RewardItemPivotType.Lumber,
        SpecialItemID.Cubic => RewardItemPivotType.Cubic,
        SpecialItemID.Lua => RewardItemPivotType.Lua,
        _ => RewardItemPivotType.Hero,
    });

    public static RewardItemPivotLinker? GetPivotLinker(string? rewardType) => GetPivotLinker(rewardType switch
    {
        RewardTypeName.Gold => RewardItemPivotType.Gold,
        RewardTypeName.Ether => RewardItemPivotType.Ether,
        RewardTypeName.Cash => RewardItemPivotType.Cash,
        RewardTypeName.DarkEther => RewardItemPivotType.DarkEther,
        RewardTypeName.Lumber => RewardItemPivotType.Lumber,
        RewardTypeName.Cubic => RewardItemPivotType.Cubic,
        RewardTypeName.Lua => RewardItemPivotType.Lua,
        _ => RewardItemPivotType.Hero,
    });

    public Vector3 GetPosition() => RectTransform.GetWorldRect().Center.WithZ();

    public void OnEffect()
    {
        SoundManager.instance.PlayEffect(pivotType switch
        {
            RewardItemPivotType.Gold => SoundEffect.CollectGold,
            RewardItemPivotType.Cash or RewardItemPivotType.DarkEther or RewardItemPivotType.Lumber or RewardItemPivotType.Cubic =>
                SoundEffect.CollectEther,
            _ => SoundEffect.CollectCash,
        });
        if (IsActiveAndEnabled)
            StartRoutine(ShowEffect());
    }

    protected override void OnActivated() => m_Linkers[(int)pivotType] = this;

    protected override void OnDeactivated()
    {
        if (GetPivotLinker(pivotType) == this)
            m_Linkers[(int)pivotType] = null;
        m_ShowingEffectObjects.ForEach(GameObjectPool.Push);
        m_ShowingEffectObjects.Clear();
    }

    private IEnumerator ShowEffect()
    {
        var effect = GameObjectPool.Pop(ArrivalEffect, Transform);
        m_ShowingEffectObjects.Add(effect);
        yield return Wait.Seconds(EffectTime);
        m_ShowingEffectObjects.Remove(effect);
        GameObjectPool.Push(effect);
    }
}
