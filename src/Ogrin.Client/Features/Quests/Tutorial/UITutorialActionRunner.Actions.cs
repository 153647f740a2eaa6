/*
 * Plays one queued action at a time and sees to it that the queue moves on afterwards. Dispatch
 * reads the action's values by position, as EventActionData arranged them, and either calls Next
 * itself, leaves that to a view, or returns a routine that calls it at its end. A case should lead
 * to one continuation: with none the event stands still, with two an action is started too early.
 * When a row ends, EndEvent prepares the next row and either goes on or runs Finish, which clears
 * the views, informs the server and then checks the triggers.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Features.EventActionName;
using SpeechPosition = Ogrin.Client.Features.UITutorialEventCharacterItem.SpeechPosition;

namespace Ogrin.Client.Features;

// What each action does, and how the queue goes on after it.
public sealed partial class UITutorialActionRunner
{
    /// <summary>Plays the action. It goes on by itself, or through its view's report, or through the routine that it returns.</summary>
    private IEnumerator? Dispatch(EventActionData.Data data)
    {
        var values = data.values;
        switch (data.action.ToLowerInvariant())
        {
            case PauseGame or PlayGame:
                // One case serves both names. This comparison does not lower the name, so it
                // relies on the lower case in which MakeActionDatas stores it.
                m_IsHoldingBattle = data.action == PauseGame;
                pauseBattle?.Invoke(m_IsHoldingBattle);
                Next();
                break;
            case ShowPanel:
                HideSpeakers();
                views.ShowPanel(PanelTypes.ConvertStringToPanelType(Text(values, 0)));
                break;
            case SetDelay:
                views.ShowDealyItem(Int(values, 0));
                break;
            // The class name is needed where this class has a method of the same name, because its
            // own members hide those from the static using.
            case EventActionName.SetFocus or SetMonsterCardFocus:
                SetFocus(Int(values, 0));
                break;
            case EventActionName.SetSmartFocus:
                SetSmartFocus(Int(values, 0));
                break;
            case SetHeroFocus:
                // With type 2 the place counts from 1, so place 3 points at the index marker plus
                // 2; with type 1 the id is added to the id marker.
                SetListFocus(Int(values, 0), Int(values, 1), Constant.Marker_HeroIDSlot, Constant.Marker_HeroIndexSlot);
                break;
            case SetCoreFocus:
                SetListFocus(Int(values, 0), Int(values, 1), Constant.Marker_CoreIDSlot, Constant.Marker_CoreIndexSlot);
                break;
            case SetOgrinFocus:
                SetListFocus(Int(values, 0), Int(values, 1), Constant.Marker_OgrinIDSlot, Constant.Marker_OgrinIndexSlot);
                break;
            case SetTowerFocus:
                SetListFocus(Int(values, 0), Int(values, 1), Constant.Marker_TowerIDSlot, Constant.Marker_TowerIndexSlot);
                break;
            case SetItemFocus:
                SetListFocus(Int(values, 0), Int(values, 1), Constant.Marker_ItemIDSlot, Constant.Marker_ItemIndexSlot);
                break;
            case ShowCoreConditionFocus:
                SetCoreConditionFocus(Int(values, 0), Int(values, 1), Int(values, 2), Int(values, 3));
                break;
            case ShowMiniDialog:
                views.HideCharacterDialogSpeech();
                views.Hide3DCharacterDialogCharacter();
                // The next focus marker is passed so that the dialog can stand clear of that
                // control. The words are at index 2 because MakeMainActionData puts the speaker's
                // type and id before them.
                views.ShowDialogItem(Int(values, 0), Int(values, 1), Text(values, 2), tutorial.GetNextFocusMarker(), IsHoldingBattle(),
                    tutorial.GetLinesAhead(ShowMiniDialog, wordsAt: 2));
                break;
            case HideMiniDialog:
                views.HideDialogItem();
                Next();
                break;
            case ShowCharacterDialog:
                HideSpeakers();
                views.ShowCharacterDialogItem(Text(values, 0), Text(values, 1));
                break;
            case HideCharacterDialog:
                views.HideCharacterDialogItem();
                break;
            case SetSpeech:
                views.SetCharacterDialogSpeech(Text(values, 0), Text(values, 1));
                Next();
                break;
            case SetSpeechPosition:
                views.SetCharacterDialogSpeechPosition(Text(values, 0), (SpeechPosition)Int(values, 1));
                Next();
                break;
            case SetSpeechType:
                views.SetCharacterDialogSpeechType(Text(values, 0), Int(values, 1));
                Next();
                break;
            case Set3DCharacter:
                // Set3DCharacter removes the mini dialog just as ShowMiniDialog removes the 3D
                // character, so the two kinds do not overlap. It goes on at once because the words
                // follow as actions of their own, one for each page.
                views.HideDialogItem();
                views.Set3DCharacterDialogCharacter((CHARACTER_TYPE)Int(values, 0), Int(values, 1));
                Next();
                break;
            case Show3DCharacterDialog:
                views.Set3DCharacterDialogSpeech(Text(values, 0), tutorial.GetLinesAhead(Show3DCharacterDialog, wordsAt: 0));
                break;
            case Hide3DCharacterDialog or HideCharacter:
                views.Hide3DCharacterDialogCharacter();
                Next();
                break;
            case ShowInformation:
                views.ShowUnlockContentsPopup(Text(values, 0), Text(values, 1), Text(values, 2));
                break;
            case ShowAnswerPopup:
                views.ShowAnswerPopup(OnClickAnswerPopup, values);
                break;
            case ShowAnswerPopupPosition:
                views.ShowAnswerPopupPosition(OnClickAnswerPopup, values);
                break;
            // The number of values tells the two forms apart, and this guarded case must stay
            // first. EventActionData drops an event id of 0, so (a, 0, 1) arrives as (a, 1) and
            // takes the shorter form, while a valid id is replaced by the text of a page and keeps
            // three values.
            case ShowNarration when values.Length >= 3:
                views.ShowNarration(Text(values, 0), Text(values, 1), Flag(values, 2));
                break;
            case ShowNarration:
                views.ShowNarration(Text(values, 0), Flag(values, 1));
                break;
            case HideNarration:
                // The flag is forced to false during a skip. There is no Next here, unlike in
                // HideNarrationBGImage, so the step lasts until the view is done.
                views.HideNarration(Flag(values, 0) && !tutorial.IsSkip);
                break;
            case ShowPopupImage:
                views.ShowNrrationPopupImage(Text(values, 0), Text(values, 1));
                break;
            case HidePopupImage:
                views.HideNarrationPopupImage();
                break;
            // The key comes first here, so an id of 0 leaves the flag as the only value, for the
            // case below.
            case ShowNarrationBGImage when values.Length >= 2:
                views.ShowNarrationBGImage(Text(values, 0), Flag(values, 1));
                break;
            case ShowNarrationBGImage:
                views.ShowNarrationBGImage(Flag(values, 0));
                break;
            case HideNarrationBGImage:
                views.HideNarrationBGImage(Flag(values, 0) && !tutorial.IsSkip);
                Next();
                break;
            case ClosePanel:
                // Pops only when the current panel is of the named type, so a player who has
                // already left it does not lose another one.
                if (PanelManager.Exists && PanelManager.inst.currentPanelData?.type == PanelTypes.ConvertStringToPanelType(Text(values, 0)))
                    PanelManager.inst.PopPanel();
                Next();
                break;
            case CloseAllPopup:
                if (GlobalPopupManager.Exists)
                    GlobalPopupManager.Inst.HideAllPopup();
                Next();
                break;
            case MoveBase:
                if (BaseOperatorUnit.instance.sceneType != PlaySceneType.Base)
                    BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.Base, false, null, false);
                // Not tied to the end of the loading: the queue goes on as soon as the load has
                // been requested, or at once when the base is already shown.
                Next();
                break;
            // The step is passed without effect when the current panel does not implement
            // ITutorialPlantPanel.
            case ShowPlant:
                (PanelManager.Exists ? PanelManager.inst.currentPanelData?.panel as ITutorialPlantPanel : null)?.ShowPlantPopupTutorial(Int(values, 0));
                Next();
                break;
            case EventActionName.CheckHero:
                CheckHero(values);
                Next();
                break;
            case EventActionName.ClearEvent:
                // The id is the row's own event, which MakeActionData fills in whatever the script
                // wrote. Next waits until the request is over.
                return Then(ClearEvent(Int(values, 0)));
            case EndEventAction:
                return EndEvent(Int(values, 0));
            default:
                // An unknown name is logged and passed over, so that one bad entry in a script
                // does not halt the event.
                Debug.LogError(QF.Util.LogFormat("Not Matched Action Name", data.action.ToLowerInvariant()));
                Next();
                break;
        }

        // Null means that there is no routine to run: the action has gone on already or waits for
        // its view.
        return null;
    }

    private IEnumerator Then(IEnumerator routine)
    {
        yield return StartRoutine(routine);
        Next();
    }

    /// <summary>A row has ended: the event goes on when the next row is its own, and else is finished.</summary>
    private IEnumerator? EndEvent(int idEvent)
    {
        // Must come before the comparison, which looks at the row prepared here. If event 40 has
        // two rows, the first ends with 40 as the next id and goes on; the second ends with
        // another id and leads to Finish.
        tutorial.MakeNextEventAction();
        if (idEvent == tutorial.GetNextIDEventTrigger())
        {
            Next();
            return null;
        }

        return Then(Finish(idEvent));
    }

    /// <summary>Waits for the views to go, tells the server, and lets the events that follow this one be chosen.</summary>
    public IEnumerator Finish(int idEvent)
    {
        // The speakers are told to go first, so that the wait below covers their leaving; a null
        // from WaitForClear means there is nothing to wait for.
        HideSpeakers();
        if (views.WaitForClear() is { } clear)
            yield return StartRoutine(clear);
        yield return StartRoutine(ClearEvent(idEvent));
        // Comes after ClearEvent because the CLEAR_EVENT condition asks the account whether an
        // event is completed.
        tutorial.CheckTrigger(EVENT_TRIGGER.CLEAR_EVENT);
    }

    /// <summary>
    /// Tells the server that the event is over, unless its log says so already. A refusal goes on all the same, once the player has read
    /// it, so that the guidance never speaks over it: the event is then offered again at the next login, which is better than a tutorial
    /// that can never end.
    /// </summary>
    public IEnumerator ClearEvent(int idEvent)
    {
        // An event without a log entry reads as 0 and so counts as not yet reported.
        if (Account.eventLogs.GetValueOrDefault(idEvent) != 0)
            yield break;

        var isDone = false;
        OgrinHandler.Inst.doCompleteEvent(idEvent)
            .SetSuccessAction(() => isDone = true)
            .SetFailureAction(error =>
            {
                // Without dialogs there is nothing for the player to read, so the wait ends at
                // once; otherwise it ends through the callback given to the failure dialog.
                if (NetHooks.Dialogs is null)
                    isDone = true;
                else
                    OgrinHandler.DefaultRequestFailure(error, () => isDone = true);
            });
        // Checks once per frame. The loop has no other exit, so each outcome of the request has to
        // set isDone.
        while (!isDone)
            yield return null;
    }
}

/// <summary>A panel that can open one of its buildings for a tutorial's step.</summary>
public interface ITutorialPlantPanel
{
    /// <summary>
    /// Receives the first value of a ShowPlant action. The runner calls Next right after this
    /// returns and does not wait for the popup.
    /// </summary>
    void ShowPlantPopupTutorial(int idBuilding);
}
