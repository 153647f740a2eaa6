/*
 * Draws one extraction recipe as a tappable row and decides whether it can be chosen. SetData must
 * run first: it fills the texts and pictures from the tables and the account, and stores two
 * flags, item held and friendship reached. Those flags drive both the row's look, through
 * RecipeRows.Paint, and the answer to a tap, through RecipeRows.Refuses. The recipe list and the
 * flying copy in the craft info both use this row, each setting its own callbacks.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An item that can be taken apart: how many are held, its time and price, the friendship that it needs, and what it may yield.</summary>
public sealed class NPCCraftExtractListItem : VXScrollRectItem
{
    public const float Height = 150;
    private const int TimeTextSize = 35;

    public static readonly Template<NPCCraftExtractListItem> Template = Item<NPCCraftExtractListItem>(p => Tappable(p.OnClickThis, Stack(
        p.m_BGImage = Picture(SpriteType.NPC_CraftBackGround_0),
        Row(
            p.m_TargetItemSlot = Embed(RewardItemSlotItem.Template).Size(IconSize.Huge - 40).PassesPointer(),
            Column(
                Row(p.m_NameText = Heading().Grow(), Pill(Glyph("heart", IconSize.Small).Tint(Palette.Warning), p.m_LikeCostLinker = Cost())),
                Row(
                    p.m_CountText = Caption(),
                    Spacer(),
                    Glyph("hourglass", IconSize.Small),
                    p.m_RemainTimeText = Caption(),
                    p.m_CostLinker = Cost())).Gap(Space.Small).Grow(),
            IconButton("info", p.OnClickExtractInfo).Named("ExtractInfo")).Gap(Space.Medium).Pad(Space.Medium)))
        .Still().Height(Height));

    private RewardItemSlotItem m_TargetItemSlot = null!;
    private VXText m_NameText = null!;
    private VXText m_CountText = null!;
    private VXText m_RemainTimeText = null!;
    private VXImage m_BGImage = null!;
    private UICostLinker m_CostLinker = null!;
    private UICostLinker m_LikeCostLinker = null!;
    private Action<NPCCraftExtractListItem>? m_TouchCB;
    private Action<int, int>? m_ExtractInfoTouchCB;
    private bool m_IsEnableExtract;
    private bool m_IsEnableLike;

    public int extractId { get; private set; }

    /// <summary>Gold is not asked for here: the count is chosen first, and the price of all of it is checked when the hero is sent.</summary>
    public NPCCraftExtractListItem SetData(int id, int npcLike)
    {
        // The id is kept even when the table has no such recipe; the rest of the row then stays as
        // it was, flags included.
        extractId = id;
        if (!Tables.dtCraftExtract.TryGetValue(id, out var recipe))
            return this;

        GameObject.Name = $"Recipe{id}";
        var item = Tables.dtItemBase.GetValueOrDefault(recipe.SourceItemID);
        var held = AccountDataStore.s_Instance.GetItemCount(recipe.SourceItemID);
        m_TargetItemSlot.SetItem(recipe.SourceItemID, 1);
        m_NameText.Text = item?.Name ?? "";
        // Tier 1 gives Rank1 itself and tier 3 the colour two steps after it; an item missing from
        // the table counts as tier 1.
        m_NameText.SetColorType(ColorType.Rank1 + ((item?.Tier ?? 1) - 1));
        m_RemainTimeText.Text = GameTime.GetFormattedTime(recipe.Time, TimeTextSize);
        m_CostLinker.SetCostTypeAndValue(PlayerDataFieldType.Gold, recipe.Price);
        m_CountText.Text = Tables.GetUIText(UITextEnum.ITEM_POSSESS, held);

        // One held item is enough, and an item absent from the account counts as zero.
        m_IsEnableExtract = AccountDataStore.s_Instance.items.GetValueOrDefault(recipe.SourceItemID) > 0;
        // Reaching the needed friendship exactly is enough: 50 against 50 passes, 49 does not.
        m_IsEnableLike = npcLike >= recipe.UnlockLike;
        RecipeRows.Paint(m_BGImage, m_LikeCostLinker, m_IsEnableExtract, m_IsEnableLike, recipe.UnlockLike);
        return this;
    }

    /// <summary>
    /// Null makes a tap on a usable row do nothing, which the flying copy relies on.
    /// </summary>
    public NPCCraftExtractListItem SetTouchCB(Action<NPCCraftExtractListItem>? action)
    {
        m_TouchCB = action;
        return this;
    }

    public NPCCraftExtractListItem SetTouchExtractInfoCB(Action<int, int>? action)
    {
        m_ExtractInfoTouchCB = action;
        return this;
    }

    public void OnClickThis()
    {
        // Refuses shows the reason itself when it returns true, so the callback runs only for a
        // usable row.
        if (!RecipeRows.Refuses(m_IsEnableLike, m_IsEnableExtract))
            m_TouchCB?.Invoke(this);
    }

    /// <summary>
    /// Skips the usability check, so the possible products can be viewed for a recipe that cannot
    /// be chosen yet; the count passed is 1.
    /// </summary>
    public void OnClickExtractInfo() => m_ExtractInfoTouchCB?.Invoke(extractId, 1);
}
