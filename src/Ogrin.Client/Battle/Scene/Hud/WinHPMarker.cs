using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Battle;

/// <summary>The flag on a raided boss's gauge that marks the hit points at which the raid is won. It turns green once they are reached.</summary>
public sealed class WinHPMarker : Component
{
    public static readonly Template<WinHPMarker> Template = Item<WinHPMarker>(p =>
        Column(p.m_Parts[0] = Glyph("flag", IconSize.Small), p.m_Parts[1] = Block(Color.White).Size(4, PoleHeight))
            .Gap(0).Centered().At(Alignment.Bottom));

    private const float PoleHeight = 34;

    /// <summary>How far the flag stands above a gauge of the given height, whose foot its pole stands on.</summary>
    public static float RiseOver(float gaugeHeight) => IconSize.Small + PoleHeight - gaugeHeight;

    private readonly VXImage[] m_Parts = new VXImage[2];

    private static float WinHPPercent => 1 - Datatable.Inst.settingData.RaidWinHP;

    /// <summary>Takes its place along the gauge that it is a child of, not yet reached.</summary>
    public void Place()
    {
        RectTransform.AnchorMin = RectTransform.AnchorMax = new Vector2(WinHPPercent, 0);
        RectTransform.AnchoredPosition = Vector2.Zero;
        SetReached(false);
    }

    public void SetBossHP(float percent) => SetReached(percent <= WinHPPercent);

    private void SetReached(bool isReached)
    {
        foreach (var part in m_Parts)
            part.Color = isReached ? Palette.Go : Palette.PaleGold;
    }
}
