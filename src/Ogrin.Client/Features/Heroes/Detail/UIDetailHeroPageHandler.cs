using System.Collections;
using Ogrin.Client.Battle;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The hero screen: the hero list beside tabbed pages about the hero picked in it. However many hero, item and quest records one reply
/// changes, the shown page is redrawn once, on the next frame.
/// </summary>
public sealed partial class UIDetailHeroPageHandler : UICharacterPageHandler<HeroListItem>
{
    /// <summary>Tabs narrower than this would cut their names short, so more than fit the row share it in pages that the arrows turn.</summary>
    private const float MinTabWidth = 136;

    private byte m_UpdateDataBit;
    private TabItem[] m_MenuTabs = [];
    private int m_CurrentPageIndex;
    private int m_TabsPerMenuPage = 1;
    private int m_MenuPageCount = 1;

    /// <summary>
    /// Set while the screen opens: the list is filled afresh from the account between the first choice of the tab and the second, so
    /// neither brings its cards up to date again nor filters them once more.
    /// </summary>
    private bool m_IsOpening;

    /// <summary>The tabs, whose numbers other screens push the panel with.</summary>
    public enum SubTabType
    {
        Equip,
        Core,
        Evolution,
        Inscription,
        Skill,
        Quest,
        EquipSwap,
        Costume,
        None,
    }

    /// <summary>The badges of the tabs, by their place in the badge array.</summary>
    public enum SubTabNotiType
    {
        Equip,
        Skill,
        Quest,
        Evolution,
    }

    [Flags]
    public enum DataUpdate : byte
    {
        Hero = 1,
        Item = 2,
        Quest = 4,
    }

    public bool IsShowHeroSelectList => m_EquipSwapHeroObject.GameObject.ActiveSelf;

    public bool IsShowCoreList => m_CoreListObject.ActiveSelf;

    /// <summary>How many pages the tabs take at this width of window, each about as full as the others.</summary>
    public int menuPageCount => m_MenuPageCount;

    public int currentMenuPageIndex => m_CurrentPageIndex;

    public override void Open()
    {
        base.Open();
        m_HeroList.onClickHeroListItem += OnSelectItem;
        m_HeroList.onClickRoleTabButton += OnClickRoleTabButton;
        m_HeroSelectList.onClickHeroListItem += OnClickSwapTargetHeroItem;
        m_EquipSwapHeroObject.SetOnClickClose(OnClickHeroSelectCloseButton);
        m_CoreList.onClickItem = OnClickCoreListItem;
        m_CoreList.onLongClickItem = OnClickLongCoreListItem;
    }

    /// <summary>
    /// Builds a card for every hero, locked ones too, and fills them, and the page of the tab that opens first, ahead of the first
    /// opening. A list fills only where it is live, and the panel is not live yet, so the list is filled under the live parent given,
    /// and put back in its place.
    /// </summary>
    public void Prepare(Transform live)
    {
        m_HeroList.ReserveItems(Store.GetAllHeroDatasList().Count + Store.GetLockedHeroDatas().Length);
        var list = m_HeroList.Transform;
        var (place, index) = (list.Parent, list.SiblingIndex);
        list.SetParent(live);
        m_HeroList.FillAhead(HeroSelectMode.Detail);
        list.SetParent(place);
        list.SiblingIndex = index;
        CheckAndActiveSubPage(subTabPageIndex, isActive: true);
    }

    /// <param name="isFade">Unused: the page shows at once.</param>
    /// <param name="args">The tab and the hero to show, each of which may be left out.</param>
    public void Init(bool isFade, DetailPanel.Args args)
    {
        _ = isFade;
        if (args.tab is { } tab)
            m_CurrentTabIndex = (int)tab;

        m_IsOpening = true;
        try
        {
            Init();
            m_HeroListObject.SetActive(true);
            SelectedHeroData[]? selection = args.idHero is { } idHero ? [new SelectedHeroData(idHero, HeroSelectType.Default)] : null;
            m_HeroList.OpenHeroList(HeroSelectMode.Detail, 0, 1, selection, isCallAction: true);
            SelectTab(m_CurrentTabIndex, isForced: false);
        }
        finally
        {
            m_IsOpening = false;
        }

        DivideMenuPages();
        m_CurrentPageIndex = MenuPageOf(m_CurrentTabIndex);
        UpdateMenuPage();
    }

