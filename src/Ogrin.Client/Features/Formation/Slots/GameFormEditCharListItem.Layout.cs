/*
 * Lays out a slot tile as an empty look, a hero card, a highlight and a skill switch, of which the
 * empty look alone starts visible. Rows makes a grid wide enough for Constant.FormEliteMax tiles
 * with their gaps, so the next tile wraps.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GameFormEditCharListItem
{
    /// <summary>
    /// The card lets pointers through, so taps and long presses reach the tile itself.
    /// </summary>
    public static readonly Template<GameFormEditCharListItem> Template = Item<GameFormEditCharListItem>(p => Tappable(
        p.OnClickButton,
        Tile(
            Layer(Surface.Well).Fill().PassesPointer(),
            p.m_EmptyImage = Glyph("account", 64).At(Alignment.Top, Space.Medium),
            p.m_EmptyText = Caption().Centered().Height(32).Dock(Alignment.Bottom, Space.Small)).Ref(out p.m_EmptyObj),
        p.m_GameCharListItem = Embed(GameCharListItem.Template).With(new CanvasGroup { BlocksPointer = false }).Hidden(),
        Highlight().Hidden().Ref(out p.m_SelectObject),
        p.m_AutoSkillSettingItem = Embed(AutoEnableSkillSettingItem.Template).Hidden()).OnLongPress(p.OnLongDownItem, p.OnLongUpItem));

    /// <summary>A place for tiles: the elite ones fill its first row, and the support ones its second.</summary>
    public static GridLayout Rows(float side = TileSize) =>
        Grid(new Vector2(side)).Gap(Space.Small + 4).Width(Constant.FormEliteMax * (side + Space.Small + 4));
}
