using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class TowerListItem
{
    public static readonly Template<TowerListItem> Template = Item<TowerListItem>(p => p.PlantCardLayout(
        Row(Glyph("lock", 32).Tint(Palette.Quiet), Glyph("castle", 36).Tint(Palette.PaleGold), p.m_ConditionLevelText = TileText()).Gap(2)
            .Also(line => line.Transform.SetLocalScaleXY(0.76f)).At(Alignment.Bottom, 9).Hidden().Ref(out p.m_ConditionObject),
        Scaled(new Vector2(190, 68), p.m_CostButton = CostButton(default, p.OnClickBtn_Purchase).Fill().Named("Purchase")
                .Also(button => button.m_TitleText!.Hidden()).Ref(out p.m_PurchaseButton).Hidden())
            .Height(PlateHeight + Space.Small).Dock(Alignment.Bottom, 2)));
}
