using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>A question whose OK shows a price, which the caller's action checks. Shown with [body, item id or resource, cost, OK].</summary>
public sealed partial class SystemTwoButtonCostPopup : SystemChoicePopup<SystemTwoButtonCostPopup>
{
    private UICostButtonLinker m_CostButtonItem = null!;

    protected override void Fill(object?[] values)
    {
        if (values is not [var body, (PlayerDataFieldType or int) and var currency, int cost, .. var rest])
        {
            ScreenArgs.Complain(this, values, "list of the text, the currency, the cost and the OK text");
            return;
        }

        SetTexts([body, .. rest], atLeast: 1, m_BodyTexts, m_ButtonTexts[OkButton]);
        if (currency is PlayerDataFieldType resource)
            m_CostButtonItem.SetEnoughCostType(resource, cost, BUFF_EVENT.NONE);
        else if (currency is int idItem)
            m_CostButtonItem.SetEnoughCostType(idItem, cost, BUFF_EVENT.NONE);
    }
}
