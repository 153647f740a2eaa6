/*
 * Lists the race chest slots beside the merchant's card. Open stores the tab callback, switches
 * the page on and calls Reload, which builds a row for each slot key in the store. When a row
 * reports a change, the page rebuilds all its rows and then runs the tab callback.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The page of the race chests in the shop: one row for each slot, and the merchant's word about them.</summary>
public sealed class PurchaseRaceBoxPageHandler : Component
{
    public static readonly Template<PurchaseRaceBoxPageHandler> Template = Panel<PurchaseRaceBoxPageHandler>(p => Row(
        Embed(PurchaseRaceDialogItem.Template).Width(300),
        p.m_Rect_ScrollView = ScrollRow(PurchaseRaceBoxItem.Height, UITextEnum.PURCHASE_RACE_BOX_EMPTY).Grow()).Gap(Space.Medium).Stretched());

    private VXScrollRect m_Rect_ScrollView = null!;
    private Action? m_OnChangeTab;

    public void Open(Action? onChangeTab)
    {
        m_OnChangeTab = onChangeTab;
        this.SetActive(true);
        Reload();
    }

    public void Reload()
    {
        // A row's own callback leads here, so the calling row is cleared along with the rest; a
        // row should therefore make that call its last step.
        m_Rect_ScrollView.Clear();
        foreach (var idSlot in Store.raceBattleChest.Keys)
        {
            m_Rect_ScrollView.GetReuseItem(PurchaseRaceBoxItem.Template).SetData(idSlot, () =>
            {
                Reload();
                // The field is read when the callback runs, so rows already built use the callback
                // of the latest Open.
                m_OnChangeTab?.Invoke();
            });
        }
    }
}

/// <summary>The merchant who keeps the race chests, and what she says of them.</summary>
public sealed class PurchaseRaceDialogItem : VXScrollRectItem
{
    private const int Merchant = 901;

    public static readonly Template<PurchaseRaceDialogItem> Template = Item<PurchaseRaceDialogItem>(p => Card(
        p.m_BodyImage = Portrait().Fitted(PictureFit.Contain).Height(220),
        p.m_NameText = Heading().Centered(),
        Paragraph(UITextEnum.PURCHASE_RACE_NPC_DIALOG).Tint(Palette.Quiet).Centered()).Gap(Space.Medium));

    private VXText m_NameText = null!;
    private VXRawImage m_BodyImage = null!;

    protected override void OnCreated()
    {
        m_NameText.Text = Tables.GetNPCName(Merchant);
        // The body picture's path is derived from the face picture's: a/face/b becomes
        // a/character/body/b.png. Replace changes each "face" in the path.
        m_BodyImage.AsyncLoadTexture(Tables.GetNPCFaceImage(Merchant).Replace("face", "character/body", StringComparison.Ordinal) + ".png");
    }
}
