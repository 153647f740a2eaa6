/*
 * Works out how much of each needed resource the player lacks, shows each shortfall in a slot and
 * puts the summed cash price on OK. Fill does this as the dialog is shown, while ActionOf decides
 * at the press whether the caller's action runs.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>Lists the base resources that are missing, and offers them for cash. Shown with [body, amounts needed, OK].</summary>
public sealed partial class SystemTwoButtonCostRewardPopup : SystemChoicePopup<SystemTwoButtonCostRewardPopup>
{
    private UICostLinker[] m_ResourceCostLinker = [];
    private UICostButtonLinker m_CostButtonItem = null!;

    protected override void Fill(object?[] values)
    {
        if (values is not [var body, IReadOnlyList<KeyValuePair<PlayerDataFieldType, int>> needs, var okText, ..])
        {
            ScreenArgs.Complain(this, values, "list of the text, the resources needed and the OK text");
            return;
        }

        SetTexts([body, okText], atLeast: 2, m_BodyTexts, m_ButtonTexts[OkButton]);
        // The three slots drive the loop, so needs should hold at most three entries. With two,
        // the third slot gets a default pair of value 0, hides itself and adds 0 to the price.
        var price = m_ResourceCostLinker.Select((element, i) => ShowShortfall(element, needs.ElementAtOrDefault(i))).Aggregate(0, Prices.Sum);
        m_CostButtonItem.SetEnoughCostType(PlayerDataFieldType.Cash, price, BUFF_EVENT.NONE);
    }

    /// <summary>
    /// When cash falls short, OK runs the cost button's own action in place of the caller's.
    /// </summary>
    protected override Action? ActionOf(int index) =>
        index == OkButton && !m_CostButtonItem.IsEnoughCost ? m_CostButtonItem.DefaultNotEnoughAction : base.ActionOf(index);

    /// <summary>Shows what is missing of one resource, and gives its price.</summary>
    private static int ShowShortfall(UICostLinker element, KeyValuePair<PlayerDataFieldType, int> need)
    {
        var missing = need.Value > 0 ? AccountDataStore.s_Instance.GetNeedBaseResource(need.Key, need.Value) : 0;
        element.SetActive(missing > 0);
        if (missing <= 0)
            return 0;

        element.SetCostTypeAndValue(need.Key, missing);
        return Datatable.Inst.GetBaseResourceCost(missing);
    }
}
