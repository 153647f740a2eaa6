/*
 * Lays out a numbered area as a large island whose button carries the shadow, the clouds and the
 * signboard. The exploring sign and the fanfare are passed separately, to lie over the button. The
 * lock note, the unlock glyph, the price and the clear tag share one row of the sign, and SetState
 * shows the ones that suit the area's state.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationEnterAreaItem
{
    public static readonly Template<ExplorationEnterAreaItem> Template = Item<ExplorationEnterAreaItem>(p => p.Island(
        LargeIsland,
        onButton:
        [
            p.m_ShadowImage = Picture().Tint(Palette.Night.WithAlpha(0.55f)).Fill(),
            Clouds(out p.m_CloudAnimationItem, scale: 1),
            p.Signboard(
                top: -84,
                Row(
                    Row(Glyph("lock", 28).Tint(Palette.Quiet), Note(UITextEnum.LOBBY_MAIN_AREA_LOCKED)).Gap(Space.Small).Ref(out p.m_DisableObject),
                    Glyph("unlock", 28).Tint(Palette.PaleGold).Ref(out p.m_LockObject),
                    p.m_Cost = Price(),
                    Tag(UITextEnum.COMMON_CLEAR, Palette.Go).Ref(out p.m_AllClearObject)).MinHeight(36).Centered(),
                p.m_EnterAreaStateItem = Embed(ExplorationEnterAreaStateItem.Template),
                Tappable(p.OnClickAreaInfo, Icon(Shapes.Bead, 52).Tint(Palette.Ether), Glyph("info", 36)).Size(Metrics.Target).Named("Info")
                    .At(Alignment.TopRight, 40, 30).Ref(out p.m_InfoTouchObject)),
        ],
        p.ExploringSign(0, 214),
        p.m_UnlockAnimationItem = UnlockFanfare()));
}
