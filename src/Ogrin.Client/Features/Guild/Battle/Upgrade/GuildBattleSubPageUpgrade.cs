using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The battle tower's upgrade: its defence slots now and at the next level, and the guild's three stocks against their storages. Only the
/// master and the sub-master raise it, and never while a season runs. Its upgrade's effect holds the input while it plays, as the other
/// buildings' do, so a quick second click buys nothing more from the stores that every member shares.
/// </summary>
public sealed partial class GuildBattleSubPageUpgrade : Component
{
    private const int Tower = (int)GUILD_BUILDING.BATTLE_TOWER;

    private GuildBuildingStatus m_BuildingStatus;

    public void UpdateUI()
    {
        var guild = Store.guildData;
        var row = Tables.dtGuildBuilding.GetValueOrDefault(Tower);
        HudManager.inst?.SetTitle(Tables.GetGuildBuildingName(Tower));
        m_BuildingStatus = GuildBuildingStatus.GuildBuildingNormal;
        var maxLevel = row?.GetMaxUpgradeLevel() ?? 0;
        var level = guild.GetGuildBuildingLevel(Tower);
        var next = Tables.dtGuildUpgrade.GetValueOrDefault(level + 1);
        var isBelowMax = level < maxLevel;

        m_TextCurrentMemberCount.Text = Numbers.ToText(SlotCount(level));
        m_TextNextMemberCount.Text = next is null ? "" : Numbers.ToText(next.BattleTowerSlot);
        UpdateButtons(row, next, isBelowMax);
        m_NextLevelInfo.SetActive(isBelowMax);
        m_MaxLevelInfo.SetActive(!isBelowMax);
        if (!isBelowMax)
            m_TextMaxMemberCount.Text = Numbers.ToText(SlotCount(level));

        ShowStock(GUILD_BUILDING.STORAGE_DARK, m_TextDarkEther, m_GaugeDarkEther);
        ShowStock(GUILD_BUILDING.STORAGE_LUMBER, m_TextLumber, m_GaugeLumber);
        ShowStock(GUILD_BUILDING.STORAGE_CUBIC, m_TextCubic, m_GaugeCubic);
        Defer(CostLayoutRefresh);
    }

    /// <summary>The cost's icons and text take their new sizes before the row around them is laid out again.</summary>
    public void CostLayoutRefresh() => Layout.Rebuild(m_CostLayout.RectTransform);

    public void OnClickUpgrade()
    {
        if (Tables.GetCurrentGBSeason() > 0)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_TOWER_CANNOT_UPGRADE_ON_GUILD_BATTLE);
        else if (m_BuildingStatus == GuildBuildingStatus.GuildBuildingLackOfMoney)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        else
            OgrinHandler.Inst.doUpgradeGuildBuilding(Tower).SetSuccessAction(OnUpgraded).SetFailureAction(error => GuildErrors.Show(error, UpdateUI));
    }

    public void OnClickUpgradeMax() => GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_LEVELUP_MAXLEVEL);

    protected override void OnCreated()
    {
        base.OnCreated();

        // The tower and the stocks follow what the other members build and give.
        this.Watch(() => GuildRefresh.refreshedAction += UpdateUI, () => GuildRefresh.refreshedAction -= UpdateUI);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        m_EffectGenerator.GameObject.SetActive(false);
        m_EffectGenerator.SetOnCompleteAction(null).SetOnCompleteAction(() => m_EffectGenerator.GameObject.SetActive(false));
        UpdateUI();
    }

    /// <summary>A level that the table lacks has no slots.</summary>
    private static int SlotCount(int level) => Tables.dtGuildUpgrade.GetValueOrDefault(level)?.BattleTowerSlot ?? 0;

    private void UpdateButtons(_Datatable.GuildBuilding? row, _Datatable.GuildUpgrade? next, bool isBelowMax)
    {
        var isLeader = (Store.guildData.GetGuildMyMemberData()?.authority ?? GuildAuthority.Normal) <= GuildAuthority.SubMaster;
        m_UpgradeButton.GameObject.SetActive(isLeader && isBelowMax);
        m_MaxUpgradeButton.GameObject.SetActive(isLeader && !isBelowMax);
        if (!isLeader || !isBelowMax)
            return;

        var cost = next?.BattleTowerUpCost ?? 0;
        if (!m_Costs.Show(GuildStores.CostFlags(row), cost, isLocked: false))
            m_BuildingStatus = GuildBuildingStatus.GuildBuildingLackOfMoney;
    }

    /// <summary>A storage that the guild lacks holds nothing, and one whose level the table lacks has no room: its gauge stays empty.</summary>
    private static void ShowStock(GUILD_BUILDING storage, VXText text, VXGauge gauge)
    {
        var building = Store.guildData.building.GetValueOrDefault((int)storage);
        var point = building?.point ?? 0;
        var capacity = Tables.dtGuildUpgrade.GetValueOrDefault(building?.level ?? 0)?.StorageCapacity ?? 0;
        text.Text = Numbers.Format(
            "{0} / <color=#{1}> {2} </color>",
            building?.guildPointUnit ?? DisplayRules.GetGuildResourceUnit(0),
            GlobalDataStore.Inst.GetGameColorString(ColorType.Rank5),
            DisplayRules.GetGuildResourceUnit(capacity));
        gauge.SetImmediateValue(capacity > 0 ? (float)((building?.shownPoint ?? 0) / capacity) : 0);
    }

    private void OnUpgraded()
    {
        m_EffectGenerator.GameObject.SetActive(true);
        m_EffectGenerator.Play();
        UpdateUI();
    }
}
