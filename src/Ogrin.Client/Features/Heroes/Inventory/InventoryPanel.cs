/*
 * Hosts the bag's detail page under a titled header; showing the panel opens that page, and both
 * show and hide complete at once, without an animation.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The bag, opened from the main menu.</summary>
public sealed class InventoryPanel : Panel
{
    public static readonly Template<InventoryPanel> Template = Panel<InventoryPanel>(p => PageOver(
        Veil(0.35f),
        p.m_InventoryDetailPage = Embed(UIInventoryDetailPageHandler.Template).Grow())
        .With(new HudController(HudSets.Page) { Title = UITextEnum.INVENTORY_TITLE }));

    private UIInventoryDetailPageHandler m_InventoryDetailPage = null!;

    public UIInventoryDetailPageHandler page => m_InventoryDetailPage;

    public override void Show(params object?[] values)
    {
        // Runs on each Show, before completion is reported; the values passed in are ignored.
        m_InventoryDetailPage.Open();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();
}
