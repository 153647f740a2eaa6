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
    public static readonly Template<GuildHallPanel> Template = Panel<GuildHallPanel>(p => Page(
        Frame(
            Row(
                Column(
                    Stack(
                        p.m_ImageBuilding = Picture(Art.Picture("guild_building_1")).Fitted(PictureFit.Contain),
                        IconButton("info", p.OnClickBtnInfo).Named("HallInfo").At(Alignment.TopRight).Ref(out p.m_InfoRectTransform))
                        .Size(360),
                    p.m_TextDesc = Paragraph().Tint(Palette.Quiet).Centered())
                    .Gap(Space.Medium).Width(360),
                Column(
                    Section(UITextEnum.GUILD_LEVEL,
                        Row(
                            LevelCard(out p.m_TextCurrentLevel, out p.m_TextCurrentMemberCount, Palette.Text),
                            Row(Icon(Shapes.ArrowRight, 40).Tint(Palette.PaleGold), LevelCard(out p.m_TextNextLevel, out p.m_TextNextMemberCount, Palette.Go))
                                .Gap(Space.Medium).Ref(out p.m_NextLevelInfo),
                            Row(LevelCard(out p.m_TextMaxLevel, out p.m_TextMaxMemberCount, Palette.Text), Strong(UITextEnum.COMMON_MAXLEVEL_TEXT).Tint(Palette.PaleGold))
                                .Gap(Space.Medium).Ref(out p.m_MaxLevelInfo).Hidden())
                            .Gap(Space.Medium)),
                    Section(UITextEnum.GUILD_RESOURCE,
                        StoreLine(SpriteType.Icon_DarkEther, Palette.Ether, out p.m_GaugeDarkEther, out p.m_TextDarkEther),
                        StoreLine(SpriteType.Icon_Lumber, Palette.Go, out p.m_GaugeLumber, out p.m_TextLumber),
                        StoreLine(SpriteType.Icon_Cubic, Palette.Amber, out p.m_GaugeCubic, out p.m_TextCubic)),
                    Spacer(),
                    Row(
                        Row([.. p.m_CostIconObject = Repeat(3, i => Icon(GuildStores.Icons[i], IconSize.Small)), p.m_TextCost = Strong()]).Gap(Space.Small).Ref(out p.m_CostLayout),
                        Spacer(),
                        Stack(
                            PrimaryButton(UITextEnum.COMMON_UPGRADE, p.OnClickUpgrade).Named("UpgradeHall").Ref(out p.m_UpgradeButton),
                            Button(UITextEnum.COMMON_MAXLEVEL_TEXT, p.OnClickUpgradeMax).Named("HallMaxLevel").Ref(out p.m_MaxUpgradeButton).Hidden())
                            .Width(320)))
                    .Gap(Space.Medium).Grow())
                .Gap(Space.Large).Stretched().Grow(),
            Area(AutoEffect(StockEffects.Fanfare(Palette.Gold, UITextEnum.COMMON_COMPLETE))).Fill().Ref(out p.m_EffectObject).Hidden())
            .Grow())
        .With(new HudController(HudType.BackButton, HudType.GuildResource, HudType.GuildCoin, HudType.GoldAndCash) { GuildBuilding = GUILD_BUILDING.GUILD_HALL }));

    private VXText m_TextCurrentLevel = null!;
    private VXText m_TextNextLevel = null!;
    private VXText m_TextCurrentMemberCount = null!;
    private VXText m_TextNextMemberCount = null!;
    private VXText m_TextMaxLevel = null!;
    private VXText m_TextMaxMemberCount = null!;
    private VXText m_TextDarkEther = null!;
    private VXText m_TextLumber = null!;
    private VXText m_TextCubic = null!;
    private VXText m_TextCost = null!;
    private VXImage m_ImageBuilding = null!;
    private VXText m_TextDesc = null!;
    private VXGauge m_GaugeDarkEther = null!;
    private VXGauge m_GaugeLumber = null!;
    private VXGauge m_GaugeCubic = null!;
    private GameObject m_MaxUpgradeButton = null!;
    private GameObject m_UpgradeButton = null!;
    private RectTransform m_CostLayout = null!;
    private GameObject m_EffectObject = null!;
    private RectTransform m_InfoRectTransform = null!;
    private VXImage[] m_CostIconObject = [];
    private GameObject m_NextLevelInfo = null!;
    private GameObject m_MaxLevelInfo = null!;
    private GuildBuildingStatus m_BuildingStatus;
    private Color m_DefaultCostTextColor;

    public override void Show(params object?[] values)
    {
        UpdateUI();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values) => CompleteHideAnimation();

    public void UpdateUI()
    {
        m_BuildingStatus = GuildBuildingStatus.GuildBuildingNormal;
        var guild = Store.guildData;
        var level = guild.level;
        var hall = Tables.dtGuildBuilding.GetValueOrDefault((int)GUILD_BUILDING.GUILD_HALL);
        var maxLevel = hall?.GetMaxUpgradeLevel() ?? 0;
        HudManager.inst?.SetTitle(Tables.GetGuildBuildingName((int)GUILD_BUILDING.GUILD_HALL));

        m_TextDesc.Text = hall?.Desc ?? "";
        var current = GuildStores.Row(level);
        var next = GuildStores.Row(level + 1);
        m_TextCurrentLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, level, Constant.CommonLevel_Small);
        m_TextCurrentMemberCount.Text = Numbers.ToText(current?.MaxMember ?? 0);
        m_TextNextLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, level + 1, Constant.CommonLevel_Small);
        m_TextNextMemberCount.Text = Numbers.ToText(next?.MaxMember ?? 0);

        ShowUpgradeControls(level < maxLevel, GuildStores.CostFlags(hall), next?.HallUpCost ?? 0);

        m_NextLevelInfo.SetActive(level < maxLevel);
        m_MaxLevelInfo.SetActive(level >= maxLevel);
        m_TextMaxLevel.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, level, Constant.CommonLevel_Small);
        m_TextMaxMemberCount.Text = Numbers.ToText(current?.MaxMember ?? 0);

        foreach (var (storage, text, gauge) in ((GUILD_BUILDING, VXText, VXGauge)[])[
            (GUILD_BUILDING.STORAGE_DARK, m_TextDarkEther, m_GaugeDarkEther), (GUILD_BUILDING.STORAGE_LUMBER, m_TextLumber, m_GaugeLumber),
            (GUILD_BUILDING.STORAGE_CUBIC, m_TextCubic, m_GaugeCubic)])
        {
            text.Text = GuildStores.StockText(storage);
            gauge.fillAmount = GuildStores.Fill(storage);
        }

        Layout.Rebuild(m_CostLayout);
    }

    public void OnClickUpgrade()
    {
        if (m_BuildingStatus == GuildBuildingStatus.GuildBuildingLackOfMoney)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        if (m_BuildingStatus != GuildBuildingStatus.GuildBuildingNormal)
            return;

        OgrinHandler.Inst.doUpgradeGuildBuilding((int)GUILD_BUILDING.GUILD_HALL)
            .SetSuccessAction(() =>
            {
                m_EffectObject.SetActive(true);
                UpdateUI();
            })
            .SetFailureAction(OnRequestFailure);
    }

    public void OnClickUpgradeMax() => GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_LEVELUP_MAXLEVEL);

    public void OnClickBtnInfo() => TooltipManager.Inst.ShowTooltip(TooltipType.GuildBuilding, m_InfoRectTransform, (int)GUILD_BUILDING.GUILD_HALL);

    public void OnRequestFailure(string error) => GuildErrors.Show(error, UpdateUI);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_DefaultCostTextColor = m_TextCost.Color;
    }

    protected override void OnActivated()
    {
        m_EffectObject.SetActive(false);
        m_EffectObject.GetComponentInChildren<VXEffectGenerator>(true)?.SetOnCompleteAction(null).SetOnCompleteAction(() => m_EffectObject.SetActive(false));
    }

    /// <summary>Only the master and the deputies raise the hall; it costs the next level's price in each resource that the hall names.</summary>
    private void ShowUpgradeControls(bool isBelowMax, bool[] flags, int cost)
    {
        if (!GuildStores.IsManager())
        {
            m_UpgradeButton.SetActive(false);
            m_MaxUpgradeButton.SetActive(false);
            m_CostLayout.GameObject.SetActive(false);
            return;
        }

        m_UpgradeButton.SetActive(isBelowMax);
        m_MaxUpgradeButton.SetActive(!isBelowMax);
        m_CostLayout.GameObject.SetActive(isBelowMax);
        if (!isBelowMax)
            return;

        for (var i = 0; i < m_CostIconObject.Length; i++)
            m_CostIconObject[i].SetActive(flags[i]);
        m_TextCost.Text = DisplayRules.GetGuildResourceUnit(cost);
        if (!GuildStores.Covers(flags, cost))
            m_BuildingStatus = GuildBuildingStatus.GuildBuildingLackOfMoney;
        m_TextCost.Color = m_BuildingStatus == GuildBuildingStatus.GuildBuildingNormal ? m_DefaultCostTextColor : GlobalDataStore.Inst.GetGameColor(ColorType.Warning);
    }

    private static LineLayout LevelCard(out VXText level, out VXText members, Color color) =>
        Column(level = Heading().Tint(color), Row(Glyph("heroes", IconSize.Small).Tint(Palette.Quiet), members = Strong().Tint(color)).Gap(Space.Small))
            .Gap(Space.Small).On(Surface.Card).MinWidth(200);

    private static LineLayout StoreLine(SpriteType icon, Color color, out VXGauge gauge, out VXText text)
    {
        VXText caption;
        gauge = Gauge(color, caption = Caption().Centered());
        text = caption;
        return Row(Icon(icon, IconSize.Small), gauge.Height(36).Grow()).Gap(Space.Small);
    }
}
