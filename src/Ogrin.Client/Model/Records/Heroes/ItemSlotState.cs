namespace Ogrin.Client.Model;

/// <summary>What the player can do about a hero's equipment slot.</summary>
public enum ItemSlotState
{
    LowLevel,
    CanEquip,
    CanProduce,
    NoItem,
    Equipped,
    NoHero,
}
