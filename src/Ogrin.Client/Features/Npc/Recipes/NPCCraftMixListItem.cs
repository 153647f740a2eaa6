/*
 * Draws one mixing recipe as a tappable row and decides whether it can be chosen. SetData reads
 * the recipe and the account, fills the material slots and combines their answers with the gold
 * check into one flag, with friendship in a second. Both flags go to RecipeRows.Paint for the look
 * and are read again by OnClickThis. They are a snapshot: a later change in gold or materials
 * shows only after SetData runs again.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A mixing recipe: what it makes, its time, price and materials, and the friendship that it needs.</summary>
public sealed class NPCCraftMixListItem : VXScrollRectItem
{
    public const float Height = 176;
    private const int TimeTextSize = 35;
    /// <summary>
    /// Slots built for each row; SetData shows and checks materials only as far as these slots
    /// reach.
    /// </summary>
    private const int MaterialCount = 6;

    public static readonly Template<NPCCraftMixListItem> Template = Item<NPCCraftMixListItem>(p => Tappable(p.OnClickThis, Stack(
        p.m_BGImage = Picture(SpriteType.NPC_CraftBackGround_0),
        Row(
            p.m_TargetItemSlot = Embed(RewardItemSlotItem.Template).Size(IconSize.Huge - 24).PassesPointer(),
            Column(
                Row(p.m_NameText = Heading().Grow(), Pill(Glyph("heart", IconSize.Small).Tint(Palette.Warning), p.m_LikeCostLinker = Cost())),
                p.m_DescText = Note().Tint(Palette.Quiet),
                Row(
                [
                    .. p.m_MaterialItemSlots = Repeat(MaterialCount, _ => Embed(MaterialCountItem.Template).PassesPointer()),
                    Spacer(),
                    Glyph("hourglass", IconSize.Small),
                    p.m_RemainTimeText = Caption(),
                    p.m_CostButtonLinker = Price(),
                ]).Gap(Space.Small)).Gap(0).Grow()).Gap(Space.Medium).Pad(Space.Medium))).Still().Height(Height));

    private VXText m_NameText = null!;
    private VXText m_DescText = null!;
    private VXText m_RemainTimeText = null!;
    private RewardItemSlotItem m_TargetItemSlot = null!;
    private MaterialCountItem[] m_MaterialItemSlots = [];
    private UICostButtonLinker m_CostButtonLinker = null!;
    private VXImage m_BGImage = null!;
    private UICostLinker m_LikeCostLinker = null!;
    private Action<NPCCraftMixListItem>? m_TouchCB;
    private bool m_IsEnableMix;
    private bool m_IsEnableLike;

    public int craftMixId { get; private set; }

    public NPCCraftMixListItem SetData(int id, int npcLike)
    {
        // An unknown id leaves the row wholly unchanged, craftMixId included.
        if (!Tables.dtCraftMix.TryGetValue(id, out var recipe))
            return this;

        craftMixId = id;
        GameObject.Name = $"Recipe{id}";
        var item = Tables.dtItemBase.GetValueOrDefault(recipe.TargetItemID);
        m_TargetItemSlot.SetItem(recipe.TargetItemID, 1);
        m_NameText.Text = item?.Name ?? "";
        // Tier 1 maps to Rank1 and each further tier to the next colour; a missing item is treated
        // as tier 1.
        m_NameText.SetColorType(ColorType.Rank1 + ((item?.Tier ?? 1) - 1));
        m_DescText.Text = item?.TooltipDesc() ?? "";
        m_RemainTimeText.Text = GameTime.GetFormattedTime(recipe.Time, TimeTextSize);
        m_CostButtonLinker.SetEnoughCostType(PlayerDataFieldType.Gold, recipe.Price);

        var materials = CraftRules.Materials(recipe).ToList();
        var isHeld = true;
        // Runs over the slots, not the materials, so that a reused row keeps nothing of its last
        // recipe. With three materials, slots 0 to 2 receive them and slots 3 to 5 receive (0, 0).
        for (var slot = 0; slot < m_MaterialItemSlots.Length; slot++)
        {
            var (idItem, amount) = slot < materials.Count ? materials[slot] : (0, 0);
            // The &= has no short circuit: a slot is still filled after an earlier one has come up
            // short. Changing it to && with the call on the right would leave later slots
            // unpainted.
            isHeld &= m_MaterialItemSlots[slot].SetItemHaveCount(idItem, amount);
        }

        // Gold equal to the price is enough; one material short or too little gold clears the
        // flag.
        m_IsEnableMix = isHeld && AccountDataStore.s_Instance.user.tGold >= recipe.Price;
        m_IsEnableLike = npcLike >= recipe.UnlockLike;
        RecipeRows.Paint(m_BGImage, m_LikeCostLinker, m_IsEnableMix, m_IsEnableLike, recipe.UnlockLike);
        return this;
    }

    public NPCCraftMixListItem SetTouchCB(Action<NPCCraftMixListItem>? action)
    {
        m_TouchCB = action;
        return this;
    }

    public void OnClickThis()
    {
        // The friendship is passed first, then the materials; swapped arguments would compile and
        // show the wrong message.
        if (!RecipeRows.Refuses(m_IsEnableLike, m_IsEnableMix))
            m_TouchCB?.Invoke(this);
    }
}
