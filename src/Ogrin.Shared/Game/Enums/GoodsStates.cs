namespace Ogrin.Shared.Game;

/// <summary>Where a goods stands in its sale window.</summary>
public enum TimeLimitSaleType
{
    TimeLimitOnSale,
    TimeLimitOnClose,
    NoneTimeLimit,
}

/// <summary>Where the player stands with a package that pays out every day. One that has run out counts as not purchased.</summary>
public enum DailyGoodsState
{
    NotPurchased,
    AvailableReward,
    DailyCoolTimeLimit,
    ExpiredReward,
}

/// <summary>Where the player stands with a goal of a package.</summary>
public enum PurchaseGoalState
{
    NotOpen,
    Open,
    ReadyToGet,
    Complete,
}

/// <summary>The badge of a goods or a shop tab: red for a waiting reward, purple for something free.</summary>
public enum NotiType
{
    Red,
    Purple,
    None,
}

/// <summary>What the player can do with a costume.</summary>
public enum CostumeStatus
{
    Buyable,
    Equiped,
    UnEquiped,
    SaleExpired,
    Unreceived,
    EmptyHeroUnEquiped,
    InvalidMarketInfo,
}
