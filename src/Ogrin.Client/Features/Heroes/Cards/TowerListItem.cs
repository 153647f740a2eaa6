using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The card of a tower. One that is not built yet offers its purchase, or says which hall it waits for.</summary>
public sealed partial class TowerListItem : PlantCharListItem
{
    private OgrinTowerData m_MyData = null!;
    private _Datatable.ActiveSkill? m_MyActiveSkill;
    private int m_SkillLv;
    private UICostButtonLinker m_CostButton = null!;
    private VXButton m_PurchaseButton = null!;
    private GameObject m_ConditionObject = null!;
    private VXText m_ConditionLevelText = null!;

    private _Datatable.TowerData? TowerRow => Tables.dtTowerData.GetValueOrDefault(GetID());

    public OgrinTowerData GetTowerData() => m_MyData;

    public int GetLevel() => m_MyData.level;

    public string GetName() => m_MyData.name;

    public string? GetDesc() => m_MyActiveSkill is { } skill ? SkillTexts.GetActiveSkillDesc(skill, m_SkillLv) : null;

    public string? GetCooltimeString() => m_MyActiveSkill is { UseType: (int)SKILL_USE.COOL } skill
        ? Tables.GetUIText(UITextEnum.HERO_SKILL_COOLTIME_COOL, skill.CoolTime)
        : null;

    public int CompareTo(TowerListItem other) => m_MyData.CompareTo(other.m_MyData);

    public override int GetID() => m_MyData?.idTower ?? 0;

    public override CHARACTER_TYPE GetCharType() => CHARACTER_TYPE.TOWER;

    public void SetTowerData(OgrinTowerData tower)
    {
        m_MyData = tower;
        UpdateActiveSkill();
        UpdateControl();
    }

    public TowerListItem SetGuildBattleItem(OgrinTowerData tower, Action<CharListItem>? onLongClick)
    {
        SetTowerData(tower);
        this.onLongClick = onLongClick;
        return this;
    }

    public TowerListItem SetPurchaseTowerMarker(int marker, params int[]? addMarkers)
    {
        m_PurchaseButton.SetMarker(marker, addMarkers);
        return this;
    }

    public void UpdateActiveSkill()
    {
        m_MyActiveSkill = Tables.dtActiveSkill.GetValueOrDefault(Tables.GetFirstSkillID(m_MyData.idCharData, isDanger: false));
        m_SkillLv = m_MyData.skillLevel;
    }

    public void UpdateControl()
    {
        onLongClick = null;
        if (m_MyData is not { } tower || TowerRow is not { } row)
            return;

        SetData(tower.faceImage, tower.level, row.Grade, tower.isLocked, isEnableTouch: true);
        SetGrayScale(tower.isLocked);
        if (tower.isLocked)
            ShowOffer(row);
    }

    public override void UpdateData()
    {
        if (Store.GetTowerData(GetID()) is { } owned)
            SetTowerData(owned);
        else
            UpdateControl();
    }

    public override void ResetControl()
    {
        base.ResetControl();
        m_ConditionObject.SetActive(false);
        m_PurchaseButton.SetActive(false);
    }

    public override void CheckNotification() => m_NotiObj.SetActive(m_MyData is { isLocked: false, isLevelUpNotification: true });

    public void OnClickBtn_Purchase()
    {
        if (TowerRow is not { } row)
            return;

        var dialogs = SystemPopupManager.Inst;
        if (m_CostButton.IsEnoughCost)
        {
            var question = Tables.GetUIText(UITextEnum.OGRINTOWER_PURCHASE_ALERT, row.CostItemVal, Tables.GetItemName(row.CostItemID), GetName());
            dialogs.ShowTwoButtonPopup(question).SetClickOKButtonAction(() => PurchaseTower(isCash: false));
        }
        else
        {
            dialogs.ShowTwobuttonCostRewardPopup(UITextEnum.PURCHASE_NEEDED_RESOURCE, [new(m_CostButton.GetCostType, m_CostButton.GetCostValue)])
                .SetClickOKButtonAction(() => PurchaseTower(isCash: true));
        }
    }

    /// <param name="isCash">Asks the server to cover with cash whatever is lacking.</param>
    public void PurchaseTower(bool isCash) => OgrinHandler.Inst.doPurchaseTower(GetID(), isCash ? 1 : 0).SetSuccessAction(() =>
    {
        OnClickBtn_Touch();
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.GET_TOWER);
    });

    private void ShowOffer(_Datatable.TowerData row)
    {
        var isOnSale = row.CheckEnableHallLevel();
        m_PurchaseButton.SetActive(isOnSale);
        m_ConditionObject.SetActive(!isOnSale);
        if (isOnSale)
            m_CostButton.SetEnoughCostType(row.CostItemID, row.CostItemVal);
        else
            WidgetFills.SetCommonLevel(m_ConditionLevelText, row.EnableHallLevel, LevelNumberSize);
    }
}
