using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The hero picker that every screen embeds. Its mode decides which heroes are listed, which marks they carry and what a click does.
/// This file opens it and keeps its cards up to date.
/// </summary>
public sealed partial class HeroList() : UICharacterListHandler<HeroListItem>(HeroListItem.Template)
{
    /// <summary>The race filter, which all pickers share.</summary>
    private static bool m_IsSelectModeOn;

    private readonly HeroSelectModeInfo m_SelectModeInfo = new();
    private GameObject m_RootObj = null!;
    private TabButtonGroup m_RoleTabGroup = null!;
    private RoleTabType m_CurrentRoleTabType;
    private HeroSelectMode m_SelectMode;

    /// <summary>The race that a race stage asks for, or that a duel season favours.</summary>
    private int m_SelectModeValue;
    private OgrinWorldBossData? m_WorldBossData;

    /// <summary>The hero whose equipment is being swapped, who cannot be the partner.</summary>
    private int m_FilterdHero;

    public event Action<RoleTabType>? onClickRoleTabButton;

    /// <summary>Apart from the first, the values are those of <see cref="ROLE"/>.</summary>
    public enum RoleTabType
    {
        ALL,
        ROLE01,
        ROLE02,
        ROLE03,
        ROLE04,
        ROLE05,
    }

    public RectTransform rectTransformRef => RectTransform;

    private bool HasRaceFilter => m_SelectMode is HeroSelectMode.Race or HeroSelectMode.Duel;

    /// <param name="datas">The heroes that are already chosen. Without any, the first card is touched.</param>
    /// <param name="isCallAction">Whether each of them raises the click events.</param>
    /// <param name="isAutoSelect">False leaves every card unselected.</param>
    public void OpenHeroList(
        HeroSelectMode mode,
        int modeValue,
        int maxCount,
        SelectedHeroData[]? datas,
        bool isCallAction,
        bool isAutoSelect = true,
        OgrinWorldBossData? worldBossData = null)
    {
        (SelectLock, m_SelectModeValue, m_MaxNumber, m_WorldBossData) = (false, modeValue, maxCount, worldBossData);
        Open(mode, RoleTabType.ALL, isAutoTouch: true);
        if (isAutoSelect && datas is not null)
            InitSelectedList(datas, isCallAction);
        else if (isAutoSelect)
            FindAutoTouch();
        ShowTab(RoleTabType.ALL, canChange: true);
    }

    /// <summary>
    /// Fills the list for the mode and closes it again, selecting nothing, while its screen is built ahead of need: the first opening's
    /// filling of the cards then runs code that has run and shows pictures that are loaded, as every later opening's does.
    /// </summary>
    public void FillAhead(HeroSelectMode mode)
    {
        Open(mode, RoleTabType.ALL, isAutoTouch: false);
        ShowTab(RoleTabType.ALL, canChange: true);
        Close();
    }

    /// <summary>Selects nothing: the deck's page marks its heroes with <see cref="UpdateUI"/>.</summary>
    public void OpenPvpHeroList(HeroSelectMode mode)
    {
        m_SelectType = HeroSelectType.Elite;
        Open(mode, RoleTabType.ALL, isAutoTouch: true);
        ShowTab(RoleTabType.ALL, canChange: true);
    }

    public void OpenEquipSwapHeroList(RoleTabType roleTabType, HeroSelectMode mode, int filterHero, int targetHero)
    {
        (m_FilterdHero, m_SelectType, m_SelectMode) = (filterHero, HeroSelectType.Elite, mode);
        if (targetHero != 0)
            m_SelectedItem?.OnClickBtn_Touch();
        else
            m_SelectedItem?.Selected(false);

        Open(mode, roleTabType, isAutoTouch: false);
        InitSelectedList([new SelectedHeroData(targetHero, HeroSelectType.Default)], isCallAction: true);
        ShowTab(roleTabType, canChange: false);
    }

    public override void Close()
    {
        base.Close();
        ReleaseAllChosen();
        m_RootObj.SetActive(false);
    }

    public override int Sort(HeroListItem data1, HeroListItem data2) => data1.CompareTo(data2);

    public void Filtering(RoleTabType roleTabType, bool isForced)
    {
        if (roleTabType == m_CurrentRoleTabType && !isForced)
            return;

        m_CurrentRoleTabType = roleTabType;
        m_ScrollRect.Filter(item => IsListed(((HeroListItem)item).GetHeroData()));
    }

    /// <summary>Shows only the heroes that have a choice of costume.</summary>
    public void SetCostumeMode(bool val)
    {
        m_IsCostumeMode = val;
        Filtering(m_CurrentRoleTabType, isForced: true);
        if (val)
            GoOnTopList();
    }

    public void OnPressTab_Role(int role)
    {
        onClickRoleTabButton?.Invoke((RoleTabType)role);
        Filtering((RoleTabType)role, isForced: false);
        GoOnTopList();
    }

