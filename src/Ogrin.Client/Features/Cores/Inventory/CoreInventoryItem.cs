using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>How many cores the bag holds against its room, red when full, with the way to make it larger.</summary>
public sealed class CoreInventoryItem : Component
{
    public static readonly Template<CoreInventoryItem> Template = Item<CoreInventoryItem>(p => Row(
        Glyph("core", 32).Tint(Palette.PaleGold),
        p.m_CountText = Strong(),
        Tappable(p.OnClickInventoryUpButton, Icon(Shapes.Plus, 36).Tint(Palette.Go), Badge().Tint(Palette.Go).Ref(out p.m_ExtendNoticeObject))
            .Size(Metrics.Target).Greyable(out p.m_GrayScaleGroup).Named("ExtendCoreBag")).Gap(Space.Small).On(Surface.Pill));

    private VXText m_CountText = null!;
    private GameObject m_ExtendNoticeObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private bool m_IsEnableInventoryExtend;

    public void OnClickInventoryUpButton()
    {
        if (!m_IsEnableInventoryExtend)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_INVENTORY_LEVEL_MAX_MSG);
            return;
        }

        GlobalPopupManager.Inst.ShowPopup(CoreInventoryExtendPopup.Template).SetHidePopupAction(InitUI);
    }

    /// <summary>A core gained, changed or gone redraws the count; the level is drawn when the widget shows and after an extension.</summary>
    protected override void OnCreated() => this.Watch(store => store.core.inventory, (_, _) => UpdateCount(), BindingLife.UntilDestroyed);

    protected override void OnActivated() => InitUI();

    private void InitUI()
    {
        m_IsEnableInventoryExtend = Store.core.isEnableInventoryUp;
        UpdateCount();
        m_ExtendNoticeObject.SetActive(m_IsEnableInventoryExtend);
        m_GrayScaleGroup.SetActive(!m_IsEnableInventoryExtend);
    }

    private void UpdateCount() => m_CountText.Text = Store.core.countString;
}
