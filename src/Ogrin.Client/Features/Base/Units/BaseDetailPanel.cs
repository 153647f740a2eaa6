/*
 * Shows a pooled list of units and towers beside the detail page of the current tab. Show makes
 * the list if there is none and forces ChangePage, which shows one page and either initialises its
 * handler or, if that tab has been opened since the last hide, only refreshes it. The list reports
 * back through events: a tab change comes to ChangePage, a chosen item goes straight to its page
 * handler. Hiding closes both handlers, forgets the opened tabs and returns the list to the pool.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The Ogrin units and the towers of the base, on two tabs of one list, beside the page of the chosen one.</summary>
public sealed class BaseDetailPanel : Panel
{
    /// <summary>What the panel is shown with: the tab to open on. The tab may come as its number.</summary>
    public sealed record Args(OgrinTowerTabType tab) : IScreenArgs<Args>
    {
        /// <summary>
        /// No values mean the Ogrin tab. A number has to name a tab, so -1 or the number of Max
        /// gives null, as does a first value of another type; values after the first are ignored.
        /// </summary>
        public static Args? From(object?[] values) => values switch
        {
            [] => new(OgrinTowerTabType.Ogrin),
            [OgrinTowerTabType tab, ..] => new(tab),
            [int tab, ..] when tab is >= 0 and < (int)OgrinTowerTabType.Max => new((OgrinTowerTabType)tab),
            _ => null,
        };
    }

    public static readonly Template<BaseDetailPanel> Template = Panel<BaseDetailPanel>(p => PageOver(
        Veil(0.35f),
        Row(
            Stack().Width(3 * 144 + 5 * Space.Small + 2 * Space.Medium).Ref(out p.m_ListParent),
            Stack(
                (p.m_OgrinPageHandler = Embed(UIBaseDetailOgrinPageHandler.Template)).Ref(out p.m_Objs_Page[0]),
                (p.m_TowerPageHandler = Embed(UIBaseDetailTowerPageHandler.Template)).Ref(out p.m_Objs_Page[1]).Hidden()).Grow())
            .Gap(Space.Medium).Stretched().Grow())
        .With(new HudController(HudSets.Base) { Building = BUILDING.OGRINBUILDING }));

    /// <summary>
    /// Indexed by the tab's number: the template puts the Ogrin page at 0 and the tower page at 1,
    /// and ChangePage compares the index with the enum.
    /// </summary>
    private readonly GameObject[] m_Objs_Page = new GameObject[(int)OgrinTowerTabType.Max];
    private UIBaseDetailOgrinPageHandler m_OgrinPageHandler = null!;
    private UIBaseDetailTowerPageHandler m_TowerPageHandler = null!;
    private Transform m_ListParent = null!;
    private OgrinAndTowerList? m_OgrinAndTowerList;
    private OgrinTowerTabType m_CurrentPageType;
    /// <summary>
    /// This flag and the next tell whether a tab has been opened since the last HidePanel, and so
    /// whether ChangePage calls Init or ReInit.
    /// </summary>
    private bool m_isOpenedOgrin;
    private bool m_isOpenedTower;
    private bool m_bIsFirstOpen;

    public override void Show(params object?[] values)
    {
        // The change is forced because HidePanel leaves the current tab at Ogrin, and an unforced
        // change to that same tab would return before its page was initialised.
        ShowPanel((ReadArgs<Args>(values) ?? new Args(OgrinTowerTabType.Ogrin)).tab, true);
        CompleteShowAnimation();
    }

    public void ShowPanel(OgrinTowerTabType type, bool isForced)
    {
        m_bIsFirstOpen = true;
        // The list has to exist first: ChangePage reaches it by null-conditional calls and would
        // otherwise silently leave its tab unopened.
        MakeOgrinAndTowerList();
        ChangePage(type, isForced);
    }

    public override void Hide(params object?[] values)
    {
        HidePanel();
        CompleteHideAnimation();
    }

    public void HidePanel()
    {
        m_CurrentPageType = OgrinTowerTabType.Ogrin;
        m_OgrinPageHandler.Close();
        m_TowerPageHandler.Close();
        // Cleared along with the list, so that the next showing runs Init again and opens a tab on
        // the newly popped list.
        m_isOpenedOgrin = m_isOpenedTower = false;
        RemoveOgrinAndTowerList();
    }

    public void Init() => MakeOgrinAndTowerList();

    public void OnChangeTab(int tab) => ChangePage((OgrinTowerTabType)tab, true);

    public void ChangePage(OgrinTowerTabType type, bool isForced)
    {
        if (type == m_CurrentPageType && !isForced)
            return;

        m_CurrentPageType = type;
        for (var index = 0; index < m_Objs_Page.Length; index++)
            m_Objs_Page[index].SetActive(index == (int)type);

        if (type == OgrinTowerTabType.Tower)
        {
            if (m_isOpenedTower)
            {
                m_TowerPageHandler.ReInit();
                return;
            }

            m_TowerPageHandler.Init(m_bIsFirstOpen);
            m_OgrinAndTowerList?.OpenTowerList();
            m_isOpenedTower = true;
        }
        else if (type == OgrinTowerTabType.Ogrin)
        {
            if (m_isOpenedOgrin)
            {
                m_OgrinPageHandler.ReInit();
                return;
            }

            m_OgrinPageHandler.Init(m_bIsFirstOpen);
            m_OgrinAndTowerList?.OpenOgrinList();
            m_isOpenedOgrin = true;
        }
    }

    private void MakeOgrinAndTowerList()
    {
        // Init and ShowPanel both come here; without this check the second call would pop another
        // list and lose hold of the first.
        if (m_OgrinAndTowerList is not null)
            return;

        var list = m_OgrinAndTowerList = GameObjectPool.Pop(OgrinAndTowerList.Template, m_ListParent);
        list.RectTransform.Stretch();
        list.SetMode(OgrinTowerSelectMode.Default);
        list.onChangeTab += OnChangeTab;
        list.onClickOgrinListItem += m_OgrinPageHandler.OnSelectItem;
        list.onClickTowerListItem += m_TowerPageHandler.OnSelectItem;
    }

    private void RemoveOgrinAndTowerList()
    {
        if (m_OgrinAndTowerList is not { } list)
            return;

        // The handlers come off before the list goes back to the pool. Left on, they would still
        // be called for its next user, and twice over if this panel popped it again.
        list.onChangeTab -= OnChangeTab;
        list.onClickOgrinListItem -= m_OgrinPageHandler.OnSelectItem;
        list.onClickTowerListItem -= m_TowerPageHandler.OnSelectItem;
        list.Close();
        GameObjectPool.Push(list);
        m_OgrinAndTowerList = null;
    }
}
