/*
 * Runs the tab switching of the core screen around one shared CoreList. Open wires the list's
 * clicks, Init takes the requested tab and core, and SelectTab closes the old page, builds or
 * resets the new one and then loads the list in the mode that the tab needs. Tab pages are made on
 * first use and kept in m_SubPageHandlers, while m_IdTargetCore carries the requested core through
 * one Init only.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The page of the core screen: one core list that every tab shares, set up for the tab's purpose, and the tab's page, which hears the
/// list's clicks. It selects no character: its tabs answer at once.
/// </summary>
public sealed partial class UICoreDetailPageHandler : UICharacterPageHandler<HeroListItem>
{
    private int m_IdTargetCore;
    /// <summary>
    /// The tab last given to SelectTab, or 0 after Close; an unforced SelectTab with the same
    /// number does nothing.
    /// </summary>
    private int m_OrignIndex;

    /// <summary>The list, while the page is open.</summary>
    public CoreList? coreList => m_CoreList.GameObject.ActiveSelf ? m_CoreList : null;

    /// <summary>The shown tab's page, for the journeys.</summary>
    public UICharacterSubPageHandler? shownPage => m_SubPageHandlers.ElementAtOrDefault(subTabPageIndex);

    public override void Open()
    {
        base.Open();
        // Only a list that was hidden has its position cleared; ShowAgain opens the page while it
        // is already open and keeps it.
        if (!m_CoreList.GameObject.ActiveSelf)
        {
            m_CoreList.SetActive(true);
            m_CoreList.ClearPosition();
        }

        // Removing first keeps one subscription when Open runs twice without a Close, so one click
        // is not handled twice.
        m_CoreList.onClickItem -= OnClickCoreItem;
        m_CoreList.onClickItem += OnClickCoreItem;
        m_CoreList.onLongClickItem -= OnLongClickCoreItem;
        m_CoreList.onLongClickItem += OnLongClickCoreItem;
    }

    /// <summary>Builds the page of the tab that the screen opens on, ahead of its first opening.</summary>
    public void Prepare() => CheckAndActiveSubPage(subTabPageIndex, isActive: true);

    public void Init(CoreDetailPanel.Args args)
    {
        m_IsInitSelectItem = false;
        if (args.tab is { } tab)
            m_CurrentTabIndex = tab;
        m_IdTargetCore = args.idCore;
        Init();
        m_IdTargetCore = 0;
    }

    public override void Close()
    {
        m_CoreList.onClickItem -= OnClickCoreItem;
        m_CoreList.onLongClickItem -= OnLongClickCoreItem;
        m_CoreList.SetActive(false);
        base.Close();
        m_OrignIndex = 0;
    }

    public override void SelectTab(int tabIndex, bool isForced)
    {
        if (tabIndex == m_OrignIndex && !isForced)
            return;

        // Closed before the index moves, while shownPage still finds the outgoing page.
        shownPage?.Close();
        m_OrignIndex = m_CurrentTabIndex = tabIndex;
        // The page is reset here before SetUpList gives it a target; the other way round, the
        // enchant page's SetSubPageType would clear the target again.
        CheckAndActiveSubPage(subTabPageIndex, isActive: true);
        SetUpList((CoreDetailPageSubTabType)tabIndex);
        // Used up, so a later switch of tabs starts without a preset core.
        m_IdTargetCore = 0;
        ShowSubPage();
    }

    public CoreListItem? GetCoreListItem(int idChar, int evo, int rank, int enchant) => m_CoreList.GetCoreListItem(idChar, evo, rank, enchant);

    /// <summary>A core that the server changes is redrawn where it shows.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        this.Watch(store => store.core.inventory, UpdateCoreData, BindingLife.UntilDestroyed);
    }

    protected override void CheckAndActiveSubPage(int index, bool isActive)
    {
        if (index >= m_SubPageHandlers.Length)
            return;

        if (m_SubPageHandlers[index] is null)
        {
            // With isActive false, a page that was never built stays unbuilt.
            if (!isActive || m_SubPageTemplates.ElementAtOrDefault(index) is not { } template)
                return;
            m_SubPageHandlers[index] = template.Instantiate(m_SubPageParent);
        }

        var page = m_SubPageHandlers[index]!;
        page.SetSubPageType(m_OrignIndex);
        page.SetCoreList(m_CoreList);
    }

    private void SetUpList(CoreDetailPageSubTabType tab)
    {
        m_CoreList.ClearSelect();
        // A target core takes the guarded case for the three tabs that start from a base; with
        // m_IdTargetCore at 0 the guard fails and the tab's plain case loads the list for choosing
        // one.
        switch (tab)
        {
            case CoreDetailPageSubTabType.Info:
                m_CoreList.Init(CoreListType.Normal);
                m_CoreList.ClickFirstItem();
                break;
            case CoreDetailPageSubTabType.Enchant or CoreDetailPageSubTabType.NormalEvolution or CoreDetailPageSubTabType.Synthesis
                when m_IdTargetCore != 0 && shownPage is { } page:
                page.SetTargetIDCore(m_CoreList, m_IdTargetCore);
                break;
            case CoreDetailPageSubTabType.Enchant:
                m_CoreList.Init(CoreListType.CoreEnchantBase);
                break;
            case CoreDetailPageSubTabType.NormalEvolution:
                m_CoreList.Init(CoreListType.CoreEvolutionBase);
                break;
            case CoreDetailPageSubTabType.Synthesis:
                m_CoreList.Init(CoreListType.CoreSynthesisBase);
                break;
            case CoreDetailPageSubTabType.Sale:
                m_CoreList.Init(CoreListType.Sale);
                break;
        }
    }

    private void UpdateCoreData(int idCore, OgrinCoreData? core)
    {
        if (core is not null && m_CoreList.GameObject.ActiveSelf)
            m_CoreList.GetCoreListItemById(idCore)?.UpdateUI();
    }
}
