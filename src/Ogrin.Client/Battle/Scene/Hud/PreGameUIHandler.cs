/*
 * Runs the HUD through a battle, from its first frame to the result and the clearing up. ReadyGame
 * gives the slots their numbers and callbacks, ShowGamePlay sets up the panel for the mode, and
 * each late frame then updates the clock and the parts that follow the fighters. ShowGameResult
 * empties the slots and opens the result popup, whose closing leads to ClearGame and on to the
 * controller. The game's state is read from PreGameHandler, while the HUD keeps only what it needs
 * for display.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>The battle's HUD. It decides nothing: it shows what the controller and the fighters report, and passes the player's taps on.</summary>
public sealed partial class PreGameUIHandler : Component, IBattleHud
{
    private const float FullFatalPoint = 100;
    private const int HurrySeconds = 10;

    private GameObject inGamePanel = null!;
    private VXText remainTimeText = null!;
    private VXGauge fatalSkillGauge = null!;
    private GameObject racePointObject = null!;
    private VXText racePointText = null!;
    private GameObject arenaBotObj = null!;
    private GameObject[] arenaHideObjects = [];
    private RectTransform searchBuffParent = null!;
    private SearchBuffMainItem? searchBuffMainItem;
    /// <summary>
    /// Starts at -1 so that the first reading differs from it and is written, even at zero seconds.
    /// </summary>
    private int lastRemainTime = -1;

    /// <summary>The clock's texts by the seconds that they show, all composed the first time that the clock shows more than these.</summary>
    private string[] remainTimeTexts = [];

    private static PreGameUIHandler? s_Inst;

    /// <summary>Null outside the battle scene.</summary>
    public static PreGameUIHandler Inst => s_Inst.OrNull()!;

    private static PreGameHandler handler => PreGameHandler.Inst;

    private static bool IsPlaying => handler.gameState == GameState.Play;

    /// <summary>Shows the HUD, with the parts that the mode has.</summary>
    public void ShowGamePlay(EP_CATEGORY epCategory, float fatalSkillPoint, OgrinWorldBossData? worldBossData)
    {
        inGamePanel.SetActive(true);
        HideSupportIndicator();
        UpdateAutoBattle();
        UpdateBattleSpeed();
        // Elites wait to be placed only where there is a boss, and not in the world boss mode.
        OfferPlacement(bossCharacter is not null && epCategory != EP_CATEGORY.STAGE_WORLDBOSS);
        SetFatalSkillPoint(fatalSkillPoint);
        // Comes after the placement offer, because waiting slots ignore a change of mode. They
        // bring out the fatal button when they are placed, if the gauge is full by then.
        SetFatalSkillFull(fatalSkillPoint >= FullFatalPoint);
        ShowBossParts(epCategory, worldBossData);
        if (epCategory == EP_CATEGORY.RACE_BATTLE)
            SetRacePoint(0);

        var isArena = epCategory == EP_CATEGORY.PVP_ARENA_BATTLE;
        arenaBotObj.SetActive(isArena && !handler.isArenaRealBattle);
        if (isArena)
        {
            // The late frame updates the clock only during play, so it is written here for the
            // time before play starts.
            UpdateRemainTime();
            Array.ForEach(arenaHideObjects, part => part.SetActive(false));
            ShowArenaBattleStartPopup();
        }
        else
        {
            ShowSearchBuff();
            BackButtonManager.Inst.SetBackButtonCB(OnClickQuitBattle);
        }
    }

    public void UpdateRemainTime()
    {
        // The fraction is cut off, so 12.9 shows as 12 and the text is set at most once for each
        // second.
        var seconds = (int)handler.remainTime;
        if (seconds == lastRemainTime)
            return;

        lastRemainTime = seconds;
        remainTimeText.Text = RemainTimeText(seconds);
        // The warning colour covers 10 down to 1. At zero the clock goes back to the normal
        // colour.
        remainTimeText.Color = seconds is > 0 and <= HurrySeconds ? Palette.Warning : Palette.Text;
    }

    private static string ComposeRemainTime(int seconds) => Numbers.Format(StringFormat.COMMON_REMAIN_TIME, seconds / 60, seconds % 60);

    private string RemainTimeText(int seconds)
    {
        // Each text sits at the index of its seconds. A clock first shown at 90 composes 91 texts,
        // 0 to 90, and counting down then only looks them up.
        if (seconds >= remainTimeTexts.Length)
            remainTimeTexts = [.. Enumerable.Range(0, seconds + 1).Select(ComposeRemainTime)];
        // A negative time has no place in the table and is composed on the spot.
        return seconds >= 0 ? remainTimeTexts[seconds] : ComposeRemainTime(seconds);
    }

    public void SetFatalSkillPoint(float point) => fatalSkillGauge.fillAmount = point / FullFatalPoint;

    public void SetFatalSkillFull(bool isFull)
    {
        foreach (var slot in EliteSlotsInUse)
            slot.CheckAndChangeMode(isFull ? GameFormEliteList.Mode.Fatal : GameFormEliteList.Mode.Touch);
    }

    public void UsedFatalSkill()
    {
        SetFatalSkillPoint(0);
        SetFatalSkillFull(false);
    }

    public void SetRacePoint(int point)
    {
        Replay(racePointObject);
        racePointText.Text = Numbers.Format("{0}", point);
    }

    public void ShowSearchBuff()
    {
        // Made at the first use and kept, since HideSearchBuff only turns it off.
        searchBuffMainItem ??= SceneObjects.MakeItem(SearchBuffMainItem.Template, searchBuffParent);
        searchBuffMainItem.SetActive(true);
        searchBuffMainItem.ShowSearchBuff([SEARCH_BUFF_TYPE.SB_SCROLL_TYPE], false);
    }

    public void HideSearchBuff() => searchBuffMainItem?.SetActive(false);

    public void ShowGameResult(GameResultArguments args)
    {
        inGamePanel.SetActive(false);
        if (handler.isArenaBattle)
        {
            HideArenaBattleStartPopup();
            HideArenaBattleEndPopup();
        }

        GlobalPopupManager.Inst.ShowPopup(GameResultPopup.Template, args).SetOnHidePopupWithRestartBattleAction(OnClickResultPanel);
        // Goes through the whole arrays and not just the slots in use, so that no slot carries
        // tweens, counts or buffs into the next battle.
        foreach (var slot in formEliteSlots.Concat(formSupportSlots))
        {
            slot.ResetControls();
            slot.SetActive(false);
        }

        formSupportPanelAnimator.SetActive(false);
        bossParentObject.SetActive(false);
        bossBody.GameObject.SetActive(false);
        HideSearchBuff();
        BackButtonManager.Inst.SetBackButtonCB(null);
    }

    public void OnClickResultPanel(bool restartBattle) => ClearGame(restartBattle);

    public void ClearGame(bool restartBattle)
    {
        dontShowHPCharacters.Clear();
        myCharacterObjs.Clear();
        // Only a restart clears the boss's danger skill and the floating widgets here, and it does
        // so before the controller clears the game.
        if (restartBattle)
        {
            EndDangerSkill(bossCharacter);
            bossSkillInformObj.SetActive(false);
            ClearFloatingWidgets();
        }

        handler.ClearGame(restartBattle);
    }

    public void StopGame()
    {
        ResetSelectSlot();
        HideAggro();
    }

    protected override void OnCreated()
    {
        s_Inst = this;
        topPanels = [topLeft, topCenter, topRight];
        this.Watch(() => TutorialSkipPlace.heading = BossHeading, () => TutorialSkipPlace.heading = null, BindingLife.UntilDestroyed);
    }

    protected override void OnFirstFrame() => ReadyGame();

    protected override void OnLateFrame()
    {
        if (!inGamePanel.ActiveSelf)
            return;

        if (IsPlaying)
            UpdateRemainTime();
        // Runs outside play as well, as long as the panel is up.
        FollowFighters();
    }

    protected override void OnDestroyed()
    {
        arenaSupportSlots.ForEach(slot => slot.onSelectAction -= OnClickSelectArenaSupport);
        // Another HUD may have registered itself in the meantime, and its reference must not be
        // wiped.
        if (s_Inst == this)
            s_Inst = null;
    }

    /// <summary>Starts the animation that an object plays whenever it appears.</summary>
    private static void Replay(GameObject animated)
    {
        // Turning on an object that is already active would change nothing, so it is turned off
        // first.
        animated.SetActive(false);
        animated.SetActive(true);
    }

    private void ReadyGame()
    {
        HideAggro();
        // Each slot learns its own index here and hands it back with every tap, which is how the
        // handlers know the slot.
        for (var i = 0; i < formEliteSlots.Length; i++)
            formEliteSlots[i].Init(i, OnClickTouchSkill, OnClickFatalSkill, OnClickSelect);
    }
}
