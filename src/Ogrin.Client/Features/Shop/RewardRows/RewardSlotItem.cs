/*
 * Shows a reward as an embedded icon with its count in a separate text. Both SetData overloads
 * first set the icon and then go through SetCount, which chooses the sign, optionally adds the
 * item's name, and tints the text. SetSprite and SetCountText change the icon and the text
 * independently of each other.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A reward's icon, with its count on a line below.</summary>
public sealed class RewardSlotItem : Component
{
    public static readonly Template<RewardSlotItem> Template = OfSide(IconSize.Large, nameof(RewardSlotItem));

    /// <summary>A smaller icon over a count of the same size, for a bubble that must not cover its neighbours, as a map's stops.</summary>
    public static readonly Template<RewardSlotItem> CompactTemplate = OfSide(Metrics.Target, "CompactRewardSlotItem");

    private GameObject backImageObj = null!;
    private RewardItemSlotItem rewardItemSlot = null!;
    private VXText countText = null!;

    public void SetData(int idItem, int count, bool isWithName = false, bool isShowBackImage = true)
    {
        // The slot gets 0 as its count, because the amount is written below the icon by SetCount.
        rewardItemSlot.SetItem(idItem, 0);
        SetCount(idItem, count, isWithName);
        backImageObj.SetActive(isShowBackImage);
    }

    public void SetData(OgrinRewardData rewardData)
    {
        // Neither of these two ids names a row of the item table. They still pass through
        // IsPlusMark to choose the sign, and being 0 or less they get no tint from ColorOf.
        const int NoItem = 0;
        const int AnyResource = -1;
        var (id, value) = (rewardData.id, rewardData.value);
        // Each arm calls its slot setter for the effect, and the setter's result is dropped.
        // Ogrins, heroes and hero souls count as 1 whatever the reward's value is: a hero with
        // value 5 still shows 1.
        var (_, idItem, count) = rewardData.type switch
        {
            RewardTypeName.FeverStar => (rewardItemSlot.SetFeverStar(0), AnyResource, value),
            RewardTypeName.Ogrin => (rewardItemSlot.SetOgrin(id), NoItem, 1),
            RewardTypeName.Core => (rewardItemSlot.SetCore(id), NoItem, value),
            RewardTypeName.Hero or RewardTypeName.HeroSoul => (rewardItemSlot.SetHero(id), NoItem, 1),
            _ => (rewardItemSlot.SetItem(id, 0), id, value),
        };
        SetCount(idItem, count, isWithName: false);
        backImageObj.SetActive(true);
    }

    public void SetSprite(SpriteType spriteType, int rankFrame) => rewardItemSlot.SetSprite(spriteType, rankFrame, 0);

    /// <summary>
    /// Sets the colour back to white, so a tint from an earlier reward does not stay on a reused
    /// slot.
    /// </summary>
    public void SetCountText(string format, params object?[] args) =>
        (countText.Text, countText.Color) = (Numbers.Format(format, args), Color.White);

    private static Template<RewardSlotItem> OfSide(float side, string name) => Item<RewardSlotItem>(p => Column(
        Stack(
            Picture(SpriteType.IconFrame_BackgroundRank_0).Ref(out p.backImageObj),
            p.rewardItemSlot = Embed(RewardItemSlotItem.Template).Size(side)).Size(side).Align(Alignment.Center),
        p.countText = Caption().Outlined().Centered()).Gap(4), name);

    /// <summary>
    /// Ids of 0 or less are answered before the item table is asked.
    /// </summary>
    private static ColorType ColorOf(int idItem) => idItem <= 0 ? ColorType.None : Datatable.Inst.GetItemType(idItem) switch
    {
        ITEM_TYPE.MASTER_EXP => ColorType.BaseExp,
        ITEM_TYPE.GOLD => ColorType.Gold,
        ITEM_TYPE.CASH => ColorType.Cash,
        ITEM_TYPE.ETHER => ColorType.Ether,
        _ => ColorType.None,
    };

    private void SetCount(int idItem, int count, bool isWithName)
    {
        var isPlus = Datatable.Inst.IsPlusMark(idItem);
        if (isWithName)
        {
            var format = isPlus ? StringFormat.COMMON_NAME_NUMBER_PLUS : StringFormat.COMMON_NAME_NUMBER_MULTIPLY;
            SetCountText(format, Datatable.Inst.GetItemName(idItem), Numbers.ToText(count, "N0"));
        }
        else
        {
            SetCountText(isPlus ? StringFormat.NUMBER_PLUS : StringFormat.NUMBER_MULTIPLY, Numbers.ToText(count, "N0"));
        }

        // Has to follow SetCountText, which would turn the tint white again.
        countText.ApplyColor(ColorOf(idItem));
    }
}
