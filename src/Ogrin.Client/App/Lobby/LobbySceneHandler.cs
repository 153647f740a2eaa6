/*
 * Runs the lobby scene once its map and panels exist. The first frame subscribes to the map's
 * clicks and to the panel manager, pushes the opening panel and, after a battle, the screen of
 * that battle's mode over it, then leaves slower preparations for when things have settled. From
 * then on OnWillShowPanel alone decides how the map looks behind a panel: scrolling or a still
 * picture, and how blurred. The handlers are static and hold no state of their own, reading the
 * account, panels and map through their shared instances.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>Drives the lobby: opens its first panel, enters what is picked on the world map, and keeps the map's look in step with the panels.</summary>
public sealed partial class LobbySceneHandler : Component
{
    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static PanelManager Panels => PanelManager.inst;

    private static WorldMapHandler Map => WorldMapHandler.Inst;

    /// <summary>The map and the panels end with this scene, and the subscriptions with them.</summary>
    protected override void OnFirstFrame()
    {
        Map.clickEnterAreaItemAction += OnClickWorldMapEnterAreaItem;
        Map.clickEnterAreaItemInfoAction += OnClickWorldMapEnterAreaItemInfo;
        // Subscribed before the first push below, so that the opening panel too can set the look
        // of the map behind it.
        Panels.willShowPanelAction += OnWillShowPanel;

        var isAfterBattle = BaseOperatorUnit.instance.prevSceneType == PlaySceneType.PreGame;
        // Quest updates are held back while the two panels are pushed, but only for a battle whose
        // stage type is not the default. An arena battle, for example, turns the flag off here,
        // and it is on again once the arena panel lies over the first one.
        if (isAfterBattle && DeviceSaveManager.Inst.LoadInStageInfoData().Type != InStageInfoType.Default)
            QuickQuestInfoHandler.isUpdateQuest = false;
        PushFirstPanel();
        if (isAfterBattle)
            PushBattlePanel(DeviceSaveManager.Inst.LoadInStageInfoData().Type);
        if (isAfterBattle)
            QuickQuestInfoHandler.isUpdateQuest = true;
        // The deck viewer keeps the party tiles that it takes, so it is made before the formation screen parks its own in the pool.
        Panels.PrepareWhenSettled(
            [PanelType.DetailHero, PanelType.Purchase, PanelType.Core, PanelType.WorldBoss],
            TargetUserDeckInfoPopup.Prepare, () => Panels.Prepare(PanelType.GameFormEdit), TargetInfoAreaPopup.Prepare,
            () => Global.Inst.PushThreadTask(ScreenReadying.Prepare), () => Global.Inst.PushThreadTask(WorldMapHandler.ReadBlurredLooks));

        // Checked after all the pushes, since the panel on top by now decides: with the
        // exploration board there, no music is started here.
        if (!PanelManager.IsShowCurrentPanel(PanelType.ExplorationMain))
            SoundManager.instance.PlayBGM(SoundBGM.ExplorationNormal);
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.INITIAL);
        UITutorialEventManager.instance?.CheckAllTrigger();
        if (!ChatManager.Inst.InitNotice)
            GameManager.Inst.StartCheckNotice();
    }

    protected override void OnDestroyed()
    {
        // The pattern fails for a manager that is null as well as for one that is not playing, so
        // the popup is hidden only during a running auto exploration.
        if (AutoExplorationManager.Inst.OrNull() is { isPlaying: true } auto)
            auto.HideAutoExplorationPopup();
    }

    /// <summary>A battle of a mode that has its own screen comes back to that screen; a revenge, to the defence log.</summary>
    private static void PushBattlePanel(InStageInfoType type)
    {
        // A revenge stands apart because its panel needs arguments to open on the right tab. For a
        // type without a screen of its own the switch yields null, nothing is pushed, and the
        // first panel stays on top.
        if (type == InStageInfoType.HeroRevenge)
            Panels.PushPanel(PanelType.PvpInfo, isClear: false, new PvpDetailPanel.Args(PvpMainTabType.PvpDefenseLog));
        else if (type switch { InStageInfoType.Arena => PanelType.Arena, InStageInfoType.Duel => PanelType.Duel, InStageInfoType.Rush => PanelType.Rush, _ => (PanelType?)null } is { } panel)
            Panels.PushPanel(panel);
    }

    private static void PushFirstPanel()
    {
        var idSearch = DeviceSaveManager.Inst.LoadCurrentSearchID();
        // The saved area counts only while it still has cards. If area 12 was saved and its cards
        // are gone, the account's current area is taken instead, and an id below 1 from there
        // leads to the main panel.
        if (idSearch == 0 || !Account.IsExistEps(idSearch))
            idSearch = Account.GetCurrentIDSearch();

        if (idSearch < 1)
        {
            Panels.PushPanel(PanelType.LobbyMain);
            return;
        }

        // The sea follows the area's difficulty, and is set before the push brings the area itself
        // into view.
        Map.UpdateOcean(Account.GetAreaData(idSearch).difficulty);
        Panels.PushPanel(PanelType.ExplorationMain, isClear: false, new ExplorationMainPanel.Args(idSearch));
    }

    private static void OnWillShowPanel(PanelManager.PanelData panelData)
    {
        // A panel type that is not listed, such as the deck setting, leaves the map as the panel
        // before it did. So does an exploration board whose arguments are missing or name no area
        // above 0.
        switch (panelData.type, panelData.panelValues)
        {
            case (PanelType.LobbyMain, _):
                Map.ExitArea(false);
                ShowScrollingMap(WorldMapHandler.BlurType.None);
                break;
            case (PanelType.ExplorationMain, var values) when ScreenArgs.Find<ExplorationMainPanel.Args>(values) is { idSearch: > 0 } args:
                ShowExploredArea(args.idSearch, args.isAnimation);
                break;
            case (PanelType.GameFormEdit, var values):
                ShowBattlePlace(ScreenArgs.Find<GameFormEditPanel.Args>(values)?.card.category);
                break;
            case (PanelType.ExplorationMonsterInfo, var values) when ScreenArgs.Find<ExplorationAreaMonsterInfoPanel.Args>(values) is { } args:
                Map.EnterArea(args.idSearch, isAnimation: false, isCenterPosition: false);
                Map.SetBlur(WorldMapHandler.BlurType.Low);
                break;
            case (PanelType.Purchase or PanelType.Gather, _):
                // Their backdrops cover the map.
                Map.SetBlur(WorldMapHandler.BlurType.High, isSeen: false);
                break;
            case (PanelType.DetailHero or PanelType.Achievement or PanelType.Core or PanelType.Inventory or PanelType.GuildTarget
                or PanelType.GameFormSetting, _):
                Map.SetBlur(WorldMapHandler.BlurType.High);
                break;
            case (PanelType.Arena, _):
                SetWorldMapStaticImage(SpriteType.Exploration_World_Map_Arena);
                break;
            case (PanelType.WorldBoss, _):
                SetWorldMapStaticImage(SpriteType.Exploration_World_Map_WorldBoss);
                break;
            case (PanelType.Duel or PanelType.Rush or PanelType.PvpInfo, _):
                SetWorldMapStaticImage(SpriteType.Exploration_World_Map_Duel);
                break;
        }
    }

    private static void ShowExploredArea(int idSearch, bool isAnimation)
    {
        Map.EnterArea(idSearch, isAnimation, isCenterPosition: true);
        // A dungeon id of 1 or more marks the area as a dungeon's floor, which gets a still
        // picture in place of the scrolling map.
        if (Datatable.Inst.GetIDDungeon(idSearch) >= 1)
            SetWorldMapStaticImage(SpriteType.Exploration_World_Map_Dungeon);
        else
            ShowScrollingMap(WorldMapHandler.BlurType.Low);
    }

    private static void ShowBattlePlace(EP_CATEGORY? category)
    {
        // The category is null when the panel came without arguments. Then, as for other kinds of
        // battle, the map keeps its place and only the blur below applies.
        if (category == EP_CATEGORY.STAGE_WORLDBOSS)
            SetWorldMapStaticImage(SpriteType.Exploration_World_Map_WorldBoss);
        else if (category == EP_CATEGORY.PVP_ARENA_BATTLE)
            Map.EnterArena();
        Map.SetBlur(WorldMapHandler.BlurType.Low);
    }

    private static void ShowScrollingMap(WorldMapHandler.BlurType blur)
    {
        // Undoes the still picture that an earlier panel, such as the arena, may have left on.
        Map.SetStatic(false);
        Map.SetBlur(blur);
    }

    private static void SetWorldMapStaticImage(SpriteType picture)
    {
        Map.SetStatic(true);
        Map.SetStaticImage(picture);
    }
}
