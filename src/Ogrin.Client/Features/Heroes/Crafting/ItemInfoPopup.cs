using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One item's information in brief, with nothing to do but close it. Shown with the item's id; shown without, it stays empty.</summary>
public sealed class ItemInfoPopup : SimplePopup, IShownWith<ItemInfoPopup.Args>
{
    public static readonly Template<ItemInfoPopup> Template = Popup<ItemInfoPopup>(p => Dialog(
        p.m_ItemInfoLinker = Embed(QuickItemInfoLinker.Template),
        Actions(PrimaryButton(UITextEnum.COMMON_OK, p.OnClickCloseButton))));

    private QuickItemInfoLinker m_ItemInfoLinker = null!;

    /// <summary>What the popup is shown with: the item that it describes.</summary>
    public sealed record Args(int idItem) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idItem, ..] ? new(idItem) : null;
    }

    public void ShowPopup(int idItem)
    {
        if (Tables.dtItemBase.GetValueOrDefault(idItem) is { } item)
            m_ItemInfoLinker.SetItemInfo(item);
    }

    public void OnClickCloseButton() => Hide();

    /// <summary>An item that the tables lack, like no item at all, leaves the popup as it was.</summary>
    protected override void Fill(object?[] values)
    {
        if (values.Length > 0 && ReadArgs<Args>(values) is { } args)
            ShowPopup(args.idItem);
    }
}
