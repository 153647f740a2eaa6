/*
 * Shows the recipe of a chosen list row in full and lets the player pick the variable material.
 * SetData copies the recipe and its affordability from the row, then fills a grid with pooled
 * candidates if the recipe names a known group. A click on a candidate reaches OnClickItem here
 * first, which moves the highlight and the texts, and then passes the item id to the caller's
 * callback.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The chosen recipe in full: what it makes, its materials, and the material to choose among, where it asks for one.</summary>
public sealed class WorkRoomSelectItem : Component
{
    public static readonly Template<WorkRoomSelectItem> Template = Item<WorkRoomSelectItem>(p =>
        Stack(
            p.m_Background = Picture(SpriteType.NPC_CraftBackGround_0),
            Column(
                p.m_NameText = Heading(),
                p.m_DescText = Paragraph(),
                Row([.. p.m_Materials = Repeat(3, _ => Embed(RewardItemSlotItem.Template).Size(88))]).Gap(Space.Small),
                Column(p.m_ChoiceNameText = Strong(), p.m_ChoiceDescText = Note().Wrapped(), p.m_CandidateParent = Grid(new Vector2(104)))
                    .Gap(Space.Small).Ref(out p.m_ChoiceObject))
                .Gap(Space.Small).Pad(Space.Medium)));

    /// <summary>
    /// The candidates now taken from the pool; Clear gives back exactly these.
    /// </summary>
    private readonly List<WorkRoomSelectListItem> m_SelectItems = [];
    private VXImage m_Background = null!;
    private VXText m_NameText = null!;
    private VXText m_DescText = null!;
    private RewardItemSlotItem[] m_Materials = [];
    private VXText m_ChoiceNameText = null!;
    private VXText m_ChoiceDescText = null!;
    private GridLayout m_CandidateParent = null!;
    private GameObject m_ChoiceObject = null!;
    private WorkRoomSelectListItem? m_SelectItem;
    private Action<int>? m_OnClickItem;

    /// <summary>
    /// The row must have been through its own SetData, since both its recipe and its
    /// isEnableMaterial are read here.
    /// </summary>
    public void SetData(WorkRoomRecipeListItem row, Action<int>? onClick)
    {
        GameObject.SetActive(false);
        var recipe = row.transmuteData;
        m_Background.Sprite = Art.Sprite(row.isEnableMaterial ? SpriteType.NPC_CraftBackGround_0 : SpriteType.NPC_CraftBackGround_1);
        m_NameText.Text = recipe.Name;
        m_NameText.ApplyColor((ColorType)((int)ColorType.Rank1 + recipe.Tier - 1));
        m_DescText.Text = Numbers.Format(recipe.Tooltip, recipe.TargetItemVal);
        foreach (var (index, (idItem, value)) in WorkRoomRecipeListItem.Costs(recipe).Index())
            SetNormalMaterialItem(index, idItem, value);

        // The lookup decides whether there is a choice: a group id without an entry hides the
        // whole choice section, and the method ends before any candidate is made.
        var hasChoice = Datatable.Inst.dtCraftItemGroupByGroupID.TryGetValue(recipe.ChoiceCostItemGroupID, out var candidates);
        m_ChoiceObject.SetActive(hasChoice);
        GameObject.SetActive(true);
        if (!hasChoice || candidates is null)
            return;

        // Until a candidate is clicked, the name line holds the request to choose and the
        // description stays blank.
        m_ChoiceNameText.Text = Datatable.Inst.GetUIText(UITextEnum.WORK_ROOM_SELECT_MATERIAL_ITEM_CAUTION);
        m_ChoiceDescText.Text = "";
        m_OnClickItem = onClick;
        // The old candidates go back to the pool before the list is emptied, as Clear finds them
        // through that list.
        Clear();
        m_SelectItems.Clear();
        foreach (var idItem in candidates)
            m_SelectItems.Add(GameObjectPool.Pop(WorkRoomSelectListItem.Template, m_CandidateParent.Transform).SetData(idItem, OnClickItem));
    }

    public void SetNormalMaterialItem(int index, int idMaterial, int requirCount)
    {
        m_Materials[index].GameObject.SetActive(idMaterial >= 1);
        if (idMaterial >= 1)
            m_Materials[index].SetItemRequiredCount(idMaterial, requirCount);
    }

    /// <summary>
    /// Reached only for a candidate that is held, because WorkRoomSelectListItem answers a click on
    /// a missing one with a message. The old highlight goes off before the new one comes on, so a
    /// second click on the same candidate leaves it lit.
    /// </summary>
    public void OnClickItem(WorkRoomSelectListItem item)
    {
        m_SelectItem?.SetSelectObject(false);
        m_SelectItem = item;
        item.SetSelectObject(true);
        m_ChoiceNameText.Text = Datatable.Inst.GetItemName(item.id);
        m_ChoiceDescText.Text = Datatable.Inst.GetItemDesc(item.id);
        m_OnClickItem?.Invoke(item.id);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Returns the items but keeps them listed; the caller empties the list, as SetData does, or
    /// the next call would push the same items twice.
    /// </summary>
    public void Clear()
    {
        foreach (var item in m_SelectItems)
            GameObjectPool.Push(item);
    }
}
