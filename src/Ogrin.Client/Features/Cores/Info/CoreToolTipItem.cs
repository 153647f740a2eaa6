/*
 * Shows a core's info item in a window that is resized for each core and then placed by the
 * inherited positioning. Both public entry points lead to Show and differ only in isMyCore, which
 * decides whether the wearer may be named.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The tooltip of a core: its description in a box of just that height.</summary>
public sealed class CoreToolTipItem : DefaultToolTipItem, ICoreTooltip
{
    public static readonly Template<CoreToolTipItem> Template = Item<CoreToolTipItem>(p =>
        Stack(p.m_CoreInfoGenerator = Generator(CoreInfoItem.Template)).On(Surface.Window).Pad(0).Width(500).PassesPointer().At(Alignment.Center)
            .Also(box => box.Transform.SetLocalScaleXY(0.9f)));

    private VXPrefabGenerator m_CoreInfoGenerator = null!;

    public void SetData(OgrinCoreData coreData, float width, float height) => Show(coreData, isMyCore: true, width, height);

    public void SetTargetData(OgrinCoreData coreData, float width, float height) => Show(coreData, isMyCore: false, width, height);

    /// <summary>
    /// The order matters: SetData works out contentHeight, the box takes that height, and the
    /// layout is rebuilt before the position is adjusted, so that placement works with the new
    /// size.
    /// </summary>
    private void Show(OgrinCoreData coreData, bool isMyCore, float width, float height)
    {
        GameObject.SetActive(true);
        var info = m_CoreInfoGenerator.Get<CoreInfoItem>();
        info.SetData(coreData, isMyCore);
        Layout.Rebuild(this.Height(info.contentHeight).RectTransform);
        DoAdjustPosition(RectTransform, width, height);
    }
}
