namespace Ogrin.Client.UI;

/// <summary>The one scale of gaps and paddings, in canvas units.</summary>
public static class Space
{
    public const float Small = 8;
    public const float Medium = 16;
    public const float Large = 24;
    public const float Huge = 40;
}

/// <summary>The widths of windows.</summary>
public static class Width
{
    public const float Small = 680;
    public const float Medium = 880;
    public const float Large = 1180;
    public const float Full = 1500;
}

/// <summary>The sides of square pictures.</summary>
public static class IconSize
{
    public const float Small = 32;
    public const float Medium = 48;
    public const float Large = 96;
    public const float Huge = 160;
}

/// <summary>The heights that screens share.</summary>
public static class Metrics
{
    /// <summary>The least height of anything that is tapped.</summary>
    public const float Target = 64;

    /// <summary>The strip at the top of the screen that belongs to the HUD.</summary>
    public const float HudHeight = 96;

    public const float MaxWindowHeight = 860;
}
