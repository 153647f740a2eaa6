using System.Globalization;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Features.EventActionName;
using SpeechPosition = Ogrin.Client.Features.UITutorialEventCharacterItem.SpeechPosition;

namespace Ogrin.Client.Features;

/// <summary>
/// Plays the tutorial's actions one at a time. Each waits, with the input held, until the screen is ready for it; then a view shows it,
/// or it is done at once, and the queue goes on when its view reports. At the end of an event the server is told, once.
/// </summary>
public sealed partial class UITutorialActionRunner(UITutorialEventManager tutorial, UITutorialEventItemManager views) : Component, ITutorialRunner
{
    public enum BlockState
    {
        NonBlock = 0,
        BlockWithInputBlock = 1,
        BlockWithoutInputBlock = 2,
    }

    /// <summary>Actions that a skip passes over: what is said and shown, and the waits between.</summary>
    private static readonly HashSet<string> s_Skippable =
    [
        ShowNarrationBGImage, ShowMiniDialog, SetSpeech, ShowAnswerPopupPosition, ShowInformation, SetSpeechType, ShowCharacterDialog,
        SetSpeechPosition, ShowAnswerPopup, SetDelay, ShowPlant, Show3DCharacterDialog, Set3DCharacter, ShowNarration, ShowPopupImage,
    ];

    /// <summary>Actions that a skip plays and goes on after: the tidying up.</summary>
    private static readonly HashSet<string> s_KeepsSkipping =
    [
        HideCharacter, EndEventAction, HideMiniDialog, HideNarration, Hide3DCharacterDialog, ClosePanel, HideNarrationBGImage, CloseAllPopup,
        EventActionName.ClearEvent, HidePopupImage, HideCharacterDialog,
    ];

    private static readonly HashSet<string> s_Known =
    [
        .. s_Skippable, .. s_KeepsSkipping, PauseGame, PlayGame, ShowPanel, EventActionName.SetFocus, SetMonsterCardFocus, EventActionName.SetSmartFocus, SetHeroFocus,
        SetCoreFocus, SetOgrinFocus, SetTowerFocus, SetItemFocus, ShowCoreConditionFocus, EventActionName.CheckHero, MoveBase,
    ];

    /// <summary>Actions that tell the story on the narration's black screen.</summary>
    private static readonly HashSet<string> s_Tells = [ShowNarrationBGImage, ShowNarration, ShowPopupImage];

    /// <summary>The action that waits for the screen to be ready, if one does.</summary>
    private EventActionData.Data? m_Waiting;

    /// <summary>Whether the lesson last paused a battle, rather than let it go on.</summary>
    private bool m_IsHoldingBattle;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>Pauses the battle, or lets it go on; the battle scene sets it, and it does nothing where there is no battle.</summary>
    public static Action<bool>? pauseBattle { get; set; }

    /// <summary>Makes the tutorial, its views and its runner, for the life of the process's account.</summary>
    public static UITutorialEventManager Create(Transform root)
    {
        var views = UITutorialEventItemManager.Create(root);
        var owner = new GameObject("Tutorial", root);
        var manager = owner.AddComponent<UITutorialEventManager>();
        manager.Runner = owner.AddComponent(new UITutorialActionRunner(manager, views));
        views.SetNextAction(manager.NextEvent);
        return manager;
    }

    public bool IsEnableSkipEvent(EventActionData.Data action)
    {
        if (!s_Known.Contains(action.action))
            Debug.LogError(QF.Util.LogFormat("Not Matched Action Name", action.action));
        return s_Skippable.Contains(action.action);
    }

    public bool IsDontStopSkip(EventActionData.Data action) => s_KeepsSkipping.Contains(action.action);

    public void ExecuteEvent(EventActionData.Data action) => StartRoutine(Execute(action));

    /// <summary>The narration is on the screen, or its next page waits to be shown.</summary>
    public bool IsNarrating() => views.isNarrating || (m_Waiting is { } waiting && s_Tells.Contains(waiting.action.ToLowerInvariant()));

    public BlockState IsBlocked()
    {
        if (!IsReadyScene() || !IsReadyPanel() || !IsReadyAnimation() || !IsReadyRequest())
            return BlockState.BlockWithInputBlock;
        if (!IsReadyPopup() || IsRunAnimation())
            return BlockState.BlockWithoutInputBlock;
        return BlockState.NonBlock;
    }

    public static bool IsReadyScene() => BaseOperatorUnit.IsLoaded();

    public static bool IsReadyPanel() => !PanelManager.Exists || !(PanelManager.inst.isShowingPanel || PanelManager.inst.isHidingPanel);

    public static bool IsReadyAnimation() =>
        VXEffectItemManager.inst?.isPauseEventAction != true && !VXTweenExtensions.TweenExtensions.IsPauseEventAction();

    public static bool IsReadyRequest() => OgrinHandler.Inst?.isRequesting != true;

    public static bool IsReadyPopup() => !PopupManager.isPauseEventAction && !PopupManager.isPauseEventRun;

    /// <summary>A battle is on the screen, held still by the lesson.</summary>
    private bool IsHoldingBattle() => m_IsHoldingBattle && BaseOperatorUnit.instance.sceneType == PlaySceneType.PreGame;

    public static bool IsRunAnimation() => PanelManager.Exists && PanelManager.inst.isRunAnimation;

    public void OnClickAnswerPopup(int idEventTrigger)
    {
        if (idEventTrigger > 0)
            tutorial.InsertEventActionList(1, idEventTrigger);
    }

    /// <summary>Plays, after the running step, the event of every pair whose hero the player owns; the last such pair plays first.</summary>
    public void CheckHero(string[] value)
    {
        for (var i = 0; i + 1 < value.Length; i += 2)
        {
            if (Account.IsExistHero(Int(value, i)))
                tutorial.InsertEventActionList(1, Int(value, i + 1));
        }
    }

    private static int Int(string[] values, int index) =>
        index < values.Length && int.TryParse(values[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static string Text(string[] values, int index) => index < values.Length ? values[index] : "";

    private static bool Flag(string[] values, int index) => Int(values, index) == 1;

    /// <summary>Holds the input until the screen is ready, lets it go, then plays the action.</summary>
    private IEnumerator Execute(EventActionData.Data action)
    {
        var isHolding = true;
        m_Waiting = action;
        InputBlocker.inst?.SetBlock(tutorial.GameObject);
        try
        {
            yield return null;
            while (IsBlocked() is var state && state != BlockState.NonBlock)
            {
                if (state == BlockState.BlockWithoutInputBlock && isHolding)
                {
                    isHolding = false;
                    InputBlocker.inst?.ResetBlock(tutorial.GameObject);
                }

                yield return null;
            }

            if (isHolding)
            {
                isHolding = false;
                InputBlocker.inst?.ResetBlock(tutorial.GameObject);
            }
        }
        finally
        {
            if (m_Waiting == action)
                m_Waiting = null;
            if (isHolding)
                InputBlocker.inst?.ResetBlock(tutorial.GameObject);
        }

        if (Dispatch(action) is { } routine)
            yield return StartRoutine(routine);
    }

    private void Next() => tutorial.NextEvent();

    private void HideSpeakers()
    {
        views.HideDialogItem();
        views.Hide3DCharacterDialogCharacter();
    }
}
