/*
 * Keeps one area's entry on the map in step with the store. UpdateAreaData looks up the search id
 * for the area and difficulty, and SetState then switches every part of the island to match the
 * state found. UnlockAnimation blows the clouds away, asks for the area to be opened and runs
 * UpdateAreaData again on success. UpdateAreaData must have run before a tap or an unlock, since
 * both use the search id and state it stores.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>A numbered area on the world map: open, about to open, or out of reach under its clouds.</summary>
public sealed partial class ExplorationEnterAreaItem : ExplorationEnterItem
{
    /// <summary>
    /// The area's id is added to this to give the marker of its button, so area 3 has marker 2203.
    /// </summary>
    private const int MarkerStart = 2200;

    private VXImage m_ShadowImage = null!;
    private GameObject m_DisableObject = null!;
    private GameObject m_LockObject = null!;
    private GameObject m_AllClearObject = null!;
    private GameObject m_InfoTouchObject = null!;
    private ExplorationEnterAreaStateItem m_EnterAreaStateItem = null!;
    private UICostButtonLinker m_Cost = null!;
    private VXAnimationItem m_CloudAnimationItem = null!;
    private VXAnimationItem m_UnlockAnimationItem = null!;
    private State m_State;
    private int m_Difficulty;

    public enum State
    {
        /// <summary>
        /// The value before the first UpdateAreaData, which sets one of the other three.
        /// </summary>
        None,
        Normal,
        Lock,
        Disable,
    }

    public State AreaState => m_State;

    public override void UpdateAreaData(int difficulty)
    {
        // Kept because UnlockAnimation needs it to refresh the item and DisableMessage to pick the
        // right limit.
        m_Difficulty = difficulty;
        m_IdSearch = Tables.GetIDSearchArea(m_Id, difficulty);
        m_PlaceName = Tables.GetAreaName(m_IdSearch);
        m_AreaNameText.Text = Numbers.Format(StringFormat.GAME_AREA_NAME, m_Id, m_PlaceName);
        m_ShadowImage.Sprite = Emblems.Of(WorldMapScenery.Island(m_Id));
        InitEnterButton(MarkerStart + m_Id, m_ShadowImage.Sprite, Store.IsCurrentIDSearch(m_IdSearch), isArena: false);
        // An area that exists in the store is open. One that does not is Lock if it can be
        // unlocked now, and Disable otherwise.
        SetState(Store.IsExistArea(m_IdSearch) ? State.Normal : Store.IsPossibleUnlockArea(m_IdSearch) ? State.Lock : State.Disable);
    }

    public override void UnlockAnimation(Action onComplete, Action<string> onFail) =>
        m_CloudAnimationItem.Play(CLOUD_MOVE_ANIMATION_STR).SetOnCompleteAction(clouds =>
        {
            clouds.Stop();
            // The request goes out only when the clouds have moved off. If it fails, the state is
            // not changed and onComplete is not called; onFail gets the error instead.
            OgrinHandler.Inst.doOpenArea(m_IdSearch).SetFailureAction(onFail).SetSuccessAction(() =>
            {
                // Comes before the fanfare, so that the island under it is already drawn as open.
                UpdateAreaData(m_Difficulty);
                PlayFanfare(m_UnlockAnimationItem, onComplete);
            });
        });

    /// <summary>
    /// A closed area explains itself and an open one passes the tap on. In state Lock neither test
    /// holds, so the tap does nothing here.
    /// </summary>
    public override void OnClickArea()
    {
        if (m_State == State.Disable)
            GlobalSystemRewardMsgHandler.ShowMessage(DisableMessage());
        else if (m_State == State.Normal && m_Cost.IsCheckBuffEvent)
            CallOnClickAction();
    }

    private void SetState(State state)
    {
        m_State = state;
        var isOpen = state == State.Normal;
        m_CloudAnimationItem.SetActive(!isOpen);
        m_ShadowImage.SetActive(!isOpen);
        m_DisableObject.SetActive(state == State.Disable);
        m_LockObject.SetActive(state == State.Lock);
        m_AllClearObject.SetActive(isOpen && Store.IsExistAreaClearFlag(m_IdSearch));
        m_InfoTouchObject.SetActive(isOpen);
        InitExploringObject(isOpen && Store.IsCurrentIDSearch(m_IdSearch));

        m_Cost.SetActive(state != State.Disable);
        // The price shows for open areas and for those about to open, and is filled in only then.
        if (state != State.Disable)
            m_Cost.SetEnoughCostType(PlayerDataFieldType.Gold, Tables.GetAreaCost(m_IdSearch), BUFF_EVENT.SEARCH_COST);

        m_EnterAreaStateItem.SetActive(isOpen);
        if (isOpen)
            m_EnterAreaStateItem.SetData(m_IdSearch);
    }

    /// <summary>
    /// Picks the reason by going from the general to the particular. An area numbered above the
    /// last one opened for its difficulty, or missing from the table, is not ready: with a limit of
    /// 10, area 11 gets that message without a lookup.
    /// </summary>
    private string DisableMessage()
    {
        var lastOpened = m_Difficulty == (int)StageDifficulty.Normal ? Settings.OpenedAreaNormal : Settings.OpenedAreaHard;
        if (m_Id <= lastOpened && Tables.dtSearch_Area.TryGetValue(m_IdSearch, out var area))
        {
            // The area that unlocks this one is already cleared, so naming it, as the next message
            // does, would not explain why this one is closed.
            if (Tables.IsHardArea(m_IdSearch) && Store.IsExistAreaClearFlag(area.SearchIDForUnlock))
                return Tables.GetUIText(UITextEnum.LOBBY_MAIN_AREA_HARD_DISABLE_MODE);
            if (Tables.dtSearch_Area.TryGetValue(area.SearchIDForUnlock, out var before))
                return Tables.GetUIText(UITextEnum.LOBBY_MAIN_AREA_DISABLE_MODE, before.Name);
        }

        return Tables.GetUIText(UITextEnum.LOBBY_MAIN_AREA_NOT_READY_MODE);
    }
}
