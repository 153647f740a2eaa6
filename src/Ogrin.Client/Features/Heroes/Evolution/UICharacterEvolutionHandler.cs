using Ogrin.Client.Battle;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The evolution tab: the hero at its grade and the next, what the step changes, the souls and the extra material it takes, and its price.
/// The evolution spends no core, so the page offers none.
/// </summary>
public sealed partial class UICharacterEvolutionHandler : UICharacterSubPageHandler
{
    private readonly StatCalculator m_StatCalculator = new();
    private OgrinHeroData? m_HeroData;
    private int m_IdHero;
    private bool m_IsLockedHero;
    private bool m_IsMaxEvo;
    private _Datatable.HeroEvo? m_HeroEvo;
    private int m_IdSubMaterialItem;
    private int m_SubMaterialItemCount;
    private bool m_IsSubMaterial;

    public override void SetData(HeroListItem item) => Init(item.GetHeroData(), isShowMaxMsg: true);

    public override void UpdateData() => SetNormalUI();

    public void OnClickEvolution()
    {
        if (!m_CostButtonLinker.IsCheckBuffEvent || m_HeroData is not { } hero)
            return;

        if (m_IsLockedHero)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(
                Tables.GetUIText(UITextEnum.COMMON_NOT_HAVE_HERO, Tables.GetUIText(UITextEnum.CORE_HERO_EVOLUTION_PAGE_TITLE)));
            return;
        }

        if (hero.evo >= Settings.HeroMaxEvo || m_HeroEvo is not { } step || hero.soul < step.Soul)
            return;

        if (m_IdSubMaterialItem != 0 && m_SubMaterialItemCount != 0 && !Store.CheckEnoughCostType(m_IdSubMaterialItem, m_SubMaterialItemCount, true))
            return;

        if (!m_CostButtonLinker.IsEnoughCost)
        {
            m_CostButtonLinker.DefaultNotEnoughAction();
            return;
        }

        OgrinHandler.Inst.doEvoHero(m_IdHero).SetSuccessAction(() =>
        {
            var evolved = Store.GetHeroData(m_IdHero);
            if (evolved.evo >= Settings.AllChatHeroEvo)
            {
                var text = Tables.GetUIText(UITextEnum.CHAT_EVO_SUCCESS_MSG, Store.user.nickname, evolved.name, evolved.evo);
                ChatManager.Inst.SendMessageChat(CHAT_TYPE.ALL, text, ChatMsgType.HeroEvo);
            }

            GlobalPopupManager.Inst.ShowPopup(
                EvolutionResultPopup.Template, new EvolutionResultPopup.Args(EvolutionResultPopupType.Hero, evolved, m_StatInfoItem, () => Init(evolved, isShowMaxMsg: false)));
        });
    }

    public void OnClickSoul()
    {
    }

    protected override void OnCreated() => this.Watch(store => store.updateBuffEventDelegate += UpdateData, store => store.updateBuffEventDelegate -= UpdateData);

    private void Init(OgrinHeroData heroData, bool isShowMaxMsg)
    {
        (m_HeroData, m_IdHero, m_IsLockedHero, m_IsMaxEvo) = (heroData, heroData.idHero, heroData.isLocked, heroData.isMaxEvo);
        m_HeroEvo = m_IsMaxEvo ? null : Tables.dtHeroEvo.GetValueOrDefault(heroData.evo + 1);
        if (m_IsMaxEvo && isShowMaxMsg)
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.CORE_HERO_EVOLUTION_MAX_MSG));

        (m_IdSubMaterialItem, m_SubMaterialItemCount) = m_HeroEvo is { } step ? (step.AddCostItemID, step.AddCostItemVal) : (0, 0);
        var hasMaterial = m_IdSubMaterialItem != 0 && m_SubMaterialItemCount != 0;
        m_SubMaterialObject.SetActive(hasMaterial);
        m_IsSubMaterial = !hasMaterial || m_SubMaterialSlot.SetItemHaveCount(m_IdSubMaterialItem, m_SubMaterialItemCount);
        if (hasMaterial)
            m_SubMaterialNameText.Text = Tables.GetItemName(m_IdSubMaterialItem);

        SetStatInfo(heroData);
        SetNormalUI();
        m_NextStepObject.SetActive(!m_IsMaxEvo);
        m_MaxEvoObject.SetActive(m_IsMaxEvo);
    }

    private void SetStatInfo(OgrinHeroData hero)
    {
        m_BeforeHeroItem.SetHeroData(hero, hero.evo);
        m_AfterHeroItem.SetHeroData(hero, Math.Min(hero.evo + 1, Settings.HeroMaxEvo));
        m_StatCalculator.SetData(hero, null, Store.core.inventory, Store.researchSkill, hero.GetEquipCostumeID());
        var row = Tables.dtHeroData.GetValueOrDefault(hero.idHero);
        m_StatCalculator.GetHeroEvoStatTexts(row?.HeroID ?? hero.idHero, true, 1, out var names, out var before, out var after);
        m_StatInfoItem.SetData(names, before, after, Tables.GetEvoStatCount(hero.idHero, hero.evo + 1));
    }

    private void SetNormalUI()
    {
        if (m_HeroData is not { } hero)
            return;

        if (m_HeroEvo is { } step)
        {
            var cost = Store.GetCostValueByBuff(step.CostItemVal, BUFF_EVENT.HERO_EVO_COST);
            var isEnabled = hero.evo < Settings.HeroMaxEvo && hero.soul >= step.Soul && m_IsSubMaterial && !m_IsLockedHero;
            m_CostButtonLinker.SetEnableAndEnoughCostType(step.CostItemID, isEnabled, cost, BUFF_EVENT.HERO_EVO_COST);
            m_SoulText.Text = QF.Util.StringFormat(StringFormat.COMMON_CURRENT_MAX, hero.soul, step.Soul);
            SetSoulFull(hero.soul >= step.Soul);
        }
        else
        {
            m_CostButtonLinker.SetEnableAndEnoughCostType(SpecialItemID.Ether, false, 0);
            m_SoulText.Text = $"{hero.soul}";
            SetSoulFull(hero.soul > 0);
        }

        m_CostButtonLinker.SetActive(!m_IsMaxEvo);
    }

    private void SetSoulFull(bool isFull)
    {
        m_SoulFullObject.SetActive(isFull);
        m_SoulButton.Enabled = isFull;
    }
}
