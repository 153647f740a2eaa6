/*
 * Gives the gold-priced search button a slab that follows the area: SetData picks GlobalButton_5
 * for a hard area and GlobalButton_1 for any other, then leaves the price to the inherited
 * SetCost.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The plain search button, in the colour of the area's difficulty.</summary>
public sealed class ExplorationButtonItem : GoldSearchButtonItem
{
    public static readonly Template<ExplorationButtonItem> Template = Item<ExplorationButtonItem>(p =>
        p.GoldFace(SpriteType.GlobalButton_1, Glyph("compass", 64), UITextEnum.LOBBY_MAIN_SEARCH));

    public override void SetData(int idSearch)
    {
        m_ButtonImage.Sprite = SpriteSet.Common.GetSprite(Datatable.Inst.IsHardArea(idSearch) ? SpriteType.GlobalButton_5 : SpriteType.GlobalButton_1);
        SetCost(idSearch);
    }
}
