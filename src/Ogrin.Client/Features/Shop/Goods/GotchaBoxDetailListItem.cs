/*
 * Writes one line of a goods' contents as rich text. SetItem reads the line from the table and
 * chooses SetCount for an item or SetGoodsItem for a goods within the goods. Both build a coloured
 * name with its count and hand it to Write, which sets the text and, for a daily package, adds
 * when the line comes. SetItem adds the first-bonus words last.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>One line of what a goods holds: an item or other goods with its count, coloured by kind, marked when it is the main part.</summary>
public sealed partial class GotchaBoxDetailListItem : VXScrollRectItem
{
    private VXText m_GoodNameText = null!;
    private GameObject m_MainItemObject = null!;

    public string text => m_GoodNameText.Text;

    public void SetItem(bool isDailyItem, int idGoodsDesc, bool isFirstBonus)
    {
        var line = Tables.dtGoodsDesc[idGoodsDesc];
        var isMain = line.IsMainItem == 1;
        // A first-bonus line gets the mark too, but only isMain affects the colour of its name.
        m_MainItemObject.SetActive(isMain || line.IsFirstBonus == 1);
        // A GoodsRefID of 1 or more names another goods; below that, the line stands for the item
        // in ItemID.
        if (line.GoodsRefID < 1)
            SetCount(line.ItemID, line.ItemVal, isMain, isDailyItem, line.IsPaid, line.ProvideType);
        else
            SetGoodsItem(line.GoodsRefID, line.ItemVal, isMain, isDailyItem, line.ProvideType);
        // This must follow the calls above, because Write replaces the text instead of adding to
        // it.
        if (isFirstBonus)
            m_GoodNameText.Text += Tables.GetUIText(UITextEnum.PURCHASE_FIRST_BONUS);
    }

    public void SetGoodsItem(int idGoods, int count, bool isMainItem, bool isDailyItem, int provideType)
    {
        // A goods missing from the table gives an empty name, so the line shows just its count and
        // does not throw.
        var name = Tables.dtGoods.GetValueOrDefault(idGoods)?.Name ?? "";
        Write($"<color=#{Colour(isMainItem ? ColorType.Attack : ColorType.Normal)}>{name}</color> x{Numbers.ToText(count)}", isDailyItem, provideType);
    }

    public void SetCount(int idItem, int count, bool isMainItem, bool isDailyItem, int isPaid, int provideType)
    {
        var kind = Tables.GetItemType(idItem);
        // The four listed kinds keep their own colour even on a main line; isMainItem decides only
        // for the rest.
        var colour = idItem <= 0 ? "" : Colour(kind switch
        {
            ITEM_TYPE.MASTER_EXP => ColorType.BaseExp,
            ITEM_TYPE.GOLD => ColorType.Gold,
            ITEM_TYPE.CASH => ColorType.Cash,
            ITEM_TYPE.ETHER => ColorType.Ether,
            _ => isMainItem ? ColorType.Attack : ColorType.Normal,
        });
        var sign = Tables.IsPlusMark(idItem) ? "+" : "x";
        var name = Tables.GetItemName(idItem);
        // The pattern covers both kinds before && applies, so gold and cash alike need isPaid 0:
        // unpaid cash gets the bonus word, paid cash does not.
        if (isPaid == 0 && kind is ITEM_TYPE.GOLD or ITEM_TYPE.CASH)
            name = $"{Tables.GetUIText(UITextEnum.PURCHASE_BONUS)} {name}";
        Write($"<color=#{colour}>{name}</color> {sign}{GameFormulas.ConvertToPriceMark(Numbers.ToText(count))}", isDailyItem, provideType);
    }

    private static string Colour(ColorType type) => GlobalDataStore.Inst.GetGameColorString(type);

    /// <summary>A daily package's lines say when they come; a line of another kind is left as it was.</summary>
    private void Write(string text, bool isDailyItem, int provideType)
    {
        if (!isDailyItem)
        {
            m_GoodNameText.Text = text;
            return;
        }

        (ColorType Colour, UITextEnum Word)? when = (PURCHASE_PROVIDE_TYPE)provideType switch
        {
            PURCHASE_PROVIDE_TYPE.DAILY => (ColorType.Highlight, UITextEnum.PURCHASE_GOODS_DAILY_TYPE),
            PURCHASE_PROVIDE_TYPE.INSTANT => (ColorType.Complete, UITextEnum.PURCHASE_GOODS_INSTANT_TYPE),
            _ => null,
        };
        if (when is { } shown)
            m_GoodNameText.Text = $"{text} <color=#{Colour(shown.Colour)}>{Tables.GetUIText(shown.Word)}</color>";
    }
}
