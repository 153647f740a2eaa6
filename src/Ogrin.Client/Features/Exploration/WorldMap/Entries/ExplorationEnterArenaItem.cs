/*
 * Runs the colosseum's entry, which serves the arena and the duels with one island. UpdateAreaData
 * picks the type, picture and name, and UpdateUI then draws the entry as open or closed from the
 * isOpenArena flag in the client data. UnlockAnimation plays the clouds and the fanfare, and
 * RecordOpening then sets that flag, sends the client data and redraws.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The colosseum on the world map. It leads to the arena, or to the duels in their season.</summary>
public sealed class ExplorationEnterArenaItem : ExplorationEnterItem
{
    /// <summary>
    /// The picture is handed over with the button's parts, which places it after the button's own
    /// image. Moving it to first sibling puts it behind that image, whose additive light would
    /// otherwise be covered.
    /// </summary>
    public static readonly Template<ExplorationEnterArenaItem> Template = Item<ExplorationEnterArenaItem>(p => p.Island(
        SmallIsland,
        onButton:
        [
            p.m_AreaImage = Picture().Fill(),
            Clouds(out p.m_CloudAnimationItem, scale: 0.6f),
            p.Signboard(
                top: -44,
                Row(Glyph("lock", 28).Tint(Palette.Quiet), Note(UITextEnum.LOBBY_MAIN_AREA_LOCKED)).Gap(Space.Small).Ref(out p.m_LockObject),
                p.m_DuelRewardCount = EarnedStars.Create(28, Settings.DuelAttendRewardCount)),
        ],
        p.m_UnlockAnimationItem = UnlockFanfare()).Also(_ => p.m_AreaImage.Transform.SetAsFirstSibling()));

    private VXImage m_AreaImage = null!;
    private GameObject m_LockObject = null!;
    private VXAnimationItem m_CloudAnimationItem = null!;
    private VXAnimationItem m_UnlockAnimationItem = null!;
    private EarnedStars m_DuelRewardCount = null!;
    /// <summary>
    /// A copy of the flag as UpdateUI last read it; taps go by this and not by the store.
    /// </summary>
    private bool m_IsOpen;

    /// <summary>
    /// The difficulty plays no part, so the entry looks the same on each. The type has to be set
    /// before UpdateUI, which shows the reward stars for duels only.
    /// </summary>
    public override void UpdateAreaData(int difficulty)
    {
        var isDuel = Store.GetArenaDuelType() != ARENADUEL_TYPE.ARENA;
        m_AreaEnterItemType = isDuel ? AreaEnterItemType.Duel : AreaEnterItemType.Arena;
        m_AreaImage.Sprite = Emblems.Of(isDuel ? SpriteType.Exploration_World_Area_Duel : SpriteType.Exploration_World_Area_Arena);
        m_AreaNameText.Text = m_PlaceName = Tables.GetUIText(isDuel ? UITextEnum.DUEL_COLOSSEUM : UITextEnum.ARENA_TITLE);
        UpdateUI();
    }

    public override void UnlockAnimation(Action onComplete, Action<string> onFail) =>
        m_CloudAnimationItem.Play(CLOUD_MOVE_ANIMATION_STR).SetOnCompleteAction(clouds =>
        {
            clouds.Stop();
            // The recording waits for the fanfare to end, so onComplete and onFail are called only
            // after both animations.
            PlayFanfare(m_UnlockAnimationItem, () => RecordOpening(onComplete, onFail));
        });

    public override void OnClickArea()
    {
        // Opens the arena or the duels by the type set last. While closed, the message names the
        // area that the settings give as the one for unlocking the arena.
        if (m_IsOpen)
            CallOnClickAction();
        else
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.LOBBY_MAIN_AREA_DISABLE_MODE, Tables.GetAreaName(Settings.ArenaSearchIDForUnlock));
    }

    private void RecordOpening(Action onComplete, Action<string> onFail)
    {
        // Set before the request because the client data object itself is what gets sent. The
        // entry is not redrawn until the answer comes.
        Store.clientData.isOpenArena = true;
        OgrinHandler.Inst.doClientData(Store.clientData)
            .SetSuccessAction(() =>
            {
                UpdateUI();
                onComplete();
            })
            .SetFailureAction(error =>
            {
                // Takes the flag back, so that the store does not claim an opening that was not
                // recorded and UpdateUI draws the lock and clouds again.
                Store.clientData.isOpenArena = false;
                UpdateUI();
                onFail(error);
            });
    }

    private void UpdateUI()
    {
        m_IsOpen = Store.clientData.isOpenArena;
        m_LockObject.SetActive(!m_IsOpen);
        m_CloudAnimationItem.SetActive(!m_IsOpen);
        // Both conditions are needed: a closed colosseum hides the stars even in the duel season.
        m_DuelRewardCount.SetActive(m_IsOpen && m_AreaEnterItemType == AreaEnterItemType.Duel);
        m_DuelRewardCount.SetCount(Store.user.duelDailyRewardCountByToday);
        InitEnterButton(marker: 0, Emblems.Of(SpriteType.Exploration_World_Arena), isCurrent: false, isArena: true);
    }
}
