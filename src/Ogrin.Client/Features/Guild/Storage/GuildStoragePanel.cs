/*
 * Fills one page for whichever of the three guild storages m_IdBuilding names. Show reads the
 * storage from its arguments and calls UpdateUI, which also runs on each guild refresh and is
 * handed to the upgrade foot as a callback. UpdateUI derives everything anew from the tables and
 * GuildStores, so it can be called at any time once the template has built the widgets. The look
 * in s_Looks picks the picture and the order of the resources, and the first of that order
 * supplies the gauge and the level.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// One of the guild's three storages: its stock against its capacity, the other two stores beside it, the capacity now and at the next
/// level, and for the master and the deputies the upgrade, which needs a guild level and is paid from the stores.
/// </summary>
public sealed class GuildStoragePanel : Panel
{
    /// <summary>What the panel is shown with: the storage.</summary>
    public sealed record Args(GUILD_BUILDING idBuilding) : IScreenArgs<Args>
    {
        /// <summary>
        /// The storage may come as the enum or as an int. An int is cast as it stands, so a number
        /// that names no storage still gives Args and is met by the fallback look in UpdateUI. An
        /// empty array, or another type in first place, gives null.
        /// </summary>
        public static Args? From(object?[] values) => values switch
        {
            [GUILD_BUILDING idBuilding, ..] => new(idBuilding),
            [int idBuilding, ..] => new((GUILD_BUILDING)idBuilding),
            _ => null,
        };
    }

    /// <summary>
    /// Building the tree also fills the widget fields, which are null until then. The block for the
    /// top level starts hidden, and UpdateUI later switches between it and the pair for the current
    /// and next level.
    /// </summary>
    public static readonly Template<GuildStoragePanel> Template = Panel<GuildStoragePanel>(p => Page(
        // The frame takes the page's room under the strip, as the other pages do.
        Frame(
            Row(
                Column(
                    Spacer(),
                    Stack(
                        p.m_ImageBuilding = Picture().Fitted(PictureFit.Contain),
                        IconButton("info", p.OnClickBtnInfo).Named("StorageInfo").At(Alignment.TopRight).Ref(out p.m_InfoRectTransform))
                        .Size(360),
                    p.m_TextDesc = Paragraph().Tint(Palette.Quiet).Centered(),
                    Spacer())
                    .Gap(Space.Medium).Width(360),
                Column(
                    Section(UITextEnum.GUILD_RESOURCE,
                        Row(p.m_ImageMainResource = Icon(IconSize.Medium),
                            (p.m_GaugeMainResource = Gauge(Palette.Ether, p.m_TextMainResourceCount = Strong().Centered())).Height(44).Grow()).Gap(Space.Small),
                        Row(
                            Row(p.m_ImageSecondResource = Icon(IconSize.Small), p.m_TextSecondResourceCount = Strong()).Gap(Space.Small).On(Surface.Card).Share(),
                            Row(p.m_ImageThirdResource = Icon(IconSize.Small), p.m_TextThirdResourceCount = Strong()).Gap(Space.Small).On(Surface.Card).Share())
                            .Gap(Space.Medium)),
                    Section(UITextEnum.COMMON_MAX_STORAGE_CAPACITY,
                        Row(
                            Column(p.m_TextCurrentLevel = Caption().Tint(Palette.Quiet), p.m_TextCurrentStorage = Heading()).On(Surface.Card).MinWidth(220)
                                .Ref(out p.m_CurrentLevelInfo),
                            Row(Icon(Shapes.ArrowRight, 40).Tint(Palette.PaleGold),
                                Column(p.m_TextNextLevel = Caption().Tint(Palette.Quiet), p.m_TextNextStorage = Heading().Tint(Palette.Go)).On(Surface.Card).MinWidth(220))
                                .Gap(Space.Medium).Ref(out p.m_NextLevelInfo),
                            Row(Column(Caption(UITextEnum.COMMON_MAXLEVEL_TEXT).Tint(Palette.PaleGold), p.m_TextMaxStorage = Heading()).On(Surface.Card).MinWidth(220))
                                .Ref(out p.m_MaxLevelInfo).Hidden())
                            .Gap(Space.Medium)),
                    GuildBuildingUpgradeItem.Foot("Storage", out p.m_UpgradeItem))
                    .Gap(Space.Medium).Grow())
                .Gap(Space.Large).Stretched().Grow()).Grow())
        .With(new HudController(HudType.BackButton, HudType.GuildResource, HudType.GuildCoin, HudType.GoldAndCash, HudType.ReportPlace)));

    /// <summary>The order of the resources on each storage's page: its own first, then the others round the cycle.</summary>
    private static readonly Dictionary<GUILD_BUILDING, (SpriteType Building, GUILD_BUILDING[] Order)> s_Looks = new()
    {
        [GUILD_BUILDING.STORAGE_DARK] = (SpriteType.Guild_Base_Storage_Dark,
            [GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC]),
        [GUILD_BUILDING.STORAGE_LUMBER] = (SpriteType.Guild_Base_Storage_Lumber,
            [GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC, GUILD_BUILDING.STORAGE_DARK]),
        [GUILD_BUILDING.STORAGE_CUBIC] = (SpriteType.Guild_Base_Storage_Cubic,
            [GUILD_BUILDING.STORAGE_CUBIC, GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER]),
    };

    /// <summary>
    /// Keeps the storage between calls, because a guild refresh brings no arguments. The starting
    /// value gives a refresh that comes before the first Show a storage to draw.
    /// </summary>
    private GUILD_BUILDING m_IdBuilding = GUILD_BUILDING.STORAGE_DARK;
    private VXText m_TextCurrentLevel = null!;
    private VXText m_TextNextLevel = null!;
    private VXText m_TextCurrentStorage = null!;
    private VXText m_TextNextStorage = null!;
    private VXText m_TextMaxStorage = null!;
    private VXText m_TextMainResourceCount = null!;
    private VXText m_TextSecondResourceCount = null!;
    private VXText m_TextThirdResourceCount = null!;
    private VXImage m_ImageBuilding = null!;
    private VXText m_TextDesc = null!;
    private VXImage m_ImageMainResource = null!;
    private VXImage m_ImageSecondResource = null!;
    private VXImage m_ImageThirdResource = null!;
    private VXGauge m_GaugeMainResource = null!;
    private GameObject m_CurrentLevelInfo = null!;
    private GameObject m_NextLevelInfo = null!;
    private GameObject m_MaxLevelInfo = null!;
    /// <summary>
    /// The info button's own rectangle, kept as the anchor for its tooltip.
    /// </summary>
    private RectTransform m_InfoRectTransform = null!;
    private GuildBuildingUpgradeItem m_UpgradeItem = null!;

    /// <summary>The storage follows what the other members give and build.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        // The second action must remove the same handler that the first adds, or refreshes would
        // go on reaching this panel.
        this.Watch(() => GuildRefresh.refreshedAction += UpdateUI, () => GuildRefresh.refreshedAction -= UpdateUI);
    }

    public override void Show(params object?[] values)
    {
        // Without readable arguments the page opens with the storage and texts it already had;
        // only the show animation is completed.
        if (values.Length > 0 && ReadArgs<Args>(values) is { } args)
        {
            m_IdBuilding = args.idBuilding;
            UpdateUI();
        }

        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    public void UpdateUI()
    {
        HudManager.inst?.SetTitle(Tables.GetGuildBuildingName((int)m_IdBuilding));
        var row = Tables.dtGuildBuilding.GetValueOrDefault((int)m_IdBuilding);
        // Without a building row the limit is 0, so a level of 0 or more counts as the top and the
        // block for the top level is shown.
        var maxLevel = row?.GetMaxUpgradeLevel() ?? 0;
        m_TextDesc.Text = row?.Desc ?? "";

        // The fallback is looked up on every call, even when the storage has a look of its own, so
        // the first entry of GuildStores.Storages must be a key of s_Looks.
        var (building, order) = s_Looks.GetValueOrDefault(m_IdBuilding, s_Looks[GuildStores.Storages[0]]);
        // On the lumber page the order is lumber, cubic, dark: lumber gets the gauge, while cubic
        // and dark get a plain figure each.
        var main = order[0];
        m_ImageBuilding.Sprite = Art.Sprite(building);
        m_ImageMainResource.Sprite = ResourceIcon(main);
        m_ImageSecondResource.Sprite = ResourceIcon(order[1]);
        m_ImageThirdResource.Sprite = ResourceIcon(order[2]);
        // Storages and Colors run in parallel, so a store's position in one picks its colour in
        // the other. The store must be in Storages, as IndexOf would otherwise give -1.
        TintGauge(GuildStores.Colors[Array.IndexOf(GuildStores.Storages, main)]);
        m_GaugeMainResource.fillAmount = GuildStores.Fill(main);
        m_TextMainResourceCount.Text = GuildStores.StockText(main);
        m_TextSecondResourceCount.Text = GuildStores.Figure(order[1]);
        m_TextThirdResourceCount.Text = GuildStores.Figure(order[2]);

        // The level is that of the store in the gauge. It belongs to a storage other than
        // m_IdBuilding only when the fallback look was taken.
        var level = GuildStores.Level(main);
        var current = GuildStores.Row(level);
        // When there is no row for the next level, its capacity, upgrade cost and hall level all
        // fall back to 0 below.
        var next = GuildStores.Row(level + 1);
        m_TextCurrentLevel.Text = Tables.GetUIText(UITextEnum.LABORATORY_CURRENT_LEVEL, level);
        m_TextNextLevel.Text = Tables.GetUIText(UITextEnum.LABORATORY_NEXT_LEVEL, level + 1);
        m_TextCurrentStorage.Text = DisplayRules.GetGuildResourceUnit(current?.StorageCapacity ?? 0);
        m_TextNextStorage.Text = DisplayRules.GetGuildResourceUnit(next?.StorageCapacity ?? 0);
        // At the top the level's own block says all that the current one would.
        m_CurrentLevelInfo.SetActive(level < maxLevel);
        m_NextLevelInfo.SetActive(level < maxLevel);
        m_MaxLevelInfo.SetActive(level >= maxLevel);
        // Copies the text set above, so it has to come after the current capacity is written.
        m_TextMaxStorage.Text = m_TextCurrentStorage.Text;

        // At level 3 of 5 the foot gets true, with the cost and the hall level from the row of
        // level 4. UpdateUI goes along so that the foot can have the whole page filled again.
        m_UpgradeItem.Show(m_IdBuilding, level < maxLevel, next?.StorageUpCost ?? 0, next?.StorageEnableHallLevel ?? 0, UpdateUI);
    }

    public void OnClickBtnInfo() => TooltipManager.Inst.ShowTooltip(TooltipType.GuildBuilding, m_InfoRectTransform, (int)m_IdBuilding);

    /// <summary>The gauge takes the colour of its resource, as in the hall.</summary>
    private void TintGauge(Color color)
    {
        m_GaugeMainResource.m_GaugeImage.Color = color;
        // The after-image, where the gauge has one, is the same colour moved 60% of the way to
        // white: a channel of 0.5 becomes 0.8.
        m_GaugeMainResource.m_GaugeAfterImage?.Color = Color.Lerp(color, Color.White, 0.6f);
    }

    /// <summary>
    /// Relies on the three icons standing in SpriteType in the same order as the storages in
    /// GUILD_BUILDING. STORAGE_DARK has offset 0 and takes the first icon; the storage numbered one
    /// higher takes the next.
    /// </summary>
    private static Sprite? ResourceIcon(GUILD_BUILDING storage) => Art.Sprite(SpriteType.Base_ResourceIcon0_Building_2 + ((int)storage - (int)GUILD_BUILDING.STORAGE_DARK));
}