    public void OnClickBtnNextPage()
    {
        if (m_CurrentPageIndex >= menuPageCount - 1)
            return;

        m_CurrentPageIndex++;
        UpdateMenuPage();
    }

    public void OnClickBtnPreviousPage()
    {
        if (m_CurrentPageIndex <= 0)
            return;

        m_CurrentPageIndex--;
        UpdateMenuPage();
    }

    public override void Close()
    {
        m_HeroList.onClickHeroListItem -= OnSelectItem;
        m_HeroList.onClickRoleTabButton -= OnClickRoleTabButton;
        m_HeroSelectList.onClickHeroListItem -= OnClickSwapTargetHeroItem;
        m_HeroList.Close();
        m_HeroSelectList.Close();
        m_EquipSwapHeroObject.SetActive(false);
        CloseCoreList();
        HideCostumeListPopup();
        base.Close();
    }

    public void CloseHeroSelectList() => OnClickHeroSelectCloseButton();

    /// <summary>Puts the hero list back in place of the cores that a slot of the core tab opened.</summary>
    public void CloseCoreList()
    {
        if (!m_CoreListObject.ActiveSelf)
            return;

        m_CoreListObject.SetActive(false);
        m_HeroListObject.SetActive(true);
        (ShownPage as UICoreEquipSubPageHandler)?.HideCoreInfoPopup();
    }

    public override void OnSelectItem(HeroListItem item)
    {
        if (!GameObject.ActiveInHierarchy)
            return;

        CloseCoreList();
        base.OnSelectItem(item);
        CheckNotification();
        CheckEnableSubTab();
        if (m_CurrentTabIndex == (int)SubTabType.Costume && OnCheckCostumeBtnEnable())
            ShowCostumeListPopup();
    }

    public override void SelectTab(int tabIndex, bool isForced)
    {
        CloseCoreList();
        base.SelectTab(tabIndex, isForced);
        m_HeroListObject.SetActive(true);
        if (!m_IsOpening)
            m_HeroList.RefreshData();
        m_EquipSwapHeroObject.SetActive(false);
        if (tabIndex == (int)SubTabType.Costume)
        {
            m_HeroList.SetCostumeMode(true);
            ShowCostumeListPopup();
        }
        else
        {
            // The list leaves the costumes' filter as it opens.
            if (!m_IsOpening)
                m_HeroList.SetCostumeMode(false);
            HideCostumeListPopup();
        }
    }

    public void OnClickRoleTabButton(HeroList.RoleTabType type)
    {
        var title = Tables.GetUIText(UITextEnum.LOBBY_MAIN_HERO);
        HudManager.inst?.SetTitle(type == HeroList.RoleTabType.ALL ? title : QF.Util.StringFormat(
            "{0} <color=#D3FFFAFF><size=30>({1})</size></color>", title, Tables.GetUIText(UITextEnum.ROLE_START + (int)type)));
    }

    public void OnClickSwapTargetHeroItem(HeroListItem item) => OnClickSwapHeroTargetItem(item);

    public void OnClickHeroSelectCloseButton()
    {
        m_EquipSwapHeroObject.SetActive(false);
        m_HeroListObject.SetActive(true);
        m_HeroList.RefreshData();
        SetTargetSelected(false);
    }

