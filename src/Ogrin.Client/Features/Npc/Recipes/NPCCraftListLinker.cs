using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The recipes of a craft that an NPC met on this card offers, in the order of their ids. A recipe that the player can use is handed to
/// the panel as its row folds away.
/// </summary>
public sealed class NPCCraftListLinker : Component
{
    public static readonly Template<NPCCraftListLinker> Template = Item<NPCCraftListLinker>(p =>
        Frame(p.m_CraftScrollRect = ScrollList(UITextEnum.NPC_CRAFT_LIST_EMPTY)).Pad(Space.Medium));

    /// <summary>The list's height without recipes, the room to say why none is offered.</summary>
    private const float EmptyListHeight = 160;

    /// <summary>The tallest list, beyond which it scrolls: its frame then reaches from under the top bar to the foot of the page.</summary>
    private const float MaxListHeight = 760 - 2 * Space.Medium;

    private VXScrollRect m_CraftScrollRect = null!;
    private readonly List<int> m_CraftIds = [];

    public Action<int, Transform>? m_OnClickItem;
    public Action<int, int>? m_OnClickExtractInfo;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>Leaves the list hidden: the panel shows it once the NPC has stepped aside.</summary>
    public NPCCraftListLinker Init(CRAFT_TYPE type, int npcLike, OgrinEPData epData)
    {
        GameObject.SetActive(true);
        m_CraftIds.Clear();
        m_CraftScrollRect.Clear();
        if (type is CRAFT_TYPE.BREWING or CRAFT_TYPE.SPELL_SCRIBING or CRAFT_TYPE.ALCHEMY_MIX)
            InitUICraftMix(type, npcLike, epData);
        else if (type == CRAFT_TYPE.ALCHEMY_EXTRACT)
            InitUIExtract(epData, npcLike);
        Hide();
        return this;
    }

    public NPCCraftListLinker Show()
    {
        GameObject.SetActive(true);

        // The frame is as tall as the recipes: one recipe to take apart stands in a short frame, not over an empty band.
        m_CraftScrollRect.FitRows(EmptyListHeight, MaxListHeight);
        return this;
    }

    public void Hide() => GameObject.SetActive(false);

    public NPCCraftListLinker SetOnClickCraftItem(Action<int, Transform>? action)
    {
        m_OnClickItem = action;
        return this;
    }

    public NPCCraftListLinker SetOnClickExtractInfo(Action<int, int>? action)
    {
        m_OnClickExtractInfo = action;
        return this;
    }

    private void InitUICraftMix(CRAFT_TYPE type, int npcLike, OgrinEPData epData)
    {
        m_CraftIds.AddRange(Tables.dtCraftMix.Values
            .Where(row => row.Type == (int)type && Account.IsEnableNPCCraftType(epData, row.UnlockLv, row.SearchIDMin_Normal, row.SearchIDMin_Hard))
            .Select(row => row.TargetItemID).Order());
        foreach (var id in m_CraftIds)
            m_CraftScrollRect.GetReuseItem(NPCCraftMixListItem.Template).SetData(id, npcLike).SetTouchCB(OnClickMixItem);
        m_CraftScrollRect.ScrollToFirst();
    }

    private void InitUIExtract(OgrinEPData epData, int npcLike)
    {
        m_CraftIds.AddRange(Tables.dtCraftExtract.Values
            .Where(row => Account.IsEnableNPCCraftType(epData, row.UnlockLv, row.SearchIDMin_Normal, row.SearchIDMin_Hard))
            .Select(row => row.SourceItemID).Order());
        foreach (var id in m_CraftIds)
        {
            m_CraftScrollRect.GetReuseItem(NPCCraftExtractListItem.Template).SetData(id, npcLike).SetTouchCB(OnClickExtractItem)
                .SetTouchExtractInfoCB((idExtract, count) => m_OnClickExtractInfo?.Invoke(idExtract, count));
        }

        m_CraftScrollRect.ScrollToFirst();
    }

    private void RemoveCraftCell(VXScrollRectItem row) => m_CraftScrollRect.Remove(row, VXScrollRect.ItemAnimationType.VerticalCrush);

    private void OnClickMixItem(NPCCraftMixListItem row)
    {
        RemoveCraftCell(row);
        m_OnClickItem?.Invoke(row.craftMixId, row.Transform);
    }

    private void OnClickExtractItem(NPCCraftExtractListItem row)
    {
        RemoveCraftCell(row);
        m_OnClickItem?.Invoke(row.extractId, row.Transform);
    }
}
