/*
 * Shows the hero chosen for a gathering next to the time it costs and the experience it brings.
 * SetHero fills the slot and SetData the two figures, and neither depends on the other having run.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The one slot of a gathering, with how long its hero will be away and what it will learn.</summary>
public sealed class GameFormEditGatherInfoItem : Component
{
    /// <summary>
    /// The tile is embedded and not taken with Pop, so Init does not run on it here and a tap has
    /// no action to call.
    /// </summary>
    public static readonly Template<GameFormEditGatherInfoItem> Template = Item<GameFormEditGatherInfoItem>(p => Row(
        Column(
            Stack(p.m_CharListItem = Embed(GameFormEditCharListItem.Template)).Size(IconSize.Huge),
            Strong(UITextEnum.GATHER_DISPATCH).Tint(ColorType.Supporter),
            Tag(UITextEnum.COMMON_INCLUDE_GAME_FORMATION, Palette.Warning).Ref(out p.m_IncludeGameFormation)).Gap(Space.Small).Centered(),
        Well(
            Line(UITextEnum.GAMEFORMEDIT_GATHER_TIME, p.m_CostTimeText = Strong()),
            Line(UITextEnum.GAMEFORMEDIT_GATHER_EXP, Icon(SpriteType.Icon_HeroExp), p.m_GainXPText = Strong()),
            Note(UITextEnum.GAMEFORMEDIT_GATHER_HINT).Wrapped()).Share()).Gap(Space.Huge));

    private const int TimeNumberSize = 35;

    private GameFormEditCharListItem m_CharListItem = null!;
    private VXText m_CostTimeText = null!;
    private VXText m_GainXPText = null!;
    private GameObject m_IncludeGameFormation = null!;

    /// <summary>
    /// The hero last given to SetHero, or null while the slot is empty.
    /// </summary>
    public OgrinHeroData? data { get; private set; }

    public void SetHero(OgrinHeroData? hero)
    {
        data = hero;
        // The pattern is false for null, so an empty slot hides the tag as well.
        m_IncludeGameFormation.SetActive(hero is { isIncludeGameFormation: true });
        if (hero is null)
            m_CharListItem.SetEmpty();
        else
            m_CharListItem.SetData(hero, isMyData: true);
    }

    public void SetData(OgrinEPData card)
    {
        m_CostTimeText.Text = GameTime.GetFormattedTime(card.gatherCostTime, TimeNumberSize);
        m_GainXPText.Text = Numbers.ToText(card.gatherGainXP);
    }
}
