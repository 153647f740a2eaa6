using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class GuildBattleSubPageUpgrade
{
    public static readonly Template<GuildBattleSubPageUpgrade> Template = Item<GuildBattleSubPageUpgrade>(p => Row(
        Card(
            Heading(UITextEnum.BATTLE_TOWER_MAX_ORGANIZE_OGRIN).Centered(),
            Spacer(),
            Picture(Art.Picture("guild_building_7")).Fitted(PictureFit.Contain).Size(TowerSize).Align(Alignment.Center),
            Row(p.m_TextCurrentMemberCount = Display().Named("TowerSlots"), Glyph("arrow_right"), p.m_TextNextMemberCount = Display().Tint(Palette.Go))
                .Centered().Ref(out p.m_NextLevelInfo),
            Row(p.m_TextMaxMemberCount = Display(), Tag(UITextEnum.COMMON_MAX, Palette.Gold)).Centered().Ref(out p.m_MaxLevelInfo),
            Spacer(),
            Stack(
                // The price stands in the dark capsule of every price on a button, where a store that falls short reads in red.
                Button(Surface.Primary, p.OnClickUpgrade, ButtonText(UITextEnum.COMMON_UPGRADE),
                    p.m_CostLayout = GuildCostRow.Of(out p.m_Costs).On(Surface.Pill).PassesPointer()).Named("UpgradeTower").Ref(out p.m_UpgradeButton),
                Button(UITextEnum.COMMON_MAX, p.OnClickUpgradeMax).Named("UpgradeTowerMax").Ref(out p.m_MaxUpgradeButton)).Height(Metrics.Target),
            p.m_EffectGenerator = Effect(StockEffects.Fanfare(Palette.Gold, UITextEnum.COMMON_UPGRADE, playback: Playback.BlocksInput)))
            .Width(520),
        // The stores stand in the middle of their card, as the tower does in its own.
        Card(
            Heading(UITextEnum.GUILD_RESOURCE),
            Spacer(),
            Column(
                StockLine(0, out p.m_TextDarkEther, out p.m_GaugeDarkEther),
                StockLine(1, out p.m_TextLumber, out p.m_GaugeLumber),
                StockLine(2, out p.m_TextCubic, out p.m_GaugeCubic)).Gap(Space.Large),
            Spacer()).Grow()).Stretched().Gap(Space.Medium));

    /// <summary>The tower as it stands on the guild's island, as the hall's and the storages' pages show theirs.</summary>
    private const float TowerSize = 300;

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

    /// <summary>A store's line, its bar in the store's colour as the hall draws it.</summary>
    private static LineLayout StockLine(int store, out VXText text, out VXGauge gauge) =>
        Row(Icon(Stocks[store], 64), gauge = Gauge(GuildStores.Colors[store], text = Strong().Outlined().Centered()).Height(64).Grow())
            .Gap(Space.Small);
}
