using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A tick box that stands for one bit of one row of conditions.</summary>
public sealed class CoreListFilterButtonItem : Component
{
    public static readonly Template<CoreListFilterButtonItem> Template = Item<CoreListFilterButtonItem>(p => Tappable(
        p.OnClickItem,
        Row(p.m_CheckIcon = Icon(SpriteType.Core_List_Uncheck, 44), p.m_ConditionText = Text().Grow())
            .Gap(Space.Small).On(Surface.Card).Pad(new Insets(Space.Small, 0, Space.Medium, 0)))
        .MinHeight(Metrics.Target).Greyable(out p.m_GrayScaleGroup));

    public int type;
    public int index;

    /// <summary>True while the box is <i>not</i> ticked.</summary>
    public bool isEnableFilterActive;

    private VXImage m_CheckIcon = null!;
    private VXText m_ConditionText = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private Action<CoreListFilterButtonItem>? m_OnClickItem;

    /// <summary>A button for a layout that knows its label.</summary>
    public static CoreListFilterButtonItem Labelled(Wording label) => Embed(Template).Also(button => label.WriteTo(button.m_ConditionText));

    /// <summary>Puts a mark right after the label, as a star after a number, instead of at the far end of the box.</summary>
    public CoreListFilterButtonItem Marked(Component mark)
    {
        m_ConditionText.Hug();
        mark.Transform.SetParent(m_ConditionText.Transform.Parent);
        return this;
    }

    public CoreListFilterButtonItem SetData(int type, int index)
    {
        (this.type, this.index) = (type, index);
        return this;
    }

    public CoreListFilterButtonItem SetText(string? text)
    {
        m_ConditionText.Text = text;
        return this;
    }

    public CoreListFilterButtonItem SetOnClickItem(Action<CoreListFilterButtonItem>? callback)
    {
        m_OnClickItem = callback;
        return this;
    }

    /// <param name="isActive">True for an empty box.</param>
    public CoreListFilterButtonItem SetCheckBox(bool isActive)
    {
        isEnableFilterActive = isActive;
        m_CheckIcon.Sprite = Emblems.Of(isActive ? SpriteType.Core_List_Uncheck : SpriteType.Core_List_Check);
        return this;
    }

    public CoreListFilterButtonItem SetGrayScale(bool isActive)
    {
        m_GrayScaleGroup.SetActive(isActive);
        return this;
    }

    public void OnClickItem() => m_OnClickItem?.Invoke(this);
}
