/*
 * Edits a local copy of a plant's guards and sends it in one request on leaving. ShowPanel takes
 * the plant selected on BasePanel and fills the sockets. A click on a socket opens the list, whose
 * events reach OnSelectItem and then ChangeOgrin or ChangeTower. The m_cur fields keep what the
 * plant had, the m_new fields what is chosen now, and two dictionaries tell which plant uses each
 * unit or tower. On the way out CheckMountPlant compares the two states and calls doMountPlant
 * only when they differ.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The guards of a plant: one Ogrin unit and up to three towers, each socket opened by its own hall level. A click on a socket opens
/// the list of units or towers beside it; what is chosen stays here until the back key, which sends the plant's whole mounting at once.
/// </summary>
public sealed class BasePlantPanel : Panel
{
    /// <summary>What the panel is shown with: the plant.</summary>
    public sealed record Args(int idPlant) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [int idPlant, ..] ? new(idPlant) : null;
    }

    /// <summary>
    /// Sizes the arrays below. UpdateControls lists exactly three hall levels and indexes them up
    /// to this count, so raising it alone would run past the end of that list.
    /// </summary>
    private const int SocketCount = 3;
    /// <summary>
    /// How far the sockets slide along x to make room for the list. Leaving edit mode puts them
    /// back at the origin at once.
    /// </summary>
    private const float SlideDistance = 300;

    public static readonly Template<BasePlantPanel> Template = Panel<BasePlantPanel>(p => PageOver(
        Veil(0.2f),
        Area(
            // The heading and its note stand on the panel with the sockets, never on the bare island.
            Frame(
                Column(Heading(UITextEnum.OGRINTOWER_GUARDS_TITLE).Centered(), Note(UITextEnum.OGRINTOWER_GUARDS_DESC).Wrapped().Centered()).Gap(0),
                Tappable(p.OnClickBtn_Ogrin,
                    Layer(Surface.Card),
                    p.m_OgrinView = Embed(UIOgrinViewHandler.Template),
                    Column(Icon(Shapes.Plus, 72).Tint(Palette.Go), Caption(UITextEnum.OGRINTOWER_OGRIN_TITLE)).Centered().Ref(out p.m_EmptyOgrinMark).PassesPointer())
                    .Height(280).Named("OgrinSocket"),
                Row([.. Enumerable.Range(0, SocketCount).Select(socket => TowerSocket(p, socket))]).Gap(Space.Medium).Centered())
                .Gap(Space.Small).Pad(Space.Medium).Width(700 + (2 * Space.Medium)).At(Alignment.Center, 0, -Space.Medium).Ref(out p.m_DetailObject),
            Embed(OgrinAndTowerList.Template).Also(list => p.m_OgrinAndTowerList = list).Width(520).Height(640).At(Alignment.Left, Space.Large, 0)
                .Ref(out p.m_EditModeObject).Hidden()).Fill())
        .With(new HudController(HudSets.Base)));

    private readonly GameObject[] m_EmptyMarks = new GameObject[SocketCount];
    private readonly VXImage[] m_StateIcons = new VXImage[SocketCount];
    private readonly VXText[] m_HallLevelTexts = new VXText[SocketCount];
    private readonly VXButton[] m_TowerButtons = new VXButton[SocketCount];
    private readonly GameTowerListItem[] m_TowerItems = new GameTowerListItem[SocketCount];
    private readonly GameObject[] m_SelectFrames = new GameObject[SocketCount];
    /// <summary>
    /// The towers found on the plant when the sockets were filled, 0 for none. Choosing a tower
    /// must not write here, or CheckNeedMountPlant would miss the change.
    /// </summary>
    private readonly int[] m_curTowerSocketIds = new int[SocketCount];
    /// <summary>
    /// The towers chosen so far, by socket, 0 for none. The whole array is sent, so UpdateTowerSlot
    /// has to write 0 for an emptied socket.
    /// </summary>
    private readonly int[] m_newTowerSockets = new int[SocketCount];
    /// <summary>
    /// Unit id to the id of the plant where it stands, over the account's plants, with this panel's
    /// unsent changes laid on top.
    /// </summary>
    private readonly Dictionary<int, int> m_dicUsedPlantByOgrin = [];
    private readonly Dictionary<int, int> m_dicUsedPlantByTower = [];
    private UIOgrinViewHandler m_OgrinView = null!;
    private GameObject m_EmptyOgrinMark = null!;
    internal GameObject m_DetailObject = null!;
    private GameObject m_EditModeObject = null!;
    private OgrinAndTowerList m_OgrinAndTowerList = null!;
    private BasePlantItem? m_SelectedItem;
    private OgrinPlantData m_PlantData = new();
    /// <summary>
    /// Starts true so that the first SetEditMode(false) counts as a change and runs its reset.
    /// </summary>
    private bool m_isEditMode = true;
    private int m_curOgrinSocket;
    private int m_newOgrinSocket;
    /// <summary>
    /// The socket that a tower chosen in the list goes to, or -1 when there is none, in which case
    /// such a choice is ignored.
    /// </summary>
    private int m_SelectedTowerSlotIndex = -1;
    /// <summary>
    /// Keeps the list's events from being hooked twice, which would handle each choice twice.
    /// </summary>
    private bool m_IsListHooked;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>
    /// Stores the socket's widgets at its index in the arrays. The click handler captures the
    /// parameter, which is separate for each call, so each button keeps its own index.
    /// </summary>
    private static Component TowerSocket(BasePlantPanel p, int socket) =>
        (p.m_TowerButtons[socket] = Tappable(() => p.OnClickBtn_Tower(socket),
            Layer(Surface.Card),
            Column(p.m_StateIcons[socket] = Icon(IconSize.Large), p.m_HallLevelTexts[socket] = Caption().Centered()).Centered().Ref(out p.m_EmptyMarks[socket]),
            Embed(GameTowerListItem.Template).Also(item => p.m_TowerItems[socket] = item).Size(160).PassesPointer().Hidden(),
            Highlight().Ref(out p.m_SelectFrames[socket]).Hidden())).Size(220, 300).Named($"TowerSocket{socket}");

    public override void Show(params object?[] values)
    {
        ShowPanel();
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        m_OgrinView.Close();
        RemoveOgrinAndTowerList();
        CompleteHideAnimation();
    }

    public override bool OnCallByBackButtonManager() => CheckMountPlant();

    public void OnClickBtn_Ogrin() => SetEditMode(true, OgrinTowerTabType.Ogrin, m_newOgrinSocket);

    /// <summary>
    /// Marks the socket as the target for the next tower chosen, then opens the list on the tower
    /// it holds now. Only a repeated click on the selected socket in edit mode skips the marking.
    /// </summary>
    public void OnClickBtn_Tower(int slotIndex)
    {
        if (!m_isEditMode || slotIndex != m_SelectedTowerSlotIndex)
        {
            SelectSocket(slotIndex);
        }

        SetEditMode(true, OgrinTowerTabType.Tower, m_newTowerSockets[slotIndex]);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_isEditMode = true;
    }

    private void ShowPanel()
    {
        MakeOgrinAndTowerList();
        // With edit mode off no tab is opened, so Max and -1 serve only as fillers.
        SetEditMode(false, OgrinTowerTabType.Max, -1);
        // The plant comes from the item selected on BasePanel, not from the values given to Show.
        m_SelectedItem = BasePanel.instance?.GetSelectedItem();
        m_PlantData = m_SelectedItem?.GetPlantData() ?? new OgrinPlantData();
        var building = m_SelectedItem?.GetDtBaseBuilding();
        // The backgrounds must follow Base_BG_Detail_Default in the order of idResource.
        BaseWorldMapHandler.inst?.SetBG((int)SpriteType.Base_BG_Detail_Default + (int)m_PlantData.idResource);
        HudManager.inst?.SetTitle(building?.Name ?? "");

        // Cleared at each show, since the dictionaries still hold the changes of the last visit,
        // whether or not they were sent.
        m_dicUsedPlantByOgrin.Clear();
        m_dicUsedPlantByTower.Clear();
        foreach (var plant in Account.GetAllPlantData())
        {
            // An id of 0 means an empty socket and must not become a key. TryAdd keeps the first
            // plant if an id turns up twice, where Add would throw.
            if (plant.ogrinSocket > 0)
                m_dicUsedPlantByOgrin.TryAdd(plant.ogrinSocket, plant.idPlant);
            foreach (var tower in plant.towerSocket.Values.Where(tower => tower > 0))
                m_dicUsedPlantByTower.TryAdd(tower, plant.idPlant);
        }

        if (building is not null)
            UpdateControls(building);
        // Has to come after UpdateControls, which sets the unit and the selected socket that are
        // passed here.
        m_OgrinAndTowerList.SetMode(OgrinTowerSelectMode.Edit, m_newOgrinSocket, m_dicUsedPlantByOgrin,
            m_SelectedTowerSlotIndex >= 0 ? m_newTowerSockets[m_SelectedTowerSlotIndex] : 0, m_dicUsedPlantByTower);
    }

    /// <summary>
    /// Fills the sockets and selects the first open one that is empty, or else the first open one.
    /// With hall level 5, sockets that open at 1, 5 and 9 and a tower in socket 0, it selects
    /// socket 1; if socket 1 were filled too, it would select socket 0.
    /// </summary>
    private void UpdateControls(_Datatable.BaseBuilding row)
    {
        var hall = PlayerDataStore.PlayerData.HallLv;
        int[] opens = [row.TowerEnableHallLevel_0, row.TowerEnableHallLevel_1, row.TowerEnableHallLevel_2];
        m_curOgrinSocket = m_PlantData.ogrinSocket;
        UpdateOgrinSlot(m_curOgrinSocket);

        m_SelectedTowerSlotIndex = -1;
        var firstOpen = -1;
        for (var socket = 0; socket < SocketCount; socket++)
        {
            var idTower = m_PlantData.towerSocket.GetValueOrDefault(socket);
            m_curTowerSocketIds[socket] = idTower;
            UpdateTowerSlot(socket, Account.GetTowerData(idTower), hall, opens[socket]);
            // A socket above the hall level has been drawn by now but cannot become the selected
            // one.
            if (hall < opens[socket])
                continue;

            if (idTower <= 0 && m_SelectedTowerSlotIndex < 0)
                m_SelectedTowerSlotIndex = socket;
            if (firstOpen < 0)
                firstOpen = socket;
        }

        if (m_SelectedTowerSlotIndex < 0)
            m_SelectedTowerSlotIndex = firstOpen;
        if (m_SelectedTowerSlotIndex >= 0)
            SelectSocket(m_SelectedTowerSlotIndex);
    }

    private void SelectSocket(int socket)
    {
        m_SelectedTowerSlotIndex = socket;
        for (var index = 0; index < SocketCount; index++)
            m_SelectFrames[index].SetActive(index == socket);
    }

    /// <summary>
    /// Draws the unit's socket and records the choice in m_newOgrinSocket alone, so that it can
    /// still be compared with what the plant had. An id below 1 shows the empty mark.
    /// </summary>
    private void UpdateOgrinSlot(int idOgrin)
    {
        m_newOgrinSocket = idOgrin;
        m_EmptyOgrinMark.SetActive(idOgrin < 1);
        m_OgrinView.SetActive(idOgrin >= 1);
        if (idOgrin < 1)
            m_OgrinView.SetData((CharListItem?)null);
        else
            m_OgrinView.SetData(CHARACTER_TYPE.OGRIN, idOgrin, Account.GetOgrinData(idOgrin).level);
    }

    /// <summary>
    /// Only an empty socket is shown as locked. With hall level 4 and a need of 6 it shows the
    /// level and disables its button, but a tower already standing there goes to the overload below
    /// and stays visible and clickable.
    /// </summary>
    private void UpdateTowerSlot(int socket, OgrinTowerData? towerData, int hallLv, int enableHallLv)
    {
        if (towerData is null && hallLv < enableHallLv)
        {
            m_newTowerSockets[socket] = 0;
            WidgetFills.SetCommonLevel(m_HallLevelTexts[socket], enableHallLv, 35);
            m_HallLevelTexts[socket].SetActive(true);
            m_TowerButtons[socket].Interactable = false;
            m_EmptyMarks[socket].SetActive(true);
            m_StateIcons[socket].Sprite = Art.Sprite(SpriteType.IconState_Lock_Hall);
            m_StateIcons[socket].Color = Color.White;
            m_TowerItems[socket].SetActive(false);
            return;
        }

        UpdateTowerSlot(socket, towerData);
    }

    /// <summary>
    /// Draws an open socket and records its tower. The label and the disabled button of a locked
    /// socket are undone first, since the same widgets are filled anew at each show. A null tower
    /// empties the socket, which ChangeTower uses when a tower moves.
    /// </summary>
    private void UpdateTowerSlot(int socket, OgrinTowerData? towerData)
    {
        m_HallLevelTexts[socket].SetActive(false);
        m_TowerButtons[socket].Interactable = true;
        if (towerData is null)
        {
            m_newTowerSockets[socket] = 0;
            m_EmptyMarks[socket].SetActive(true);
            m_StateIcons[socket].Sprite = Art.Sprite(SpriteType.IconState_Plus);
            m_StateIcons[socket].ApplyColorType(ColorType.EmptyAdd);
            m_TowerItems[socket].SetActive(false);
            return;
        }

        m_newTowerSockets[socket] = towerData.idTower;
        m_EmptyMarks[socket].SetActive(false);
        m_TowerItems[socket].SetData(towerData.idTower);
        m_TowerItems[socket].SetActive(true);
    }

    /// <summary>
    /// Slides only when the mode changes, so a click on another socket while the list is open just
    /// switches what the list shows.
    /// </summary>
    private void SetEditMode(bool isEdit, OgrinTowerTabType tab, int idSocket)
    {
        if (isEdit != m_isEditMode)
        {
            m_EditModeObject.SetActive(isEdit);
            m_isEditMode = isEdit;
            // Stops a slide that is still running, which would otherwise go on moving the sockets
            // after the reset below.
            m_DetailObject.Transform.DOKill();
            if (!isEdit)
            {
                m_DetailObject.Transform.LocalPosition = Vector3.Zero;
                return;
            }

            m_DetailObject.Transform.TweenLocalMoveX(SlideDistance, 0.5f).SetIsBlockInputEvent();
        }

        if (!m_isEditMode)
            return;

        if (tab == OgrinTowerTabType.Tower)
            m_OgrinAndTowerList.OpenTowerList(idSocket, m_dicUsedPlantByTower);
        else if (tab == OgrinTowerTabType.Ogrin)
            m_OgrinAndTowerList.OpenOgrinList(idSocket, m_dicUsedPlantByOgrin);
    }

    private void OnSelectItem(OgrinListItem item)
    {
        if (!GameObject.ActiveInHierarchy)
            return;

        var id = item.GetID();
        // A unit that stands on another plant is taken only after the player agrees. Until then
        // nothing changes here, so declining leaves the socket as it was.
        if (!IsUsedElsewhere(m_dicUsedPlantByOgrin, id, m_newOgrinSocket))
        {
            ChangeOgrin(id);
            return;
        }

        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.BASE_PLANT_CHANGE_USED_OGRIN).SetClickOKButtonAction(() =>
        {
            m_OgrinAndTowerList.SelectItem(id);
            ChangeOgrin(id);
        });
    }

    private void OnSelectItem(TowerListItem item)
    {
        if (!GameObject.ActiveInHierarchy || m_SelectedTowerSlotIndex < 0)
            return;

        var id = item.GetID();
        if (!IsUsedElsewhere(m_dicUsedPlantByTower, id, m_newTowerSockets[m_SelectedTowerSlotIndex]))
        {
            ChangeTower(m_SelectedTowerSlotIndex, item);
            return;
        }

        // The handler reads the selected socket when OK is clicked, not when the question is
        // asked, because the lambda captures the panel and not the field's value.
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.BASE_PLANT_CHANGE_USED_TOWER).SetClickOKButtonAction(() =>
        {
            m_OgrinAndTowerList.SelectItem(id);
            ChangeTower(m_SelectedTowerSlotIndex, item);
        });
    }

    /// <summary>Whether a unit or tower stands on another plant, not counting what this socket holds.</summary>
    private bool IsUsedElsewhere(Dictionary<int, int> used, int id, int current) =>
        id != current && used.TryGetValue(id, out var plant) && plant != m_PlantData.idPlant;

    /// <summary>
    /// The old unit is released before the new one is claimed. In the other order, choosing the
    /// same unit again would delete its own claim. The assignment also overwrites another plant's
    /// claim.
    /// </summary>
    private void ChangeOgrin(int idOgrin)
    {
        if (m_newOgrinSocket > 0)
            m_dicUsedPlantByOgrin.Remove(m_newOgrinSocket);
        m_dicUsedPlantByOgrin[idOgrin] = m_PlantData.idPlant;
        UpdateOgrinSlot(idOgrin);
    }

    /// <summary>
    /// Keeps a tower from standing twice on the plant. With tower 7 in socket 0 and 9 in socket 1,
    /// choosing 9 for socket 0 releases 7, empties socket 1 and leaves 9 in socket 0 only.
    /// </summary>
    private void ChangeTower(int socket, TowerListItem item)
    {
        var idTower = item.GetID();
        if (m_newTowerSockets[socket] > 0)
            m_dicUsedPlantByTower.Remove(m_newTowerSockets[socket]);

        // A free tower is simply claimed, one from another socket of this plant leaves that
        // socket, and one claimed by another plant changes hands.
        if (!m_dicUsedPlantByTower.TryGetValue(idTower, out var plant))
            m_dicUsedPlantByTower[idTower] = m_PlantData.idPlant;
        else if (plant == m_PlantData.idPlant && Array.IndexOf(m_newTowerSockets, idTower) is >= 0 and var other)
            UpdateTowerSlot(other, null);
        else
            m_dicUsedPlantByTower[idTower] = m_PlantData.idPlant;

        // Must follow the search above, which has to find the tower's old socket and not the one
        // it is going to.
        UpdateTowerSlot(socket, item.GetTowerData());
        m_OgrinAndTowerList.ChangeIDSelectItemTower(idTower);
    }

    /// <summary>The back key leaves the list first; then the panel, sending the mounting when it has changed.</summary>
    private bool CheckMountPlant()
    {
        if (m_isEditMode)
        {
            SetEditMode(false, OgrinTowerTabType.Max, -1);
            return true;
        }

        if (!CheckNeedMountPlant())
        {
            ClosePanel();
            return true;
        }

        // The sockets are copied for the request. The panel stays open until the answer: success
        // closes it, and a failure passes ClosePanel on to the default handler.
        OgrinHandler.Inst.doMountPlant(m_PlantData.idPlant, m_newOgrinSocket, [.. m_newTowerSockets]).SetSuccessAction(ClosePanel)
            .SetFailureAction(error => OgrinHandler.DefaultRequestFailure(error, ClosePanel));
        return true;
    }

    /// <summary>
    /// Towers are compared socket by socket, so a swap counts as a change: 7, 9, 0 differs from 9,
    /// 7, 0.
    /// </summary>
    private bool CheckNeedMountPlant() => m_newOgrinSocket != m_curOgrinSocket || !m_newTowerSockets.SequenceEqual(m_curTowerSocketIds);

    private void ClosePanel() => PanelManager.inst.PopPanel();

    private void MakeOgrinAndTowerList()
    {
        if (m_IsListHooked)
            return;

        m_IsListHooked = true;
        // OnSelectItem has two overloads, and the type of each event picks the one for units or
        // for towers.
        m_OgrinAndTowerList.onClickOgrinListItem += OnSelectItem;
        m_OgrinAndTowerList.onClickTowerListItem += OnSelectItem;
    }

    /// <summary>
    /// Unhooks before closing the list, so nothing it raises while closing reaches this panel. The
    /// cleared flag lets the next show hook the events again.
    /// </summary>
    private void RemoveOgrinAndTowerList()
    {
        if (!m_IsListHooked)
            return;

        m_IsListHooked = false;
        m_OgrinAndTowerList.onClickOgrinListItem -= OnSelectItem;
        m_OgrinAndTowerList.onClickTowerListItem -= OnSelectItem;
        m_OgrinAndTowerList.Close();
    }
}
