/*
 * Combines the base and the material core whose ids the page holds, where 0 stands for an empty
 * slot. InitUI redraws the slots, message, cost and chance from those ids. The button handler
 * checks base, material and cost in that order, then calls doSynthesizeCore, and its success
 * action shows the new core, clears the selection and updates the page.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The synthesis tab: two spare cores of one grade become one, a unique core by the chance that both add.</summary>
public sealed partial class UICoreSynthesisSubPage : UICorePairSubPage
{
    /// <summary>The chance shown, for the journeys.</summary>
    public string uniqueRateText => m_UniqueCoreTakeRateText.Text;

    private protected override CoreListType BaseListType => CoreListType.CoreSynthesisBase;

    private protected override CoreListType MaterialListType => CoreListType.CoreSynthesisMaterial;

    /// <summary>
    /// The type is not used: the tab starts with both slots empty whichever value comes in.
    /// </summary>
    public override void SetSubPageType(int type)
    {
        (m_IdBaseCore, m_IdMaterialCore) = (0, 0);
        InitUI();
    }

    public void OnClickSynthesisButton()
    {
        var name = Tables.GetUIText(UITextEnum.COMMON_SYNTHESIS);
        if (m_IdBaseCore == 0)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SELECT_BASE_CORE_FORMAT_MSG, name);
            return;
        }

        if (m_IdMaterialCore == 0)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.CORE_SELECT_MATERIAL_CORE_FORMAT_MSG, name);
            return;
        }

        // Comes after the slot checks, because InitUI sets a cost of 0 while there is no base
        // core.
        if (!m_CostLinkerButton.IsEnoughCost)
        {
            m_CostLinkerButton.DefaultNotEnoughAction();
            return;
        }

        OgrinHandler.Inst.doSynthesizeCore(m_IdBaseCore, m_IdMaterialCore).SetSuccessAction(() =>
        {
            // The new core is found by the id in the Core reward. If the reward or the core is not
            // in the store, the popup, the clearing and the update are all skipped.
            if (Store.GetRewardByType(RewardTypeName.Core) is not { } reward || Store.GetCoreData(reward.id) is not { } made)
                return;

            GlobalPopupManager.Inst.ShowPopup(EvolutionResultPopup.Template, new EvolutionResultPopup.Args(EvolutionResultPopupType.CoreSynthesis, made));
            m_CoreList?.ClearSelect();
            UpdateUI(CoreListType.CoreSynthesisBase);
        });
    }

    private protected override void InitUI()
    {
        // From here on, a null core counts as an empty slot.
        var target = Store.GetCoreData(m_IdBaseCore);
        var material = Store.GetCoreData(m_IdMaterialCore);
        m_BaseSlotItem.SetSlotData(target, isEnableClick: true);
        m_MaterialSlotItem.SetSlotData(material, isEnableClick: true);
        m_EmptyObject.SetActive(target is null && material is null);
        m_SelectBaseObject.SetActive(target is not null && material is null);
        m_SynthesisObject.SetActive(target is not null && material is not null);
        m_SynthesisBtnObject.SetActive(true);
        m_BaseCoreTitleText.Text = Tables.GetUIText(UITextEnum.CORE_MATERIAL);
        // The cost follows the grade of the base core alone. It is 0 without a base or when the
        // table has no row for that grade.
        var cost = target is not null ? Tables.dtCoreSynthesis.GetValueOrDefault(target.evo)?.Cost ?? 0 : 0;
        m_CostLinkerButton.SetEnableAndEnoughCostType(Settings.CostItemSynthesizeCore, target is not null && material is not null, cost);

        if (target is null || material is null)
        {
            m_UniqueCoreTakeRateText.Text = "";
            return;
        }

        // The two chances are fractions that add up, capped at 1: 0.35 and 0.25 show as 60.0%, and
        // 0.7 and 0.6 as 100.0%.
        var rate = Math.Min(target.uniqueSynthesisRate + material.uniqueSynthesisRate, 1f) * 100f;
        m_UniqueCoreTakeRateText.Text = Tables.GetUIText(UITextEnum.UNIQUE_CORE_TAKE_RATE, QF.Util.StringFormat("{0:F1}%", rate));
    }
}
