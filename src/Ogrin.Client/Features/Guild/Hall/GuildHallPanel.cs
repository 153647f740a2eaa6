/*
 * Draws the guild hall's page and keeps it in step with the shared guild data. Template builds the
 * tree and leaves the pieces that change in the private fields, so it must have run before
 * UpdateUI fills them from Store.guildData, the building tables and GuildStores. Show calls
 * UpdateUI, the guild's refresh event is subscribed to it, and the upgrade item at the foot is
 * handed it as a callback. The panel keeps no copy of the level or the stocks between calls, so
 * each redraw reads them anew.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The guild hall: the guild's level and member limit now and at the next level, the stock of its three stores, and for the master and
/// the deputies the upgrade that the stores pay for.
/// </summary>
public sealed class GuildHallPanel : Panel
{
    /// <summary>
    /// The fields of p are filled while the tree is built, through assignments and out arguments.
    /// The level row holds three blocks, of which UpdateUI shows either the first two or the third
    /// alone. The indexes into GuildStores.Colors run dark ether, lumber, cubic, and each must stay
    /// with its own icon, gauge and text.
    /// </summary>
    public static readonly Template<GuildHallPanel> Template = Panel<GuildHallPanel>(p => Page(
        // The frame takes the page's room under the strip, as the other pages do; its picture and its foot stand apart in it.
        Frame(
            Row(
                Column(
                    Spacer(),
                    Stack(
                        p.m_ImageBuilding = Picture(Art.Picture("guild_building_1")).Fitted(PictureFit.Contain),
                        IconButton("info", p.OnClickBtnInfo).Named("HallInfo").At(Alignment.TopRight).Ref(out p.m_InfoRectTransform))
                        .Size(360),
                    p.m_TextDesc = Paragraph().Tint(Palette.Quiet).Centered(),
                    Spacer())
                    .Gap(Space.Medium).Width(360),
                Column(
                    // As tall at least as the foot's place for news, which stays for a member, so that the two share the room alike.
                    Spacer().MinHeight(Metrics.Target).Ref(out p.m_MemberSpace).Hidden(),
                    Section(UITextEnum.GUILD_LEVEL,
                        Row(
                            LevelCard(out p.m_TextCurrentLevel, out p.m_TextCurrentMemberCount, Palette.Text).Ref(out p.m_CurrentLevelInfo),
                            Row(Icon(Shapes.ArrowRight, 40).Tint(Palette.PaleGold), LevelCard(out p.m_TextNextLevel, out p.m_TextNextMemberCount, Palette.Go))
                                .Gap(Space.Medium).Ref(out p.m_NextLevelInfo),
                            Row(LevelCard(out p.m_TextMaxLevel, out p.m_TextMaxMemberCount, Palette.Text), Strong(UITextEnum.COMMON_MAXLEVEL_TEXT).Tint(Palette.PaleGold))
                                .Gap(Space.Medium).Ref(out p.m_MaxLevelInfo).Hidden())
                            .Gap(Space.Medium)),
                    Section(UITextEnum.GUILD_RESOURCE,
                        StoreLine(SpriteType.Icon_DarkEther, GuildStores.Colors[0], out p.m_GaugeDarkEther, out p.m_TextDarkEther),
                        StoreLine(SpriteType.Icon_Lumber, GuildStores.Colors[1], out p.m_GaugeLumber, out p.m_TextLumber),
                        StoreLine(SpriteType.Icon_Cubic, GuildStores.Colors[2], out p.m_GaugeCubic, out p.m_TextCubic)),
                    GuildBuildingUpgradeItem.Foot("Hall", out p.m_UpgradeItem))
                    .Gap(Space.Medium).Grow())
                .Gap(Space.Large).Stretched().Grow()).Grow())
        .With(new HudController(HudType.BackButton, HudType.GuildResource, HudType.GuildCoin, HudType.GoldAndCash, HudType.ReportPlace) { GuildBuilding = GUILD_BUILDING.GUILD_HALL }));

    private VXText m_TextCurrentLevel = null!;
    private VXText m_TextNextLevel = null!;
    private VXText m_TextCurrentMemberCount = null!;
    private VXText m_TextNextMemberCount = null!;
    private VXText m_TextMaxLevel = null!;
    private VXText m_TextMaxMemberCount = null!;
    private VXText m_TextDarkEther = null!;
    private VXText m_TextLumber = null!;
    private VXText m_TextCubic = null!;
    private VXImage m_ImageBuilding = null!;
    private VXText m_TextDesc = null!;
    private VXGauge m_GaugeDarkEther = null!;
    private VXGauge m_GaugeLumber = null!;
    private VXGauge m_GaugeCubic = null!;
    private RectTransform m_InfoRectTransform = null!;
    private GuildBuildingUpgradeItem m_UpgradeItem = null!;
    private GameObject m_CurrentLevelInfo = null!;
    private GameObject m_NextLevelInfo = null!;
    private GameObject m_MaxLevelInfo = null!;

    /// <summary>A member has no upgrade at the foot, so the level and the stores stand in the middle of the frame, as the picture does.</summary>
    private GameObject m_MemberSpace = null!;

    /// <summary>The hall follows what the other members give and build.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        // Both halves name the method itself, so the second removes just what the first added; two
        // separate lambdas would not match, and the static event would go on holding the panel.
        this.Watch(() => GuildRefresh.refreshedAction += UpdateUI, () => GuildRefresh.refreshedAction -= UpdateUI);
    }

    /// <summary>
    /// The values are ignored, since the hall shown is the one of the player's guild in the store.
    /// The page is filled before the animation is reported complete.
    /// </summary>
    public override void Show(params object?[] values)
    {
        UpdateUI();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    public void UpdateUI()
    {
        var guild = Store.guildData;
        var level = guild.level;
        var hall = Tables.dtGuildBuilding.GetValueOrDefault((int)GUILD_BUILDING.GUILD_HALL);
        // A missing table row gives a top level of 0. A guild at level 3 then fails 3 < 0, so the
        // upgrade item is told that there is no further level and the block for the top level is
        // shown.
        var maxLevel = hall?.GetMaxUpgradeLevel() ?? 0;
        HudManager.inst?.SetTitle(Tables.GetGuildBuildingName((int)GUILD_BUILDING.GUILD_HALL));

        m_TextDesc.Text = hall?.Desc ?? "";
        var current = GuildStores.Row(level);
        // Null where there is no row for the level after this one; the member count and the cost
        // below then fall back to 0.
        var next = GuildStores.Row(level + 1);
        m_TextCurrentLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, level, Constant.CommonLevel_Small);
        m_TextCurrentMemberCount.Text = Numbers.ToText(current?.MaxMember ?? 0);
        m_TextNextLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, level + 1, Constant.CommonLevel_Small);
        m_TextNextMemberCount.Text = Numbers.ToText(next?.MaxMember ?? 0);

        // The cost stands in the row of the level to be reached: going from 4 to 5 takes
        // HallUpCost from row 5, not row 4. UpdateUI goes along as the callback, so that the item
        // can have the whole page redrawn.
        m_UpgradeItem.Show(GUILD_BUILDING.GUILD_HALL, level < maxLevel, next?.HallUpCost ?? 0, unlockLevel: 0, UpdateUI);
        // The rank is asked again at each redraw, so the spacer follows a member who is promoted
        // or demoted.
        m_MemberSpace.SetActive(!GuildStores.IsManager());

        // At the top the level's own block says all that the current one would.
        m_CurrentLevelInfo.SetActive(level < maxLevel);
        m_NextLevelInfo.SetActive(level < maxLevel);
        // The exact opposite of the test for the other two blocks, so the row is neither empty nor
        // doubled. With a top level of 10, level 9 shows the cards for 9 and 10, and level 10
        // shows one card with the word for the top level.
        m_MaxLevelInfo.SetActive(level >= maxLevel);
        m_TextMaxLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, level, Constant.CommonLevel_Small);
        m_TextMaxMemberCount.Text = Numbers.ToText(current?.MaxMember ?? 0);

        // Each entry ties a store to the text and gauge that the template made for it; a
        // mismatched entry would show one store's stock beside another's icon.
        foreach (var (storage, text, gauge) in ((GUILD_BUILDING, VXText, VXGauge)[])[
            (GUILD_BUILDING.STORAGE_DARK, m_TextDarkEther, m_GaugeDarkEther), (GUILD_BUILDING.STORAGE_LUMBER, m_TextLumber, m_GaugeLumber),
            (GUILD_BUILDING.STORAGE_CUBIC, m_TextCubic, m_GaugeCubic)])
        {
            text.Text = GuildStores.StockText(storage);
            gauge.fillAmount = GuildStores.Fill(storage);
        }
    }

    public void OnClickBtnInfo() => TooltipManager.Inst.ShowTooltip(TooltipType.GuildBuilding, m_InfoRectTransform, (int)GUILD_BUILDING.GUILD_HALL);

    /// <summary>
    /// Hands out the two texts apart from the card, because the caller keeps them to write the
    /// numbers later; the card itself is built without any.
    /// </summary>
    private static LineLayout LevelCard(out VXText level, out VXText members, Color color) =>
        Column(level = Heading().Tint(color), Row(Glyph("heroes", IconSize.Small).Tint(Palette.Quiet), members = Strong().Tint(color)).Gap(Space.Small))
            .Gap(Space.Small).On(Surface.Card).MinWidth(200);

    /// <summary>
    /// The row returned is only for the layout. The gauge handed out is the bar itself, as UpdateUI
    /// sets its fillAmount, and the text is the caption placed inside that bar.
    /// </summary>
    private static LineLayout StoreLine(SpriteType icon, Color color, out VXGauge gauge, out VXText text)
    {
        VXText caption;
        gauge = Gauge(color, caption = Strong().Outlined().Centered());
        text = caption;
        return Row(Icon(icon, IconSize.Medium), gauge.Height(48).Grow()).Gap(Space.Small);
    }
}
