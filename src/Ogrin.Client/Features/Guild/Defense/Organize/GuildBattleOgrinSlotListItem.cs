/*
 * Draws one numbered defence slot and reports taps on it. The page calls SetData once to give the
 * row its number and actions, then UpdateUI whenever the guild's slots change. UpdateUI looks the
 * number up in the shared guild battle data and picks one of three looks: locked, free or held.
 * The row changes no slot itself: select and remove taps only pass its number to the page's
 * actions.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One defence slot of the guild on the organising page: locked until the tower opens it, free, or held by a member's Ogrin and towers.</summary>
public sealed class GuildBattleOgrinSlotListItem : VXScrollRectItem
{
    /// <summary>
    /// The column for a held slot sets m_OgrinActiveObject while the stack's contents are built,
    /// and the shake clip reads it afterwards, so the clip has to stay behind the contents it
    /// moves.
    /// </summary>
    public static readonly Template<GuildBattleOgrinSlotListItem> Template = Item<GuildBattleOgrinSlotListItem>(p => Tappable(
        p.OnClickSelectSlot,
        Row(
            p.m_LockNumberText = Heading().Centered().Width(Space.Huge),
            Glyph("lock").Tint(Palette.Quiet),
            p.m_LockInfoText = Note().Wrapped().Grow()).Gap(Space.Medium).On(Surface.Well).MinHeight(RowHeight).Ref(out p.m_LockObject),
        Stack(
            Row(
                p.m_EmptyNumberText = Heading().Centered().Width(Space.Huge),
                Glyph("plus").Tint(Palette.PaleGold),
                p.m_EmptyInfoText = Note(UITextEnum.BATTLE_TOWER_AVAILABLE_REGISTER_OGRIN).Wrapped().Grow()).Gap(Space.Medium)
                .On(Surface.Card).MinHeight(RowHeight).Ref(out p.m_OgrinEmptyObject),
            Column(
                Row(
                    p.m_AuthorityText = Caption().Tint(Palette.Gold),
                    p.m_NicknameText = Strong().Plain().Grow(),
                    IconButton("trash", p.OnClickBtnRemove).Named("RemoveSlot").Ref(out p.m_RemoveBtnObject)).Gap(Space.Small),
                Row(
                    p.m_OgrinGenerator = Generator(GuildFormEditOgrinListItem.Template, makesAtOnce: true).Grow(),
                    Column([.. p.m_TowerGenerators = Repeat(TowerCount, _ => Generator(GameFormEditPlusListItem.Template, makesAtOnce: true)
                        .Size(TowerSide))]).Gap(Space.Small / 2)).Gap(Space.Small))
                .Gap(Space.Small / 2).Pad(Space.Small).On(Surface.Card).Ref(out p.m_OgrinActiveObject))
            .Animate(
                out p.m_ChangeAnimationItem,
                Playback.OnDemand,
                Clip("Change", ChangeSeconds).Shake(p.m_OgrinActiveObject.RectTransform, 0, ChangeSeconds))
            .Ref(out p.m_ActiveObject),
        Highlight().Hidden().Ref(out p.m_SelectObject))
        .Still().Greyable(out p.m_GrayScaleGroup));

    /// <summary>
    /// Sets how many tiles are built, and so the tower positions that a row can show: 1 to 3.
    /// </summary>
    private const int TowerCount = 3;
    private const float RowHeight = 240;

    /// <summary>Three towers stand beside the Ogrin's row, as tall as it together.</summary>
    private const float TowerSide = 48;

    private const float ChangeSeconds = 0.6f;

    private GameObject m_LockObject = null!;
    private GameObject m_ActiveObject = null!;
    private GameObject m_OgrinEmptyObject = null!;
    private GameObject m_OgrinActiveObject = null!;
    private GameObject m_SelectObject = null!;
    private GameObject m_RemoveBtnObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private VXPrefabGenerator m_OgrinGenerator = null!;
    private VXPrefabGenerator[] m_TowerGenerators = [];
    private VXAnimationItem m_ChangeAnimationItem = null!;
    private VXText m_EmptyNumberText = null!;
    private VXText m_EmptyInfoText = null!;
    private VXText m_LockNumberText = null!;
    private VXText m_LockInfoText = null!;
    private VXText m_AuthorityText = null!;
    private VXText m_NicknameText = null!;

    /// <summary>
    /// Tower tiles keyed by position, counted from 1 as in the slot's own tower table. HideTowers
    /// fills it.
    /// </summary>
    private readonly Dictionary<int, GameFormEditPlusListItem> m_GameFormEditPlusDic = [];
    /// <summary>
    /// Fetched the first time the slot is shown as held, then reused on later updates so that its
    /// click handler is attached once.
    /// </summary>
    private GuildFormEditOgrinListItem? m_OgrinFormEditListItem;
    private int m_Index;
    private Action<int>? m_SelectAction;
    private Action<int>? m_RemoveAction;

    public int index => m_Index;

    private static GuildBattleData Battle => Store.guildBattleData;

    /// <summary>Keeps the slot's number and actions. The mode is read again by <see cref="UpdateUI"/>.</summary>
    public void SetData(int index, bool isModifyMode, Action<int>? selectAction, Action<int>? removeAction)
    {
        (m_Index, m_SelectAction, m_RemoveAction) = (index, selectAction, removeAction);
        // The animator stays off except while ShowChangeAnimation plays.
        m_ChangeAnimationItem.animator.Enabled = false;
    }

    public void UpdateUI(bool isModifyMode)
    {
        // Selection, remove button and greying start from off on every update, and the branches
        // below only switch them on. A selection therefore does not outlast an update.
        m_SelectObject.SetActive(false);
        m_RemoveBtnObject.SetActive(false);
        m_GrayScaleGroup.SetActive(false);
        // The table has three cases: no entry for this number means locked, an entry of 0 means
        // free, and any other value is the user id of the member who holds it.
        if (!Battle.saveOgrinSlotDic.TryGetValue(m_Index, out var owner))
        {
            ShowLock();
            return;
        }

        var slot = Battle.GetOgrinSlotByUidUser(owner);
        // Runs before ShowOgrin because it also creates the tiles that ShowOgrin walks through;
        // without it a held slot would show no towers the first time.
        HideTowers();
        m_LockObject.SetActive(false);
        m_ActiveObject.SetActive(true);
        // The owner is tested first, so the status is not asked for when nobody holds the slot.
        if (owner == 0 || slot.GetSlotStatus() == OgrinSlotStatus.Empty)
        {
            ShowEmpty();
            return;
        }

        ShowOgrin(slot);
        // In edit mode every held slot can be cleared; otherwise just the player's own, and only
        // before the defence is deployed.
        m_RemoveBtnObject.SetActive(isModifyMode || (slot.IsMySlot() && Battle.placement == 0));
    }

    /// <summary>
    /// Changes the highlight and the remove button alone, without reading the slot again. The next
    /// UpdateUI overrides both.
    /// </summary>
    public void SetSelect(bool value, bool removeMode)
    {
        m_SelectObject.SetActive(value);
        m_RemoveBtnObject.SetActive(removeMode);
    }

    public void ShowChangeAnimation()
    {
        m_ChangeAnimationItem.animator.Enabled = true;
        m_ChangeAnimationItem.Play();
        // The former completion action is cleared before the new one is set, and the new one
        // switches the animator off again once the shake ends.
        m_ChangeAnimationItem.SetOnCompleteAction(null).SetOnCompleteAction(_ => m_ChangeAnimationItem.animator.Enabled = false);
    }

    public void OnClickSelectSlot() => m_SelectAction?.Invoke(m_Index);

    public void OnClickBtnRemove() => m_RemoveAction?.Invoke(m_Index);

    /// <summary>The level of the tower that opens this slot, when the table has one; otherwise the row keeps what it said.</summary>
    private void ShowLock()
    {
        m_LockObject.SetActive(true);
        m_ActiveObject.SetActive(false);
        m_GrayScaleGroup.SetActive(true);
        m_LockNumberText.Text = Numbers.ToText(m_Index);
        // Finds a level whose slot count equals this number exactly. If levels gave 2, 3 and 5
        // slots, slot 3 would find its level, but slot 4 would match no row.
        if (Tables.dtGuildUpgrade.Values.FirstOrDefault(row => row.BattleTowerSlot == m_Index) is { } opening)
            m_LockInfoText.Text = Tables.GetUIText(
                UITextEnum.COMMON_TWO_LINE_LEVEL, Tables.dtGuildBuilding.GetValueOrDefault((int)GUILD_BUILDING.BATTLE_TOWER)?.Name, opening.Level);
    }

    private void ShowEmpty()
    {
        m_OgrinActiveObject.SetActive(false);
        m_OgrinEmptyObject.SetActive(true);
        // Once the defence is deployed, a free slot can no longer be filled and is greyed.
        m_GrayScaleGroup.SetActive(Battle.placement == 1);
        m_EmptyNumberText.Text = Numbers.ToText(m_Index);
    }

    private void ShowOgrin(OgrinSlot slot)
    {
        m_OgrinActiveObject.SetActive(true);
        m_OgrinEmptyObject.SetActive(false);
        m_AuthorityText.Text = GuildInfoPopup.GetGuildAuthorityString(slot.authority);
        m_NicknameText.Text = slot.GetNickname();
        var mode = GuildFormEditOgrinListItem.SlotUIMode.Normal;
        // A beaten slot is greyed and marked Clear. Otherwise the slot whose number equals the
        // count of living ones is marked as defending: with 3 alive it is slot 3, and when the
        // count drops to 2 it is slot 2. Before deployment all held slots stay Normal.
        if (Battle.placement == 1 && slot.GetSlotStatus() == OgrinSlotStatus.Defeat)
        {
            m_GrayScaleGroup.SetActive(true);
            mode = GuildFormEditOgrinListItem.SlotUIMode.Clear;
        }
        else if (Battle.placement == 1 && Battle.GetSlotStatusCount(OgrinSlotStatus.Alive) == m_Index)
        {
            mode = GuildFormEditOgrinListItem.SlotUIMode.Defense;
        }

        // A tap on the inner item goes to the same handler as a tap on the row, so either selects
        // the slot.
        m_OgrinFormEditListItem ??= m_OgrinGenerator.Get<GuildFormEditOgrinListItem>().SetOnClickItem(_ => OnClickSelectSlot());
        m_OgrinFormEditListItem.SetData(slot, Store.GetMyGuildResearchSkill(), mode).SetIndex(m_Index);
        foreach (var (position, tile) in m_GameFormEditPlusDic)
        {
            tile.GameObject.SetActive(true);
            // A position with no tower still shows its tile, drawn with id 0.
            if (slot.tower.GetValueOrDefault(position) is { } tower)
                tile.SetData(tower.idTower, tower.level, isAddObject: false);
            else
                tile.SetData(0, isAddObject: false);
        }
    }

    /// <summary>
    /// Creates each missing tile on first use and hides them all, so a slot that becomes free does
    /// not keep the former holder's towers. Array places 0 to 2 become positions 1 to 3.
    /// </summary>
    private void HideTowers()
    {
        foreach (var (i, generator) in m_TowerGenerators.Index())
        {
            if (!m_GameFormEditPlusDic.ContainsKey(i + 1))
                m_GameFormEditPlusDic[i + 1] = generator.Get<GameFormEditPlusListItem>().SetIndex(i + 1).SetOnClickItem(_ => OnClickSelectSlot());
            m_GameFormEditPlusDic[i + 1].GameObject.SetActive(false);
        }
    }
}