    /// <summary>The costume tab answers only for a hero who has a choice of costume.</summary>
    public bool OnCheckCostumeBtnEnable()
    {
        if (m_SelectedItem is { } item && Tables.IsExistHeroCostumeData(item.GetID()))
            return true;

        GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.HERO_COSTUME_NOT_EXIST, m_SelectedItem?.GetName() ?? ""));
        return false;
    }

    /// <summary>Previews a costume on the costume tab; any other tab ignores it.</summary>
    public void OnClickCostumeSlot(int idCostume)
    {
        if (m_CurrentTabIndex == 0 || m_CurrentTabIndex < (m_TabButtonGroup?.buttonCount ?? 0))
            ShownPage?.SetCostumeData(idCostume);
    }

    /// <summary>The page hears the account only while it shows; a change while it is hidden is drawn when it is shown again.</summary>
    protected override void OnCreated()
    {
        this.Watch(store => store.heroes, UpdateHeroData);
        this.Watch(store => store.items, UpdateItemData);
        this.Watch(store => store.subQuests, UpdateQuestData);
        this.Watch(store => store.core.inventory, UpdateCoreData);
        m_CostumeButton.isCheckRunEnableFunc = OnCheckCostumeBtnEnable;
        m_MenuTabs = [.. m_TabButtonGroup!.m_TabItems.Where(tab => tab.GameObject.ActiveSelf)];
    }

    protected override void OnDeactivated() => m_UpdateDataBit = 0;

    /// <summary>A slot of the core tab lists, in place of the heroes, the cores that the hero could wear.</summary>
    protected override void OnClickEmptySlot()
    {
        if (m_CurrentTabIndex != (int)SubTabType.Core || m_SelectedItem is not { } item)
            return;

        m_HeroListObject.SetActive(false);
        m_CoreListObject.SetActive(true);
        m_CoreList.Init(CoreListType.EquipList, item.GetID());
    }

    protected override void OnClearSwapTarget()
    {
        m_HeroSelectList.Close();
        OnClickHeroSelectCloseButton();
    }

    protected override void OnClickEquipSwapTargetSlot(int idSrcHero, int idTargetHero)
    {
        if (!Store.IsExistHero(idSrcHero))
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.COMMON_NOT_HAVE_HERO));
            return;
        }

        if (m_CurrentTabIndex == (int)SubTabType.EquipSwap && m_SelectedItem is { } source)
        {
            var role = source.GetHeroData().role;
            m_EquipSwapHeroObject.SetActive(true);
            m_EquipSwapHeroObject.SetTitle(role);
            m_HeroSelectList.OpenEquipSwapHeroList((HeroList.RoleTabType)role, HeroSelectMode.HeroEquipSwap, source.GetID(), idTargetHero);
            SetTargetSelected(true);
        }

        m_HeroListObject.SetActive(false);
    }

    private UICharacterSubPageHandler? ShownPage => m_SubPageHandlers.ElementAtOrDefault(subTabPageIndex);

    private void UpdateHeroData(int key, OgrinHeroData? hero) => CheckUpdateData(DataUpdate.Hero);

    private void UpdateItemData(int key, int count) => CheckUpdateData(DataUpdate.Item);

    private void UpdateQuestData(int key, bool isRemoveValue) => CheckUpdateData(DataUpdate.Quest);

    /// <summary>A core is not waited for: its tile alone is drawn again, while the cores show.</summary>
    private void UpdateCoreData(int idCore, OgrinCoreData? core)
    {
        if (core is not null && m_CoreListObject.ActiveSelf)
            m_CoreList.GetCoreListItemById(idCore)?.UpdateUI();
    }

    private void CheckUpdateData(DataUpdate kind)
    {
        if (!GameObject.ActiveInHierarchy || (m_UpdateDataBit & (byte)kind) != 0)
            return;

        if (m_UpdateDataBit == 0)
            StartRoutine(UpdateData());
        m_UpdateDataBit |= (byte)kind;
    }

    private IEnumerator UpdateData()
    {
        yield return null;
        CheckNotification();
        CheckEnableSubTab();
        UpdateSubPageData();
        m_UpdateDataBit = 0;
    }

    /// <summary>A possible rank-up outranks gear that could be put on.</summary>
    private void CheckNotification()
    {
        if (m_SelectedItem?.GetHeroData() is not { } hero)
            return;

        var equip = m_SubTabNotiObjs[(int)SubTabNotiType.Equip];
        equip.SetActive(hero.isPossibleRankUp || hero.isEquipNotification);
        m_SubTabNotiEquipImage.Sprite = Emblems.Of(hero.isPossibleRankUp ? SpriteType.IconNoti_Purple : SpriteType.IconNoti_Red);
        m_SubTabNotiObjs[(int)SubTabNotiType.Skill].SetActive(hero.isSkillNotification);
        m_SubTabNotiObjs[(int)SubTabNotiType.Quest].SetActive(hero.isQuestNotification);
        m_SubTabNotiObjs[(int)SubTabNotiType.Evolution].SetActive(hero.isEvolutionNotification);
    }

    /// <summary>Fits as many tabs to a page as the row has room for beside its arrows, and shares them evenly among the pages.</summary>
    private void DivideMenuPages()
    {
        var row = (RectTransform)m_PreviousPageBtn.Transform.Parent!;
        Layout.Rebuild(row);
        (m_MenuPageCount, m_TabsPerMenuPage) = DivideTabs(m_MenuTabs.Length, row.Rect.Width - (2 * (Metrics.Target + Space.Small)));
    }

    /// <summary>How many pages <paramref name="count"/> tabs take in a row of <paramref name="room"/> units, and how many go on each.</summary>
    public static (int pages, int perPage) DivideTabs(int count, float room)
    {
        var fits = Math.Max(1, (int)((room + Space.Small) / (MinTabWidth + Space.Small)));
        var pages = Math.Max(1, (count + fits - 1) / fits);
        return (pages, Math.Max(1, (count + pages - 1) / pages));
    }

    /// <summary>Shows the tabs of the current menu page, and the arrows that lead to the pages on either side.</summary>
    private void UpdateMenuPage()
    {
        for (var index = 0; index < m_MenuTabs.Length; index++)
            m_MenuTabs[index].GameObject.SetActive(index / m_TabsPerMenuPage == m_CurrentPageIndex);
        m_PreviousPageBtn.SetActive(m_CurrentPageIndex > 0);
        m_NextPageBtn.SetActive(m_CurrentPageIndex < menuPageCount - 1);
    }

    /// <summary>The page that holds a tab, so that a screen opened on a tab shows its button; 0 for a tab without one.</summary>
    private int MenuPageOf(int tabIndex)
    {
        var tab = m_TabButtonGroup?.m_TabItems.ElementAtOrDefault(tabIndex);
        var place = tab is null ? -1 : Array.IndexOf(m_MenuTabs, tab);
        return place < 0 ? 0 : place / m_TabsPerMenuPage;
    }

    private void CheckEnableSubTab() =>
        m_CostumeButtonCanvasGroup.Alpha = m_SelectedItem is { } item && Tables.IsExistHeroCostumeData(item.GetID()) ? 1 : 0.4f;

    private void ShowCostumeListPopup()
    {
        HideCostumeListPopup();
        if (m_SelectedItem is not { } item)
            return;

        var popup = GlobalPopupManager.Inst.ShowPopup(CostumeListPopup.Template, new CostumeListPopup.Args(item.GetID()));
        popup.SetOnClickCostumeSlot(OnClickCostumeSlot);
        var hero = item.GetHeroData();
        OnClickCostumeSlot(Store.IsExistHero(hero.idHero) ? hero.GetEquipCostumeID() : Tables.GetDefaultCostumeID(hero.idHero));
    }

    private static void HideCostumeListPopup()
    {
        if (GlobalPopupManager.Inst?.GetPopup(CostumeListPopup.Template) is { isShow: true } popup)
            popup.Hide();
    }
}
