/*
 * Shows a buff item's icon, name, effect and number of searches. SetData has
 * SearchBuffKinds.Describe write the name and effect, and goes on only if that succeeds.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What the chosen elixir or scroll does, and for how long.</summary>
public sealed class SearchBuffInfoItem : Component
{
    public static readonly Template<SearchBuffInfoItem> Template = Item<SearchBuffInfoItem>(p => Row(
        p.m_IconThumb = Embed(RewardItemSlotItem.Template).Size(112),
        Column(p.m_NameText = Heading(), p.m_InfoText = Paragraph(), p.m_CountText = Note()).Gap(0).Grow()).Gap(Space.Large));

    private RewardItemSlotItem m_IconThumb = null!;
    private VXText m_NameText = null!;
    private VXText m_InfoText = null!;
    private VXText m_CountText = null!;

    public void SetData(int idItemBase, int count)
    {
        // An id that is no buff leaves everything as it was, so a hidden item stays hidden.
        if (!SearchBuffKinds.Describe(idItemBase, m_NameText, m_InfoText))
            return;

        GameObject.SetActive(true);
        m_IconThumb.SetItem(idItemBase, count);
        // The life comes from the common settings and not from the item, so it reads the same for
        // whichever buff is chosen.
        m_CountText.Text = Datatable.Inst.GetUIText(UITextEnum.SEARCH_BUFF_MAX_COUNT, Datatable.Inst.settingData.SearchBuffLife);
    }
}