    public void OnClickBtn_SelectMode()
    {
        m_IsSelectModeOn = !m_IsSelectModeOn;
        m_SelectModeInfo.SetEffectActive(m_IsSelectModeOn);
        Filtering(m_CurrentRoleTabType, isForced: true);
        GoOnTopList();
    }

    /// <summary>Checks again the marks that change without the hero changing.</summary>
    public void UpdateData()
    {
        if (m_SelectMode is HeroSelectMode.GuildBattle or HeroSelectMode.Detail)
            m_ItemsList.ForEach(CheckMarks);
    }

    public void RefreshData()
    {
        m_ItemsList.ForEach(item => item.UpdateData());
        UpdateData();
    }

    protected override void OnCreated()
    {
        this.Watch(store => store.heroes, UpdateHeroData, BindingLife.UntilDestroyed);
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += UpdateUserData, () => OgrinHandler.Inst.updateUserDelegate -= UpdateUserData,
            BindingLife.UntilDestroyed);
        this.Watch(store => store.updateBuffEventDelegate += UpdateData, store => store.updateBuffEventDelegate -= UpdateData);
    }

    private void Open(HeroSelectMode mode, RoleTabType tab, bool isAutoTouch)
    {
        m_RootObj.SetActive(true);
        (m_SelectMode, m_CurrentRoleTabType, m_AutoTouch, m_IsCostumeMode) = (mode, tab, isAutoTouch, false);
        if (!m_IsInited)
            Init();

        m_RoleTabGroup.Init(OnPressTab_Role).UpdateSelectTabButtonUI((int)tab);
        m_SelectModeInfo.SetActive(HasRaceFilter);
        if (HasRaceFilter)
        {
            m_SelectModeInfo.SetEffectActive(m_IsSelectModeOn);
            m_SelectModeInfo.SetValueImageSprite(Emblems.Race(m_SelectModeValue));
        }

        InitList();
    }

    private void InitList()
    {
        List<OgrinHeroData> heroes = [.. Store.GetAllHeroDatasList(), .. m_SelectMode == HeroSelectMode.Detail ? Store.GetLockedHeroDatas() : []];
        heroes.Sort(OgrinHeroData.Sort);

        // The cards come back from the pool for other heroes, so none may keep its badge.
        ReleaseAllChosen();
        ClearListItem();
        var items = AddListItems(heroes.ConvertAll(hero => hero.idHero));
        foreach (var (index, hero) in heroes.Index())
        {
            var item = items[index];
            item.SetHeroData(hero);
            item.SetButtonMarker(Constant.Marker_HeroIDSlot + hero.idHero, Constant.Marker_HeroIndexSlot + index, -hero.idHero);
            CheckMarks(item);
        }

        GoOnTopList();
    }

    private void CheckMarks(HeroListItem item)
    {
        item.ResetUsableData();
        if (m_SelectMode is HeroSelectMode.PVP or HeroSelectMode.Rush or HeroSelectMode.HeroEquipSwap or HeroSelectMode.GameFormSetting
            or HeroSelectMode.HeroRevenge)
        {
            return;
        }

        item.CheckAssignData();
        switch (m_SelectMode)
        {
            case HeroSelectMode.Detail:
                item.CheckNotification();
                break;
            case HeroSelectMode.Race:
                item.CheckUsableData(m_SelectModeValue);
                break;
            case HeroSelectMode.WorldBoss when m_WorldBossData is not null:
                item.CheckUsableData(m_WorldBossData);
                break;
            case HeroSelectMode.GuildBattle:
                item.CheckUsableGuildData(Settings.GBMinHeroRank);
                break;
            case HeroSelectMode.Duel:
                item.CheckUsableDuelData(m_SelectModeValue);
                break;
        }
    }

    private void ShowTab(RoleTabType tab, bool canChange)
    {
        m_RoleTabGroup.SetActive(canChange);
        Filtering(tab, isForced: true);
    }

    private bool IsListed(OgrinHeroData hero)
    {
        var isSwapSource = m_SelectMode == HeroSelectMode.HeroEquipSwap && hero.idHero == m_FilterdHero;
        return (!m_IsCostumeMode || Tables.IsExistHeroCostumeData(hero.idHero))
            && (!hero.isLocked || m_SelectMode == HeroSelectMode.Detail)
            && (!HasRaceFilter || !m_IsSelectModeOn || hero.race == m_SelectModeValue)
            && (m_CurrentRoleTabType == RoleTabType.ALL || (hero.role == (int)m_CurrentRoleTabType && !isSwapSource));
    }

    private void UpdateHeroData(int key, OgrinHeroData? hero)
    {
        if (!m_RootObj.ActiveInHierarchy || !m_ItemsDict.TryGetValue(key, out var item))
            return;

        item.UpdateData();
        CheckMarks(item);
        RearrangeListItem();
    }

    private void UpdateUserData(UserDataFlag flags)
    {
        if (m_RootObj.ActiveInHierarchy)
            UpdateData();
    }
}
