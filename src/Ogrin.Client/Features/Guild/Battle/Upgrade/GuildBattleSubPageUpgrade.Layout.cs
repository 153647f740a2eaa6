using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GuildBattleSubPageUpgrade
{
    public static readonly Template<GuildBattleSubPageUpgrade> Template = Item<GuildBattleSubPageUpgrade>(p => Row(
        Card(
            Heading(UITextEnum.BATTLE_TOWER_MAX_ORGANIZE_OGRIN).Centered(),
            Glyph("tower", IconSize.Huge).Align(Alignment.Center),
            Row(p.m_TextCurrentMemberCount = Display().Named("TowerSlots"), Glyph("arrow_right"), p.m_TextNextMemberCount = Display().Tint(Palette.Go))
                .Centered().Ref(out p.m_NextLevelInfo),
            Row(p.m_TextMaxMemberCount = Display(), Tag(UITextEnum.COMMON_MAX, Palette.Gold)).Centered().Ref(out p.m_MaxLevelInfo),
            Spacer(),
            Stack(
                Button(Surface.Primary, p.OnClickUpgrade, ButtonText(UITextEnum.COMMON_UPGRADE),
                    p.m_CostLayout = GuildCostRow.Of(out p.m_Costs)).Named("UpgradeTower").Ref(out p.m_UpgradeButton),
                Button(UITextEnum.COMMON_MAX, p.OnClickUpgradeMax).Named("UpgradeTowerMax").Ref(out p.m_MaxUpgradeButton)).Height(Metrics.Target),
            p.m_EffectGenerator = Effect(StockEffects.Fanfare(Palette.Gold, UITextEnum.COMMON_UPGRADE, playback: Playback.BlocksInput)))
            .Width(520),
        Card(
            Heading(UITextEnum.GUILD_RESOURCE),
            StockLine(Stocks[0], out p.m_TextDarkEther, out p.m_GaugeDarkEther),
            StockLine(Stocks[1], out p.m_TextLumber, out p.m_GaugeLumber),
            StockLine(Stocks[2], out p.m_TextCubic, out p.m_GaugeCubic),
            Spacer()).Grow()).Stretched().Gap(Space.Medium));

    private static SpriteType[] Stocks => [SpriteType.Icon_DarkEther, SpriteType.Icon_Lumber, SpriteType.Icon_Cubic];

    private VXText m_TextCurrentMemberCount = null!;
    private VXText m_TextNextMemberCount = null!;
    private VXText m_TextMaxMemberCount = null!;
    private VXText m_TextDarkEther = null!;
    private VXGauge m_GaugeDarkEther = null!;
    private VXText m_TextLumber = null!;
    private VXGauge m_GaugeLumber = null!;
    private VXText m_TextCubic = null!;
    private VXGauge m_GaugeCubic = null!;
    private GuildCostRow m_Costs = null!;
    private LineLayout m_CostLayout = null!;
    private VXButton m_UpgradeButton = null!;
    private VXButton m_MaxUpgradeButton = null!;
    private GameObject m_NextLevelInfo = null!;
    private GameObject m_MaxLevelInfo = null!;
    private VXEffectGenerator m_EffectGenerator = null!;

    private static LineLayout StockLine(SpriteType icon, out VXText text, out VXGauge gauge) =>
        Row(Icon(icon, IconSize.Medium), gauge = Gauge(Palette.Ether, text = Strong().Outlined().Centered()).Height(48).Grow()).Gap(Space.Small);
}
