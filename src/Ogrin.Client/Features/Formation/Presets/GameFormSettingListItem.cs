/*
 * Draws one preset as a row that a scroll list can reuse. SetData returns the former tiles to the
 * pool, stores what it is given, and shows either the lock with its hero count or the heroes with
 * their average power. A tap passes the preset's number to the action from SetOnClickItem, while
 * the edit button opens the deck panel with the stored values.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One preset in a list: its heroes and their power, or what it takes to unlock it.</summary>
public sealed class GameFormSettingListItem : VXScrollRectItem
{
    /// <summary>
    /// The hero grid lets pointers through, so a tap on a hero's tile reaches the row behind it.
    /// The edit button lies inside m_UnlockObject and disappears with it.
    /// </summary>
    public static readonly Template<GameFormSettingListItem> Template = Item<GameFormSettingListItem>(p => Tappable(
        p.OnClickItem,
        Card(
            Row(
                p.m_GameFormNumberText = Heading(),
                Tag(UITextEnum.GAMEFORMSETTING_AUTO_MARK, Palette.Go).Ref(out p.m_AutoExplorationObject),
                Spacer(),
                p.m_CombatPointText = Caption()),
            Row(
                Grid(new Vector2(SlotSide)).Gap(Space.Small).Justify(Alignment.Left).Share().With(new CanvasGroup { BlocksPointer = false })
                    .Ref(out p.m_GameFormEditCharSlotParent),
                Button(UITextEnum.COMMON_EDIT, p.OnClickEditBtn).Ref(out p.m_EditObject)).Height(SlotSide).Ref(out p.m_UnlockObject),
            Row(Glyph("lock").Tint(Palette.Quiet), p.m_LockText = Text().Tint(Palette.Quiet)).Centered().Height(SlotSide).Ref(out p.m_LockObject)),
        Highlight().Ref(out p.m_SelectObject)).Still());

    /// <summary>
    /// Also the height of both the unlocked and the locked line, so a row is equally tall in either
    /// state.
    /// </summary>
    private const float SlotSide = 86;

    private readonly List<GameFormEditCharListItem> m_Items = [];
    private GameFormBattleType m_GameFormBattleType;
    private GameFormType m_GameFormType;
    private GameFormData? m_GameFormData;
    private bool m_isGameFormAutoIndex;
    private Action<int>? m_OnClickItemAction;
    private VXText m_GameFormNumberText = null!;
    private VXText m_CombatPointText = null!;
    private VXText m_LockText = null!;
    private GameObject m_UnlockObject = null!;
    private GameObject m_LockObject = null!;
    private GameObject m_SelectObject = null!;
    private GameObject m_AutoExplorationObject = null!;
    private GameObject m_EditObject = null!;
    private RectTransform m_GameFormEditCharSlotParent = null!;

    public int m_GameFormIndex { get; private set; }

    /// <param name="kind">The battle that a preset is being chosen for; <c>None</c> where presets are edited.</param>
    public void SetData(GameFormBattleType kind, GameFormType layout, int number, int unlockCount, GameFormData? data, bool isAuto, bool isCurrent)
    {
        // A reused row still holds the tiles of its last preset. Left in m_Items, they would take
        // the first indexes and the new heroes would be drawn on them.
        Release();
        (m_GameFormBattleType, m_GameFormType, m_GameFormIndex, m_GameFormData, m_isGameFormAutoIndex) = (kind, layout, number, data, isAuto);
        // Numbers count from 0 in the data and from 1 on screen, so preset 0 is shown as 1.
        m_GameFormNumberText.Text = Tables.GetUIText(UITextEnum.GAMEFORMSETTING_NUMBER, number + 1);
        m_AutoExplorationObject.SetActive(isAuto);
        m_SelectObject.SetActive(isCurrent);

        // Owning exactly the required count unlocks the preset: with 20 required, 19 heroes leave
        // it locked and 20 open it.
        var isLocked = Store.GetHeroCount() < unlockCount;
        m_LockObject.SetActive(isLocked);
        m_UnlockObject.SetActive(!isLocked);
        m_CombatPointText.SetActive(!isLocked);
        m_EditObject.SetActive(kind == GameFormBattleType.None);
        if (isLocked)
            m_LockText.Text = Tables.GetUIText(UITextEnum.GAMEFORMSETTING_LOCK, unlockCount);
        else
            ShowHeroes();
    }

    /// <summary>
    /// Kept apart from SetData, which leaves the former action in place, so a reused row needs this
    /// call too.
    /// </summary>
    public void SetOnClickItem(Action<int>? action) => m_OnClickItemAction = action;

    public void Release() => GameFormEditCharListItem.Release(m_Items);

    private void ShowHeroes()
    {
        m_Items.AddRange(GameFormEditCharListItem.Pop(m_GameFormEditCharSlotParent, isElite: true, Constant.FormEliteMax));
        // Deck10 gets a second run of tiles for its support heroes; other layouts show the elite
        // run alone.
        if (m_GameFormType == GameFormType.Deck10)
            m_Items.AddRange(GameFormEditCharListItem.Pop(m_GameFormEditCharSlotParent, isElite: false, Constant.FormEliteMax));

        // A plain loop over the slots: the library's pairing and filtering of slots with numbers have no precompiled copies, and
        // compiled in the first frame of the presets.
        var idHeroes = m_GameFormData?.idHeroes ?? [];
        // Powers are packed at the front and counted, so empty slots add no zeros to the average.
        // Ids 7, 0, 9 fill two entries, and the span below covers just those two.
        var (powers, count) = (new double[idHeroes.Length], 0);
        // Bounded by both lengths, since a missing preset gives no ids and a saved array may
        // differ in length from the tiles shown.
        for (var slot = 0; slot < Math.Min(m_Items.Count, idHeroes.Length); slot++)
        {
            if (idHeroes[slot] == 0)
                continue;
            var hero = Store.GetHeroData(idHeroes[slot]);
            // A hero away gathering is greyed when choosing for a battle, but not while editing
            // presets.
            m_Items[slot].SetData(hero, isMyData: true).SetGrayScale(m_GameFormBattleType != GameFormBattleType.None && hero.isGatherDispatch);
            powers[count++] = GameFormulas.GetMyHeroCombatPoint(hero);
        }

        m_CombatPointText.Text = Formations.AveragePowerText(new ReadOnlySpan<double>(powers, 0, count));
    }

    private void OnClickItem()
    {
        // The lock object's own state is the test, so a locked row ignores taps. On the presets
        // screen the action is null and a tap does nothing.
        if (!m_LockObject.ActiveSelf)
            m_OnClickItemAction?.Invoke(m_GameFormIndex);
    }

    private void OnClickEditBtn()
    {
        // The preset may be null here; the deck panel then starts from a new one for the layout.
        var args = new DeckSettingPanel.Args(m_GameFormBattleType, m_GameFormType, m_GameFormIndex, m_GameFormData, m_isGameFormAutoIndex);
        PanelManager.inst.PushPanel(PanelType.DeckSetting, false, args);
    }
}
