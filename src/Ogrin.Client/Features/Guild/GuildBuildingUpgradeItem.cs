using Ogrin.Client.Data;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The foot of a guild building's page, which the hall and the storages share: the price of the next level in the guild's stores, and for
/// the master and the deputies the upgrade, or the mark of the highest level. Above the price lies the room for the page's slide
/// messages, clear of its figures. An upgrade that the guild's level or stores do not allow yet stands greyed, and its click says why. An
/// upgrade plays its effect, which holds the input, so a quick second click spends nothing more.
/// </summary>
public sealed class GuildBuildingUpgradeItem : Component
{
    private const float MessageWidth = 640;

    private GUILD_BUILDING m_IdBuilding;
    private GuildBuildingStatus m_BuildingStatus;
    private int m_UnlockLevel;
    private Action? m_OnUpgraded;
    private GuildCostRow m_Costs = null!;
    private RectTransform m_CostLayout = null!;
    private GameObject m_UpgradeButton = null!;
    private VXGrayScaleGroup m_UpgradeGrayScale = null!;
    private GameObject m_MaxUpgradeButton = null!;
    private GameObject m_EffectObject = null!;
    private VXEffectGenerator m_EffectGenerator = null!;

    /// <summary>The verdict of the last showing, which decides the next click.</summary>
    public GuildBuildingStatus buildingStatus => m_BuildingStatus;

    /// <summary>The foot, which takes the room left in its column; its buttons are named after the building's page.</summary>
    internal static Component Foot(string name, out GuildBuildingUpgradeItem foot)
    {
        var item = foot = new GuildBuildingUpgradeItem();
        return Stack(
            Column(
                Stack(Make(new ToastPlace { Kind = ToastKind.SlideMessage }).Size(MessageWidth, Metrics.Target).Align(Alignment.Center)).Grow(),
                Row(
                    GuildCostRow.Of(out item.m_Costs).Ref(out item.m_CostLayout),
                    Spacer(),
                    Stack(
                        PrimaryButton(UITextEnum.COMMON_UPGRADE, item.OnClickUpgrade).Named($"Upgrade{name}").Ref(out item.m_UpgradeButton)
                            .Greyable(out item.m_UpgradeGrayScale),
                        Button(UITextEnum.COMMON_MAXLEVEL_TEXT, item.OnClickUpgradeMax).Named($"{name}MaxLevel").Ref(out item.m_MaxUpgradeButton).Hidden())
                        .Width(320))),
            Area(item.m_EffectGenerator = AutoEffect(StockEffects.Fanfare(Palette.Gold, UITextEnum.COMMON_COMPLETE))).Fill().Ref(out item.m_EffectObject).Hidden()
                .PassesPointer())
            .Grow().With(item);
    }

    /// <summary>
    /// Shows the price of raising a building from below its highest level, charged in each store that its row names. The guild's level is
    /// asked first, so a guild short of both hears of the level.
    /// </summary>
    public void Show(GUILD_BUILDING building, bool isBelowMax, int cost, int unlockLevel, Action onUpgraded)
    {
        (m_IdBuilding, m_UnlockLevel, m_OnUpgraded) = (building, unlockLevel, onUpgraded);
        m_BuildingStatus = GuildBuildingStatus.GuildBuildingNormal;
        var isManager = GuildStores.IsManager();
        m_UpgradeButton.SetActive(isManager && isBelowMax);
        m_MaxUpgradeButton.SetActive(isManager && !isBelowMax);
        m_CostLayout.GameObject.SetActive(isManager && isBelowMax);
        if (!isManager || !isBelowMax)
            return;

        var flags = GuildStores.CostFlags(Tables.dtGuildBuilding.GetValueOrDefault((int)building));
        var isLocked = Store.guildData.level < unlockLevel;
        var covers = m_Costs.Show(flags, cost, isLocked);
        if (isLocked)
            m_BuildingStatus = GuildBuildingStatus.GuildBuildingLockLevel;
        else if (!covers)
            m_BuildingStatus = GuildBuildingStatus.GuildBuildingLackOfMoney;
        m_UpgradeGrayScale.SetActive(m_BuildingStatus != GuildBuildingStatus.GuildBuildingNormal);
    }

    public void OnClickUpgrade()
    {
        switch (m_BuildingStatus)
        {
            case GuildBuildingStatus.GuildBuildingLockLevel:
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_UNLOCK_HALL_LEVEL_1, m_UnlockLevel);
                break;
            case GuildBuildingStatus.GuildBuildingLackOfMoney:
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
                break;
            default:
                OgrinHandler.Inst.doUpgradeGuildBuilding((int)m_IdBuilding)
                    .SetSuccessAction(() =>
                    {
                        PlayEffect();
                        m_OnUpgraded?.Invoke();
                    })
                    .SetFailureAction(error => GuildErrors.Show(error, m_OnUpgraded));
                break;
        }
    }

    public void OnClickUpgradeMax() => GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_LEVELUP_MAXLEVEL);

    protected override void OnActivated()
    {
        m_EffectObject.SetActive(false);
        m_EffectGenerator.SetOnCompleteAction(null).SetOnCompleteAction(() =>
        {
            InputBlocker.inst.ResetBlock(this);
            m_EffectObject.SetActive(false);
        });
    }

    /// <summary>A page left while its effect plays must not keep the input held.</summary>
    protected override void OnDeactivated() => InputBlocker.inst.OrNull()?.ResetBlock(this);

    /// <summary>One hold, however the effect was left before.</summary>
    private void PlayEffect()
    {
        InputBlocker.inst.ResetBlock(this);
        InputBlocker.inst.SetBlock(this);
        m_EffectObject.SetActive(false);
        m_EffectObject.SetActive(true);
    }
}
