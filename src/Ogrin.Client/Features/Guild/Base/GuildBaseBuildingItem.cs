using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A building on the guild's island. Until the guild's level reaches the building's, it wears its lock and answers a click with the
/// level that opens it; every change of the guild's level redraws it.
/// </summary>
public sealed class GuildBaseBuildingItem : Component, IPlayerDataField
{
    private const float ModelSize = 260;

    private GUILD_BUILDING m_IdGuildBuilding;
    private GameObject? m_LockObject;
    private VXText? m_EnableLvText;
    private VXText m_BuildingNameText = null!;
    private VXButton m_Btn = null!;
    private bool m_IsUnlock;

    public GUILD_BUILDING idGuildBuilding => m_IdGuildBuilding;

    /// <summary>The building's picture, its name plate and its lock.</summary>
    internal static Component Face(GUILD_BUILDING building, Action<GuildBaseBuildingItem> onClick)
    {
        var item = new GuildBaseBuildingItem { m_IdGuildBuilding = building };
        return Area(
            item.m_Btn = Tappable(() => onClick(item), Picture(Art.Picture($"guild_building_{(int)building}")).Fitted(PictureFit.Contain).Size(ModelSize))
                .Size(ModelSize).Named(building.ToString()),
            Pill(item.m_BuildingNameText = Caption().Centered()).Pad(new Insets(Space.Small, 2)).At(Alignment.Bottom, 0, -Space.Medium).PassesPointer(),
            // The lock and its level stand on a plate of their own, which keeps them legible over the building's walls.
            Pill(Glyph("lock", IconSize.Small).Tint(Palette.PaleGold), item.m_EnableLvText = Strong())
                .Pad(new Insets(Space.Medium, Space.Small)).At(Alignment.Center, 0, 0).Ref(out item.m_LockObject).Hidden().PassesPointer())
            .Size(ModelSize).With(item);
    }

    public void UpdateData(PlayerDataFieldType type, string data) => UpdateUI();

    public void UpdateUI()
    {
        m_IsUnlock = Datatable.Inst.IsUnlockGuildBuilding((int)m_IdGuildBuilding);
        m_LockObject?.SetActive(!m_IsUnlock);
        SetText();
    }

    public void SetText()
    {
        var isListed = Datatable.Inst.dtGuildBuilding.ContainsKey((int)m_IdGuildBuilding);
        m_EnableLvText?.Text = isListed ? Datatable.Inst.GetUnlockGuildBuildingLevelString((int)m_IdGuildBuilding) : "";
        m_BuildingNameText.Text = isListed ? Datatable.Inst.dtGuildBuilding[(int)m_IdGuildBuilding].Name : "";
    }

    /// <summary>A building that is only announced lets the click through, to be told that it is coming.</summary>
    public bool OnCheckButtonRunEnable()
    {
        var row = Datatable.Inst.dtGuildBuilding.GetValueOrDefault((int)m_IdGuildBuilding);
        if (row is { EnableHallLv: >= Constant.GuildBuildingComingSoonLv } || Datatable.Inst.IsUnlockGuildBuilding((int)m_IdGuildBuilding))
            return true;

        GlobalSystemRewardMsgHandler.ShowMessage(Datatable.Inst.GetUnlockGuildBuildingLevelTouchString((int)m_IdGuildBuilding));
        return false;
    }

    protected override void OnFirstFrame()
    {
        UpdateUI();
        if (!m_IsUnlock)
            m_Btn.isCheckRunEnableFunc += OnCheckButtonRunEnable;
        PlayerDataStore.RegistCallback(PlayerDataFieldType.GuildHallLv, this);
    }

    protected override void OnDestroyed()
    {
        m_Btn.isCheckRunEnableFunc -= OnCheckButtonRunEnable;
        PlayerDataStore.UnregistCallback(PlayerDataFieldType.GuildHallLv, this);
    }
}
