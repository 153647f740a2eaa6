namespace Ogrin.Client.UI;

/// <summary>The colours of the interface itself. Colours that mean something in the game are a <see cref="ColorType"/>.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromRgb(0x141A2E);
    public static readonly Color Panel = Color.FromRgb(0x212A47);
    public static readonly Color Raised = Color.FromRgb(0x2F3B63);
    public static readonly Color Gold = Color.FromRgb(0xD9B35C);
    public static readonly Color PaleGold = Color.FromRgb(0xF6DFA0);
    public static readonly Color Amber = Color.FromRgb(0xFF9D2E);
    public static readonly Color Text = Color.FromRgb(0xF4EEDC);
    public static readonly Color Quiet = Color.FromRgb(0xA5AECB);
    public static readonly Color Go = Color.FromRgb(0x3FB88B);
    public static readonly Color Warning = Color.FromRgb(0xE2574C);
    public static readonly Color Ether = Color.FromRgb(0x58B7F0);

    /// <summary>The violet of the fourth grade, and of dark ether.</summary>
    public static readonly Color Violet = Color.FromRgb(0xAF6FF0);

    /// <summary>The near black of shadows and outlines.</summary>
    public static readonly Color Ink = Color.FromRgb(0x090C18);
}
