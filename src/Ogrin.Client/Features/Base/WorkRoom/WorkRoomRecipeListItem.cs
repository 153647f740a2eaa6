/*
 * Fills one row of the recipe list and works out whether its fixed materials are covered. SetData
 * does the work: it keeps the recipe and the click callback, writes the texts, and asks each
 * material slot about its own cost. Those answers combine into isEnableMaterial, which picks the
 * background here and is read again by WorkRoomSelectItem. Costs turns the recipe's numbered
 * columns into one list, which the detail card and the cancel check of WorkRoomSlotItem use too.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One recipe of the work room: what it makes, how long it takes, and what it needs, in red where the player lacks it.</summary>
public sealed class WorkRoomRecipeListItem : VXScrollRectItem
{
    public static readonly Template<WorkRoomRecipeListItem> Template = Item<WorkRoomRecipeListItem>(p =>
        Tappable(p.OnClickRecipe,
            p.m_Background = Picture(SpriteType.NPC_CraftBackGround_0),
            Row(
                (p.m_Product = Embed(RewardItemSlotItem.Template)).Size(96).PassesPointer(),
                Column(p.m_NameText = Heading(), p.m_DescText = Note().Wrapped(), Row(Glyph("hourglass", 28), p.m_TimeText = Caption())).Gap(0).Grow(),
                Row([.. p.m_Materials = Repeat(3, _ => Embed(RewardItemSlotItem.Template).Size(64).PassesPointer()),
                    p.m_ChoiceIcon = Portrait(64)]).Gap(4).Hug())
                .Gap(Space.Medium).Pad(Space.Small),
            Highlight().Ref(out p.m_SelectImage).Hidden())
            .Still().OnLongPress(p.OnLongDownItem, p.OnLongUpItem).Height(132));

    private VXImage m_Background = null!;
    private RewardItemSlotItem m_Product = null!;
    private VXText m_NameText = null!;
    private VXText m_DescText = null!;
    private VXText m_TimeText = null!;
    private RewardItemSlotItem[] m_Materials = [];
    private VXRawImage m_ChoiceIcon = null!;
    private GameObject m_SelectImage = null!;
    private Action<WorkRoomRecipeListItem>? m_OnClickRecipe;

    public _Datatable.Transmute transmuteData { get; private set; } = null!;

    /// <summary>
    /// Covers the three fixed costs only; a material still to be chosen does not lower it. It holds
    /// the result of the last SetData and does not follow later changes in stock.
    /// </summary>
    public bool isEnableMaterial { get; private set; }

    public WorkRoomRecipeListItem SetData(_Datatable.Transmute recipe, Action<WorkRoomRecipeListItem>? onClick)
    {
        (transmuteData, m_OnClickRecipe) = (recipe, onClick);
        GameObject.Name = $"Recipe{recipe.ID}";
        m_Product.SetItem(recipe.TargetItemID, recipe.TargetItemVal);
        m_NameText.Text = recipe.Name;
        // Tiers count from one, hence the minus one: tier 1 gives Rank1 itself, tier 3 the colour
        // two places after it.
        m_NameText.ApplyColor((ColorType)((int)ColorType.Rank1 + recipe.Tier - 1));
        m_DescText.Text = Numbers.Format(recipe.Tooltip, recipe.TargetItemVal);
        m_TimeText.Text = GameTime.GetFormattedTime(recipe.Time, 35);
        isEnableMaterial = true;
        foreach (var (index, (idItem, value)) in Costs(recipe).Index())
        {
            m_Materials[index].GameObject.SetActive(idItem != 0);
            // The &= does not short-circuit, so a later slot is still filled after an earlier one
            // falls short. An id of 0 is an unused cost: it counts as met, and its hidden slot is
            // left alone.
            isEnableMaterial &= idItem == 0 || m_Materials[index].SetItemRequiredCount(idItem, value);
        }

        m_Background.Sprite = Art.Sprite(isEnableMaterial ? SpriteType.NPC_CraftBackGround_0 : SpriteType.NPC_CraftBackGround_1);
        m_ChoiceIcon.SetActive(recipe.ChoiceCostItemGroupID != 0);
        if (recipe.ChoiceCostItemGroupID != 0)
            m_ChoiceIcon.AsyncLoadTexture(recipe.ChoiceCostIcon);
        // Filling a row clears its highlight, so a selection has to be set again with
        // SetSelectActive afterwards.
        m_SelectImage.SetActive(false);
        return this;
    }

    public void SetSelectActive(bool isActive) => m_SelectImage.SetActive(isActive);

    public void OnClickRecipe() => m_OnClickRecipe?.Invoke(this);

    public void OnLongDownItem() => TooltipManager.Inst?.ShowTooltip(TooltipType.Item, m_Product.RectTransform, transmuteData.TargetItemID);

    public void OnLongUpItem() => TooltipManager.Inst?.HideTooltip(TooltipType.Item);

    /// <summary>
    /// Unused costs stay in the list with id 0, so that an index here matches the same index in
    /// m_Materials; callers skip them.
    /// </summary>
    internal static (int IdItem, int Value)[] Costs(_Datatable.Transmute recipe) =>
        [(recipe.CostItemID_0, recipe.CostItemVal_0), (recipe.CostItemID_1, recipe.CostItemVal_1), (recipe.CostItemID_2, recipe.CostItemVal_2)];
}
