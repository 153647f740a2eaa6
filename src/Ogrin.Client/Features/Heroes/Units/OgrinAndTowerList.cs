/*
 * Switches between a list of units and a list of towers that share one space, and passes their
 * clicks on through its own events. A caller sets the mode first, because the lists receive it
 * when they open, and then opens one tab; that goes through Open to a forced SelectTab, while a
 * press on a tab goes through OnPressTab to an unforced one. Each list is filled the first time
 * its tab is shown, and the two opened flags hold off another filling until Close resets them.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;
using UsedPlants = System.Collections.Generic.IReadOnlyDictionary<int, int>;

namespace Ogrin.Client.Features;

/// <summary>The units and the towers on two tabs: to browse them, or to choose what to mount on a plant.</summary>
public sealed class OgrinAndTowerList : Component
{
    /// <summary>
    /// Max follows Ogrin (0) and Tower (1), so it is 2, the length of the arrays that are indexed
    /// by tab.
    /// </summary>
    private const int TabCount = (int)OgrinTowerTabType.Max;

    public static readonly Template<OgrinAndTowerList> Template = Item<OgrinAndTowerList>(p => Stack(Column(
        p.m_TabButtonGroup = Tabs(UITextEnum.OGRINTOWER_OGRIN_TITLE, UITextEnum.OGRINTOWER_TOWER_TITLE),
        Stack(
            p.m_OgrinListHandler = Embed(UIOgrinListHandler.Template).Ref(out p.m_TabPageObjs[0]),
            p.m_TowerListHandler = Embed(UITowerListHandler.Template).Hidden().Ref(out p.m_TabPageObjs[1])).On(Surface.Well).Pad(Space.Small),
        Spacer())
        .Gap(Space.Small).Ref(out p.m_RootObj)));

    private readonly GameObject[] m_TabPageObjs = new GameObject[TabCount];
    /// <summary>
    /// Together with m_UsedPlants this remembers, per tab, what SetMode was given, so that a tab
    /// first reached by a press opens with the right selection and marks.
    /// </summary>
    private readonly int[] m_idsSelected = new int[TabCount];
    private readonly UsedPlants?[] m_UsedPlants = new UsedPlants?[TabCount];
    private GameObject m_RootObj = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private UIOgrinListHandler m_OgrinListHandler = null!;
    private UITowerListHandler m_TowerListHandler = null!;
    private OgrinTowerSelectMode m_SelectMode;
    private OgrinTowerTabType m_CurrentTabType;
    private bool m_isOpenedOgrin;
    private bool m_isOpenedTower;

    /// <summary>Raised when the player changes the tab, before its list opens.</summary>
    public event Action<int>? onChangeTab;

    public event Action<OgrinListItem>? onClickOgrinListItem;

    public event Action<TowerListItem>? onClickTowerListItem;

    private bool IsEditing => m_SelectMode == OgrinTowerSelectMode.Edit;

    public void SetMode(
        OgrinTowerSelectMode mode, int idOgrin = 0, UsedPlants? usedPlantsByOgrin = null, int idTower = 0, UsedPlants? usedPlantsByTower = null)
    {
        m_SelectMode = mode;
        // Browsing leaves the stored ids and plants as they are, which does no harm because
        // OnPressTab passes 0 and null outside Edit.
        if (!IsEditing)
            return;

        (m_idsSelected[(int)OgrinTowerTabType.Ogrin], m_UsedPlants[(int)OgrinTowerTabType.Ogrin]) = (idOgrin, usedPlantsByOgrin);
        (m_idsSelected[(int)OgrinTowerTabType.Tower], m_UsedPlants[(int)OgrinTowerTabType.Tower]) = (idTower, usedPlantsByTower);
    }

    public void OpenOgrinList(int idOgrin = 0, UsedPlants? usedPlants = null) => Open(OgrinTowerTabType.Ogrin, idOgrin, usedPlants);

    public void OpenTowerList(int idTower = 0, UsedPlants? usedPlants = null)
    {
        // Storing the id lets a later press on the tower tab in Edit select the same tower. The
        // plants for such a press still come from SetMode.
        ChangeIDSelectItemTower(idTower);
        Open(OgrinTowerTabType.Tower, idTower, usedPlants);
    }

    public void SelectTab(OgrinTowerTabType tabType, bool isForced, int idSelected, UsedPlants? usedPlants)
    {
        // Opening has to be forced: the current tab starts as Ogrin, so an unforced first opening
        // of that tab would return here and leave its list unfilled.
        if (tabType == m_CurrentTabType && !isForced)
            return;

        // Hiding comes before showing because a forced call may name the current tab; in the
        // opposite order its page would end up hidden.
        m_TabPageObjs[(int)m_CurrentTabType].SetActive(false);
        m_TabPageObjs[(int)tabType].SetActive(true);
        m_CurrentTabType = tabType;
        if (!isForced)
            onChangeTab?.Invoke((int)tabType);

        if (tabType == OgrinTowerTabType.Tower)
            ShowTowers(idSelected, usedPlants);
        else
            ShowUnits(idSelected, usedPlants);
    }

    public void OnPressTab(int selectType) => SelectTab(
        (OgrinTowerTabType)selectType, isForced: false, IsEditing ? m_idsSelected[selectType] : 0, IsEditing ? m_UsedPlants[selectType] : null);

    public void SelectItem(int id)
    {
        if (m_CurrentTabType == OgrinTowerTabType.Tower)
            m_TowerListHandler.SelectItem(id);
        else
            m_OgrinListHandler.SelectItem(id);
    }

    public void ChangeIDSelectItemTower(int idTower) => m_idsSelected[(int)OgrinTowerTabType.Tower] = idTower;

    public void Close()
    {
        m_OgrinListHandler.Close();
        m_TowerListHandler.Close();
        m_isOpenedOgrin = m_isOpenedTower = false;
        m_RootObj.SetActive(false);
    }

    protected override void OnCreated()
    {
        m_OgrinListHandler.onClickListItem += item => onClickOgrinListItem?.Invoke(item);
        m_TowerListHandler.onClickListItem += item => onClickTowerListItem?.Invoke(item);
    }

    private void Open(OgrinTowerTabType tab, int idSelected, UsedPlants? usedPlants)
    {
        m_RootObj.SetActive(true);
        m_TabButtonGroup.Init(OnPressTab).UpdateSelectTabButtonUI((int)tab);
        SelectTab(tab, isForced: true, idSelected, usedPlants);
    }

    private void ShowUnits(int idSelected, UsedPlants? usedPlants)
    {
        // While the list is open its cards stay, and a new idSelected or usedPlants has no effect
        // on them until Close.
        if (!m_isOpenedOgrin)
            m_OgrinListHandler.Open(m_SelectMode, idSelected, usedPlants);
        m_isOpenedOgrin = true;
    }

    private void ShowTowers(int idSelected, UsedPlants? usedPlants)
    {
        // Unlike the units, towers already open in Edit get the new selection and plant marks put
        // on their existing cards, without a refill.
        if (!m_isOpenedTower)
            m_TowerListHandler.Open(m_SelectMode, idSelected, usedPlants);
        else if (IsEditing)
            m_TowerListHandler.ChangeOpen(idSelected, usedPlants);
        m_isOpenedTower = true;
    }
}
