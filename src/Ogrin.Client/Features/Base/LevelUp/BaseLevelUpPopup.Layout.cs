/*
 * Lays out the level-up popup and the timeline that drives it. The clip brings in the medal, title
 * and chest, and raises two named events, which OnAnimationCB answers by counting up the caps and
 * by opening the chest. The close layer is built here but stays inactive until the chest's reward
 * has been handled.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class BaseLevelUpPopup
{
    /// <summary>
    /// One line of caps, taken from the object pool for each group of up to two.
    /// </summary>
    private static readonly Template<LineLayout> RowTemplate = new("LevelUpCapRow", () => Row().Centered());

    public static readonly Template<BaseLevelUpPopup> Template = Popup<BaseLevelUpPopup>(
        p =>
        {
            var rays = Sunburst(1100);
            var sparks = Make(new Sparks { Count = 50, SparkSize = 56, Lift = -0.15f }).Tint(Palette.PaleGold).Size(1300, 800).At(Alignment.Center);
            var medal = Stack(
                rays, sparks, Icon(Shapes.Disc, 150).Tint(Palette.Panel), Icon(Shapes.Ring, 170).Tint(Palette.Gold),
                p.m_LevelText = Display().Also(level => level.SetStyler(level.textStyler! with { m_FontSize = 76 }))).Size(170);
            var title = Display(UITextEnum.COMMON_LEVELUP).Outlined();
            var chest = Stack(p.m_TreasureBox = Embed(ChestTreasureBoxItem.Template)).At(Alignment.Center, 0, -220);
            // Order matters here: the caps event at 1 comes before the chest's entry at 1.05. Its
            // handler halts the animator until the caps have counted up, so the chest waits for
            // them, however many there are. The chest opens at 2.2, after it has landed and
            // shaken.
            var show = Clip("Show", 2.3f).Stamp(medal).Scale(rays, 0, 1, 0.3f, 0.5f).Drive(t => sparks.Progress = t, 0.3f, 0.7f).PopIn(title, 0.3f)
                .Event(ShowCapsEvent, 1).FadeIn(chest, 1.05f, 0.1f).Shift(chest, new(0, 160), Vector2.Zero, 1.05f, 0.5f, Ease.OutBounce)
                .Shake(chest, 1.6f).Event(OpenChestEvent, 2.2f);
            return Area(
                Veil(0.45f),
                p.m_Floor = Floor().With(out p.m_FloorGroup),
                TouchScreen(p.OnClickDefaultHideAction).Ref(out p.m_CloseButtonObject),
                Area(
                    medal.At(Alignment.Center, 0, 330),
                    title.At(Alignment.Center, 0, 200),
                    Area(p.m_RowRoot = Column().Gap(Space.Small).At(Alignment.Top)).Size(0).At(Alignment.Center, 0, 145),
                    chest).Fill().Animate(out p.m_Animation, show).Hidden()).Fill();
        },
        Entrance.None);
}
