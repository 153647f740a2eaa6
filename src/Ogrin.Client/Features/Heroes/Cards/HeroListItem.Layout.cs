/*
 * Lays out the tall hero card by passing its marks to CardLayout, which puts them over the face
 * and the plate. Building it fills the fields that the rest of the class switches on and off, so
 * nearly all marks start hidden and wait for data.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class HeroListItem
{
    private const float NotiSize = 28;

    /// <summary>
    /// The stars sit 37 above the foot (44 - 7), so they overlap the upper edge of the plate. The
    /// three notice icons at the top left are hidden through their group, whereas those at the top
    /// right are hidden one by one. Deck 0 gets the elite icon, decks 1 and 2 the supporter icon.
    /// </summary>
    public static readonly Template<HeroListItem> Template = Item<HeroListItem>(p => p.CardLayout(
        p.m_EvoStarItem = Embed(EvoStarItem.Template).At(Alignment.Bottom, PlateHeight - 7),
        p.LevelLine(0.76f, p.LimitBreakMark()).At(Alignment.Bottom, 5),
        Glyph("lock", 28).Tint(Palette.Quiet).At(Alignment.Bottom, 11).Hidden().Ref(out p.m_LockObject),
        TileWash(Palette.Ink.WithAlpha(0.62f)).Hidden().Ref(out p.m_CoverObject),
        p.m_Usability = Embed(UsabilityMarks.Template),
        p.RoleMark(),
        p.RankMark(),
        Column(p.m_EquipNotiImage = Icon(NotiSize), p.m_LevelUpNotiImage = Icon(NotiSize), p.m_SkillNotiImage = Icon(NotiSize))
            .Gap(0).At(Alignment.TopLeft, 0, -38).Hidden().Ref(out p.m_NotiGroupObject),
        Column([
            .. p.m_SelectTypeImages = Repeat(3, deck => Icon(deck == 0 ? SpriteType.IconSelect_Elite : SpriteType.IconSelect_Supporter).Hidden()),
            Icon(SpriteType.IconNoti_MainEvo, NotiSize).Hidden().Ref(out p.m_EvolutionNotiObject),
            Icon(SpriteType.IconNoti_Costume, NotiSize).Hidden().Ref(out p.m_CostumeNotiObject)]).Gap(0).At(Alignment.TopRight, 2, -40),
        Column(
            Status("pickaxe", Palette.PaleGold, p.m_AssignText = TileText().Wrapped()).Ref(out p.m_AssignObject),
            Status("hourglass", Palette.Warning, p.m_BrokenTimeText = Countdown(TileText())).Ref(out p.m_BrokenObject))
            .Gap(0).Width(CardSize.X - 2 * Space.Medium).At(Alignment.Center, 0, Space.Large)));

    private static LineLayout Status(string glyph, Color color, Component text) => Column(Glyph(glyph, 36).Tint(color), text).Gap(0).Hidden();
}
