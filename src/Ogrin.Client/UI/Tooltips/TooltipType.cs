namespace Ogrin.Client.UI;

/// <summary>What a tooltip explains.</summary>
public enum TooltipType
{
    Skill,
    Item,
    Post,
    Info,
    Core,
    Hero,
    Ogrin,
    Tower,
    GuildBuilding,

    /// <summary>Another player's core.</summary>
    TargetCore,

    /// <summary>Another player's item.</summary>
    TargetItem,
    HeroBan,

    /// <summary>Nothing.</summary>
    Max,
}

/// <summary>The box that a tooltip is shown in.</summary>
public enum TooltipPrefabType
{
    Info,
    Core,
    BaseExp,

    /// <summary>None.</summary>
    Max,
}

/// <summary>The topics of <see cref="TooltipType.Info"/>.</summary>
public enum InfoTooltipType
{
    FeverGauge = 1,
    FindExtraExploration,
    HardModeNormalTargetGauge,
    HardModeExtraBossGauge,
    BaseExp,
    GoldInfo,
    CashInfo,
}

public enum InfoTooltipWidthType
{
    Large,
    Small,
}
