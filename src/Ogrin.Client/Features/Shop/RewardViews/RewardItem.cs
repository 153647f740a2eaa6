using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>A pooled picture of one reward, shown by a <see cref="RewardItemSlotItem"/>. Each kind of view has its own setters.</summary>
public abstract class RewardItem : Component
{
    /// <summary>The side at which every view is drawn. The slot scales it to its own size.</summary>
    public const float Side = 120;

    /// <summary>The size of a count, in the view's units: the slot scales it with the rest.</summary>
    public const int CountSize = 32;

    private const float CountHeight = 44;

    /// <summary>How far in from the tile's sides a count stands, its edging included: a long figure shrinks rather than run to the rim.</summary>
    private const float CountSideInset = 14;

    /// <summary>A count drawn larger than the view's own, as on a card's face where a small tile's figure must still read, takes all but this.</summary>
    private const float LargeCountSideInset = 6;

    /// <summary>The item whose tooltip a long press shows; 0 for none.</summary>
    public int idItem { get; set; }

    public virtual void SetGrayScale(bool isGrayScale)
    {
    }

    /// <summary>Draws the count, where the view has one, at a size in the view's units.</summary>
    public void SetCountSize(int size)
    {
        if (Count is not { textStyler: { } style } count || style.m_FontSize == size)
            return;
        count.SetStyler(style with { m_FontSize = size });
        count.RectTransform.SizeDelta = new Vector2(-2 * SideInsetOf(size), CountHeight * size / CountSize);
    }

    private static float SideInsetOf(int size) => size > CountSize ? LargeCountSideInset : CountSideInset;

    /// <summary>The view's count, if it has one.</summary>
    protected virtual VXText? Count => null;

    public virtual void ShowRankEffect(bool isShow)
    {
    }

    public virtual void ShowBonusEffect(bool isShow)
    {
    }

    public void OnLongDownItem() => TooltipManager.Inst.ShowTooltip(Tooltip, RectTransform, idItem);

    public void OnLongUpItem() => TooltipManager.Inst.HideTooltip(TooltipType.Item);

    protected virtual TooltipType Tooltip => TooltipType.Item;

    /// <summary>A single thing shows no number; more are grouped in thousands, as the purse and the prices write them.</summary>
    protected static string FormatCount(int count, string? format = null) =>
        count < 2 ? "" : string.IsNullOrEmpty(format) ? Numbers.ToText(count, "N0") : Numbers.Format(format, Numbers.ToText(count, "N0"));

    protected static VXText CountText()
    {
        // Larger and more heavily edged than other texts: it lies on bright coins, in slots of half the size.
        var count = Vocabulary.Strong().Outlined();
        var style = count.textStyler!;
        count.SetStyler(style with { m_FontSize = CountSize, m_Outline = style.outline with { color = Palette.Ink, distance = new Vector2(2) } });
        count.Justify(Alignment.BottomRight).Height(CountHeight).Dock(Alignment.Bottom, 6);
        count.RectTransform.SizeDelta = count.RectTransform.SizeDelta with { X = -2 * SideInsetOf(CountSize) };
        return count;
    }
}
