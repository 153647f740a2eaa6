/*
 * Lists a dungeon's floor groups above the player's keys and the countdown to the next one. Fill
 * draws the keys, clears the list and adds a row for each group, and a tapped row reports its
 * search id through OnClickFloorItem to the opener's handler. The key display is also redrawn when
 * the stored count changes or the countdown ends, without touching the list.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Lists the floor groups of a dungeon, and tells its opener which is chosen. Shown with the dungeon's id.</summary>
public sealed class DungeonFloorSelectPopup : SimplePopup, IPlayerDataField, IShownWith<DungeonFloorSelectPopup.Args>
{
    /// <summary>What the popup is shown with: the dungeon whose floors it offers.</summary>
    public sealed record Args(int idDungeon) : IScreenArgs<Args>
    {
        /// <summary>
        /// Only the first value is read, and it must be an int; anything after it is ignored.
        /// Otherwise the result is null.
        /// </summary>
        public static Args? From(object?[] values) => values is [int idDungeon, ..] ? new(idDungeon) : null;
    }

    public static readonly Template<DungeonFloorSelectPopup> Template = Popup<DungeonFloorSelectPopup>(p =>
        Window(p.m_DungeonNameText = Title(), Width.Medium, p.OnClickDefaultHideAction,
            (p.m_ScrollRect = ScrollList(UITextEnum.LOBBY_MAIN_AREA_NOT_READY_MODE)).MinHeight(470),
            Row(
                Pill(Icon(SpriteType.Icon_DungeonToken), p.m_ExplorationCostText = Strong()),
                Row(Note(UITextEnum.LOBBY_MAIN_DUNGEON_NEXT_KEY), p.m_RemainTimeText = Countdown(Caption())).Gap(Space.Small).Ref(out p.m_RemainTimeObject))
                .Centered()));

    private VXText m_DungeonNameText = null!;
    private VXScrollRect m_ScrollRect = null!;
    private VXText m_ExplorationCostText = null!;
    private GameObject m_RemainTimeObject = null!;
    private TimeTextLinker m_RemainTimeText = null!;
    private Action<int>? m_OnClickFloorItem;

    /// <summary>The keys in hand against the most that regenerate, in red when there are none; keys beyond that, bought or won, are shown apart.</summary>
    public static string TokensText => StockText(Store.user.dungeonTokenCount, Store.user.maxDungeonToken);

    /// <summary>
    /// The cases are tried from the top. With a maximum of 5, a count of 0 takes the lack format, 7
    /// is shown as 5 and 2 over, and 3 is shown plainly against 5. A maximum of 0 has no surplus,
    /// so a count of 3 then takes the plain format as well.
    /// </summary>
    public static string StockText(int count, int max) => count switch
    {
        <= 0 => Numbers.Format(StringFormat.COMMON_CURRENT_MAX_LACK, count, max),
        _ when count > max && max > 0 => Numbers.Format(StringFormat.COMMON_CURRENT_MAX_OVER, max, count - max),
        _ => Numbers.Format(StringFormat.COMMON_CURRENT_MAX, count, max),
    };

    public DungeonFloorSelectPopup SetOnClickFloorItem(Action<int>? action)
    {
        m_OnClickFloorItem = action;
        return this;
    }

    /// <summary>
    /// Neither argument is used, because the display reads the count from the store again. A hidden
    /// popup skips the work, as Fill redraws the keys when it is next shown.
    /// </summary>
    public void UpdateData(PlayerDataFieldType type, string data)
    {
        if (isShow)
            InitDungeonToken();
    }

    /// <summary>
    /// The refresh sets a new end time on the same countdown that has just ended, so it is deferred
    /// instead of run inside the countdown's own callback.
    /// </summary>
    protected override void OnCreated() => m_RemainTimeText.timeEndAction = () => Defer(InitDungeonToken);

    /// <summary>
    /// The callback stays registered until the popup is destroyed, not just while it is shown,
    /// which is why UpdateData checks isShow.
    /// </summary>
    protected override void OnFirstFrame() => PlayerDataStore.RegistCallback(PlayerDataFieldType.DungeonToken, this);

    protected override void OnDestroyed() => PlayerDataStore.UnregistCallback(PlayerDataFieldType.DungeonToken, this);

    protected override void Fill(object?[] values)
    {
        // Without a usable dungeon id nothing is redrawn.
        if (ReadArgs<Args>(values) is not { idDungeon: var idDungeon })
            return;

        // Keys are drawn and old rows removed before the dungeon is looked up, so an unknown id
        // leaves an empty list and not the rows of another dungeon.
        InitDungeonToken();
        m_ScrollRect.Clear();
        if (!Tables.dtDungeonMain.TryGetValue(idDungeon, out var dungeon))
        {
            Debug.LogWarning("not containKey idDungeonMain : " + idDungeon);
            return;
        }

        m_DungeonNameText.Text = dungeon.Name;
        int[] groups = [dungeon.FloorSearchID_0, dungeon.FloorSearchID_1, dungeon.FloorSearchID_2, dungeon.FloorSearchID_3, dungeon.FloorSearchID_4];
        // NumFloor limits how many slots count, and a slot of 0 is skipped: 3 floors with the ids
        // 11, 12 and 0 give two rows. Numbering comes before the filter, so index stays the place
        // in groups, as the lookup of the previous group requires.
        foreach (var (index, searchID) in groups.Take(dungeon.NumFloor).Index().Where(group => group.Item != 0))
        {
            // The first group has none before it and gets 0, which its row does not display.
            var endFloor = index > 0 ? Tables.GetDungeonEndFloor(groups[index - 1]) : 0;
            m_ScrollRect.GetReuseItem(DungeonFloorListItem.Template).SetData(index, searchID, endFloor).SetOnClickFloorLitItem(OnClickFloorItem);
        }
    }

    /// <summary>
    /// Reads the handler at the time of the tap, so rows already in the list follow a handler that
    /// is set later.
    /// </summary>
    private void OnClickFloorItem(int searchID) => m_OnClickFloorItem?.Invoke(searchID);

    private void InitDungeonToken()
    {
        // An end time of 0 or less means there is nothing to wait for, and the whole countdown row
        // is hidden.
        var endTime = Store.user.dungeonTokenEndTime;
        m_ExplorationCostText.Text = TokensText;
        m_RemainTimeObject.SetActive(endTime > 0);
        m_RemainTimeText.SetServerEndTime(endTime);
    }
}
