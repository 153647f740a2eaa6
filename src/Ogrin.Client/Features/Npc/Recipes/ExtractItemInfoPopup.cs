using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>What taking an item apart may yield: every item of its three product groups, after the source item itself.</summary>
public sealed class ExtractItemInfoPopup : SimplePopup, IShownWith<ExtractItemInfoPopup.Args>
{
    public static readonly Template<ExtractItemInfoPopup> Template = Popup<ExtractItemInfoPopup>(p => Window(
        UITextEnum.NPC_EXTRACT_POPUP_TITLE, Width.Small, p.OnClickHide,
        Row(
            p.m_SourceItem = Embed(RewardItemSlotItem.Template).Size(IconSize.Huge - 40),
            Column(Note(UITextEnum.NPC_EXTRACT_POPUP_TARGET_TITLE).Tint(Palette.Quiet), p.m_NameText = Heading()).Gap(0).Grow()).Gap(Space.Medium),
        Text(UITextEnum.NPC_EXTRACT_POPUP_DESC),
        (p.m_ScrollRect = ScrollGrid(new Vector2(112))).Height(250)));

    /// <summary>What the popup is shown with: the extraction, and the count that the NPC's screen passes along.</summary>
    public sealed record Args(int idExtract, int count = 1) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [int idExtract, int count] => new(idExtract, count),
            [int idExtract] => new(idExtract),
            _ => null,
        };
    }

    private VXScrollRect m_ScrollRect = null!;
    private VXText m_NameText = null!;
    private RewardItemSlotItem m_SourceItem = null!;

    public void OnClickHide() => Hide();

    /// <summary>An extraction or a source item that the tables lack shows an empty list, and the popup can still be closed.</summary>
    public void ShowPopup(int idExtract)
    {
        m_ScrollRect.Clear();
        m_NameText.Text = "";
        if (!Tables.dtCraftExtract.TryGetValue(idExtract, out var extract) || !Tables.dtItemBase.TryGetValue(extract.SourceItemID, out var source))
            return;

        m_NameText.Text = source.Name;
        m_NameText.SetColorType(ColorType.Rank1 + (source.Tier - 1));
        m_SourceItem.SetItem(extract.SourceItemID, 0);
        foreach (var group in new[] { extract.Product_0_GroupID, extract.Product_1_GroupID, extract.Product_2_GroupID })
        {
            foreach (var idItem in Tables.dtCraftItemGroupByGroupID.GetValueOrDefault(group) ?? [])
                m_ScrollRect.GetReuseItem(NPCCraftExtractInfoPopupListItem.Template).SetData(idItem);
        }

        if (m_ScrollRect.count > 0)
            m_ScrollRect.ScrollToFirst();
    }

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.idExtract);
        else
            m_ScrollRect.Clear();
    }
}
