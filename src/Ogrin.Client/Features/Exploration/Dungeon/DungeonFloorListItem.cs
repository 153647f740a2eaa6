/*
 * Draws one row of the dungeon's floor list and handles taps on it. SetData looks up the area, its
 * boss stage and the leading enemy in turn, and Draw fills the row only when all three are found.
 * Draw also sets the lock overlay, whose active state then decides what a tap does. The setters
 * return the row itself so that the popup can chain them.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A group of a dungeon's floors: its levels, its boss, and what it takes to open it.</summary>
public sealed class DungeonFloorListItem : VXScrollRectItem
{
    /// <summary>
    /// The lock overlay is built beside the greyable row and not inside it, so the grey does not
    /// reach the unlock text.
    /// </summary>
    public static readonly Template<DungeonFloorListItem> Template = Item<DungeonFloorListItem>(p => Tappable(
        p.OnClickThisButton,
        Row(
            Stack(Picture(SpriteType.RankBackground_5), p.m_DungeonBossFaceRawImage = Portrait().Fitted(PictureFit.Stretch).Fill(3)).Size(204, 112),
            Column(p.m_FloorText = Heading(), p.m_TargetBossNameText = Text(), p.m_LVText = Note()).Gap(0).Grow(),
            Tag(UITextEnum.LOBBY_MAIN_EP_NEW, Palette.Warning).Ref(out p.m_NewFloorObject),
            Icon(Shapes.ArrowRight).Tint(Palette.Gold)).On(Surface.Card).Pad(Space.Small + 4).Greyable(out p.m_GrayScaleGroup),
        Stack(
            Layer(Surface.Patch).Tint(Palette.Ink.WithAlpha(0.45f)),
            Pill(Glyph("lock", 28), p.m_UnlockConditionText = Caption()).PassesPointer().MaxWidth(380).At(Alignment.BottomRight, Space.Small + 4))
            .Ref(out p.m_DisableBGObject)).Still());

    /// <summary>
    /// Takes the place of the boss's name while the group is locked.
    /// </summary>
    private const string UnknownName = "???";

    private VXText m_FloorText = null!;
    private VXText m_LVText = null!;
    private VXText m_TargetBossNameText = null!;
    private VXText m_UnlockConditionText = null!;
    private GameObject m_NewFloorObject = null!;
    private VXRawImage m_DungeonBossFaceRawImage = null!;
    private GameObject m_DisableBGObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private Action<int>? m_OnClickFloorListItem;
    private int m_SearchID;

    public int SearchID => m_SearchID;

    /// <param name="endFloor">The last floor of the group before this one.</param>
    public DungeonFloorListItem SetData(int floorSearchIDIndex, int searchID, int endFloor)
    {
        // Stored before the lookups, so that SearchID and a tap use the new id even when the row
        // cannot be drawn.
        m_SearchID = searchID;
        // Each lookup needs the result of the one before. The first to fail logs a warning and
        // leaves the row's widgets as they were.
        if (!Tables.dtSearch_Area.TryGetValue(searchID, out var area))
            Debug.LogWarning("not contain key searchID : " + searchID);
        else if (!Tables.dtStageData.TryGetValue(area.BossStage, out var stage))
            Debug.LogWarning("not contain key areaDTData.BossStage : " + area.BossStage);
        else if (stage.EnemyLeaderInfo() is not { } leader)
            Debug.LogWarning("stageEnemiesInfo is null!");
        else
            Draw(area, leader, isFirst: floorSearchIDIndex == 0, endFloor);
        return this;
    }

    /// <summary>
    /// Replaces the earlier handler. With null, a tap on an open row does nothing.
    /// </summary>
    public DungeonFloorListItem SetOnClickFloorLitItem(Action<int>? action)
    {
        m_OnClickFloorListItem = action;
        return this;
    }

    public void OnClickThisButton()
    {
        // The overlay doubles as the lock flag, so no separate field has to be kept in step. A
        // locked row answers with the same condition text that it displays.
        if (m_DisableBGObject.ActiveSelf)
            GlobalSystemRewardMsgHandler.ShowMessage(m_UnlockConditionText.Text);
        else
            m_OnClickFloorListItem?.Invoke(m_SearchID);
    }

    private void Draw(_Datatable.Search_Area area, _Datatable.StageEnemiesInfo leader, bool isFirst, int endFloor)
    {
        // Either is enough: the search that unlocks this area has been cleared, or the area is
        // already among the player's own.
        var isOpen = Store.IsExistAreaClearFlag(area.SearchIDForUnlock) || Store.IsExistArea(m_SearchID);
        m_DisableBGObject.SetActive(!isOpen);
        m_GrayScaleGroup.SetActive(!isOpen);
        m_FloorText.Text = area.Name;
        m_LVText.Text = Tables.GetUIText(UITextEnum.COMMON_DUNGEON_LV_FORMAT, area.MinLv, area.MaxLv);
        m_TargetBossNameText.Text = isOpen ? leader.Name() : UnknownName;
        WidgetFills.SetSprite(m_DungeonBossFaceRawImage, AssetBundleManager.Inst.GetFaceSprite(leader.FaceImage()), top: 0.21f, bottom: 0.25f);
        // The tag marks a group that is open but has not been searched yet; a locked group does
        // not get it.
        m_NewFloorObject.SetActive(isOpen && Store.GetAreaSearchCount(m_SearchID) == 0);
        // The first group is opened by another area, so its text names that area. Later groups
        // name the last floor of the group before: if that ends at floor 5, the text is formatted
        // with 5. The text is set for open rows too, where the overlay hides it.
        m_UnlockConditionText.Text = isFirst
            ? Tables.GetUIText(UITextEnum.LOBBY_MAIN_AREA_DISABLE_MODE, Tables.GetAreaName(area.SearchIDForUnlock))
            : Tables.GetUIText(UITextEnum.COMMON_DUNGEON_UNLOCK_CONDITION_FORMAT, endFloor);
    }
}
