using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>What the screens say about elixirs and scrolls.</summary>
internal static class SearchBuffKinds
{
    extension(SEARCH_BUFF_TYPE kind)
    {
        public string Name => Datatable.Inst.GetUIText(UITextEnum.SEARCH_BUFF_TYPE_SB_ELIXIR_TYPE + (kind - SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE));

        public Sprite? EmptyIcon => SpriteSet.Common.GetSprite(SpriteType.Search_Buff_Type_Empty_Icon_1 + (kind - SEARCH_BUFF_TYPE.SB_ELIXIR_TYPE));

        /// <summary>The ids of the items of this kind that the player holds, in rising order.</summary>
        public List<int> OwnedItems()
        {
            var type = (int)kind.GetItemType();
            return
            [
                .. AccountDataStore.s_Instance.items
                    .Where(held => held.Value > 0 && Datatable.Inst.dtItemBase.GetValueOrDefault(held.Key)?.Type == type)
                    .Select(held => held.Key)
                    .Order(),
            ];
        }
    }

    /// <summary>Writes an item's name and effect. False, and nothing written, when the item is no buff.</summary>
    public static bool Describe(int idItem, VXText name, VXText effect)
    {
        var tables = Datatable.Inst;
        if (!tables.dtItemBase.TryGetValue(idItem, out var item) || !tables.dtSearchBuff.TryGetValue(item.Val0, out var buff))
            return false;

        name.Text = tables.GetItemName(idItem);
        name.Color = GlobalDataStore.Inst.GetGameColor(ColorType.Rank1 + item.Tier - 1);
        effect.Text = buff.TooltipByLevel(item.Val1);
        return true;
    }
}
