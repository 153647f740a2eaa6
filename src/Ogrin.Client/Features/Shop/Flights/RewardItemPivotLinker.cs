/*
 * Keeps a static table from each kind of reward to the active component that marks its counter. A
 * linker enters the table when it is activated and leaves it when deactivated, so a lookup gives
 * null while no such counter is active, and the caller must then supply another target. A flying
 * reward reads GetPosition as it sets up its move and calls OnEffect when it lands. OnEffect plays
 * a sound and runs a pooled flash, which the linker tracks until the flash is pushed back.
 */
namespace Ogrin.Client.Features;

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
    Lua,
}

/// <summary>Marks the point of the HUD at which a kind of reward lands, and answers each arrival with a flash and a sound.</summary>
public sealed class RewardItemPivotLinker(RewardItemPivotType pivotType) : Component
{
    private const float EffectTime = 1.5f;

    private static readonly Template<VXAnimationItem> ArrivalEffect =
        new("RewardArrival", () => Vocabulary.Embed(StockEffects.Flash(Palette.Gold, 200)));

    private static readonly Dictionary<RewardItemPivotType, RewardItemPivotLinker> m_LinkerDic = [];

    private readonly List<VXAnimationItem> m_ShowingEffectObjects = [];

    public static RewardItemPivotLinker? GetPivotLinker(RewardItemPivotType type) => m_LinkerDic.GetValueOrDefault(type);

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
        // The sound above plays either way, but the flash needs an active linker to run its
        // routine and to be its parent.
        if (IsActiveAndEnabled)
            StartRoutine(ShowEffect());
    }

    protected override void OnActivated() => m_LinkerDic[pivotType] = this;

    protected override void OnDeactivated()
    {
        // A second linker of the same type takes over the entry. If A is activated, then B, and
        // then A is deactivated, the entry names B and must stay.
        if (GetPivotLinker(pivotType) == this)
            m_LinkerDic.Remove(pivotType);
        // Flashes still on show are returned here, and the list is emptied so that the next
        // deactivation does not push them again.
        m_ShowingEffectObjects.ForEach(GameObjectPool.Push);
        m_ShowingEffectObjects.Clear();
    }

    private IEnumerator ShowEffect()
    {
        var effect = GameObjectPool.Pop(ArrivalEffect, Transform);
        m_ShowingEffectObjects.Add(effect);
        yield return Wait.Seconds(EffectTime);
        // The flash leaves the list before it is pushed, so OnDeactivated cannot return the same
        // one twice.
        m_ShowingEffectObjects.Remove(effect);
        GameObjectPool.Push(effect);
    }
}
