/*
 * Supplies only the layout of an Ogrin unit's growth page. The template hands its controls to
 * fields inherited from UICharacterGrowthHandler and ties the level-up button to the inherited
 * OnClickBtn_LevelUp, so the page's behaviour comes from that base class. The maximum tag and the
 * level-up button sit in one row but are kept as two objects, so each can be switched by itself.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An Ogrin unit's growth: its model, level, experience and stats, and the level that dark ether buys.</summary>
public sealed class UIOgrinGrowthHandler : UICharacterGrowthHandler
{
    public static readonly Template<UIOgrinGrowthHandler> Template = Panel<UIOgrinGrowthHandler>(p => Row(
        Card(
            Row(p.m_NameText = Title().Grow(), p.m_LevelText = Heading()),
            Stack(p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template), p.m_LevelUpEffect = Effect(StockEffects.Flash(Palette.Go, 420))).Grow())
            .Share(),
        Card(
            p.m_CombatPointText = Heading(),
            p.m_StatText = Text().Wrapped(),
            (p.m_ExpGauge = Gauge(Palette.Ether, p.m_ExpPercentText = Caption().Outlined().Centered())).Height(28),
            Spacer(),
            Row(
                Tag(UITextEnum.COMMON_MAX, Palette.Gold).Ref(out p.m_MaxLevelObject),
                (p.m_LevelUpCost = CostButton(UITextEnum.COMMON_LEVELUP, p.OnClickBtn_LevelUp, Surface.Primary).Named("OgrinLevelUp"))
                    .Ref(out p.m_LevelUpButtonObject)).Justify(Alignment.Right)).Share()).Stretched());
}
