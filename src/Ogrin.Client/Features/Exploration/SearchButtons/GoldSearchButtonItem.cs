using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>A search button that is priced in gold. A click is dropped when an event has changed the price since it was drawn.</summary>
public abstract class GoldSearchButtonItem : SearchButtonItem
{
    private readonly UICostButtonLinker m_ExplorationCost = new();

    public void SetCost(int idSearch) =>
        m_ExplorationCost.SetEnoughCostType(PlayerDataFieldType.Gold, Datatable.Inst.GetAreaCost(idSearch), BUFF_EVENT.SEARCH_COST);

    public override void OnClickButton()
    {
        if (m_ExplorationCost.IsCheckBuffEvent)
            base.OnClickButton();
    }

    protected VXButton GoldFace(SpriteType slab, Component mark, UITextEnum title) =>
        m_ExplorationCost.m_ThisButton = Face(this, slab, mark, title, Price(m_ExplorationCost));
}
