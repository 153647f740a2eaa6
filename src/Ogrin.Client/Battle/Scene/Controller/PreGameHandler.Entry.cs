/*
 * Takes the battle from the saved encounter to a loaded map and formation, and leaves the scene
 * when that cannot be done. Init runs on the controller's first frame; CheckEP reads the
 * encounter, checks it against the tables, accepts it and only then requests the map. The load's
 * callback finds the map's GameHandler, picks the layout, sets up the camera and reads the
 * formation before StartGame takes over. The steps share fields, so their order matters: the
 * checks fill mapNumber, and Accept sets epData, on which the mode properties rest. Failed checks
 * end in InitFailed, whose popup leads back to the previous scene.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>Tells the player that the battle cannot be staged, and goes back.</summary>
    public void InitFailed()
    {
        Debug.LogError("InitFailed()....");
        BaseOperatorUnit.instance.FinishLoadProgress();
        ShowLeavingDialog(UITextEnum.BATTLE_INVALID);
    }

    public void ReturnPrevScene()
    {
        // Until a map has adopted it, the controller would outlive this load too.
        GameObject.IsPersistent = false;
        BaseOperatorUnit.instance.LoadLevel_Async(BaseOperatorUnit.instance.prevSceneType);
    }

    /// <summary>
    /// The scene is left from the button's action, so the player stays here until the popup is
    /// clicked.
    /// </summary>
    private void ShowLeavingDialog(UITextEnum text) =>
        SuperOverlayPopupManager.Inst.ShowOneButtonPopup(text, UITextEnum.COMMON_OK).SetClickButtonAction(ReturnPrevScene);

    private void Init() => CheckEP(LoadLevelAsync);

    /// <summary>
    /// The continuation runs only for an accepted encounter; by then the table rows, the map number
    /// and the mode flags are in place.
    /// </summary>
    private void CheckEP(Action continuation)
    {
        if (CheckStageInfoData() is not { } ep || !CheckEPData(ep))
        {
            InitFailed();
            return;
        }

        Accept(ep);
        LoadBattleSettings();
        continuation();
    }

    /// <summary>The encounter that the screen before this one left on the device.</summary>
    private static OgrinEPData? CheckStageInfoData()
    {
        if (!DeviceSaveManager.Inst.IsSavedInStageInfoData())
            return null;

        var entry = DeviceSaveManager.Inst.LoadInStageInfoData();
        // The flag is raised here, ahead of the switch, because the switch only selects the
        // encounter.
        if (entry.Type == InStageInfoType.GuildBattle)
            Account.isGuildBattleJoin = true;
        // A log or rush that is no longer there gives null through the ?. operators, which CheckEP
        // treats like a missing save.
        return entry.Type switch
        {
            InStageInfoType.Default => Account.GetAreaEP(entry.SearchID, entry.epNum),
            InStageInfoType.BaseRevenge => Account.plantLogs.GetValueOrDefault(entry.UID)?.epData,
            InStageInfoType.HeroRevenge => Account.GetPvpDefenseLog(entry.UID)?.epData,
            InStageInfoType.Arena => Account.arena.epData,
            InStageInfoType.GuildBattle => Account.targetGuildBattleData.epData,
            InStageInfoType.Duel => Account.duel.epData,
            InStageInfoType.Rush => Account.user.rush?.epData,
            _ => null,
        };
    }

    /// <summary>Whether the tables can stage the encounter. Keeps the rows that do.</summary>
    private bool CheckEPData(OgrinEPData ep) => ep.category switch
    {
        EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS or EP_CATEGORY.STAGE_DUNGEON_TARGET =>
            CheckStageData(ep.value),
        EP_CATEGORY.PVP_BASE_BATTLE or EP_CATEGORY.PVP_BASE_REVENGE =>
            ep.baseRaid?.mainPlant is { } plant && CheckBattleSceneData(ep.category, plant.idPlant),
        EP_CATEGORY.PVP_HERO_BATTLE or EP_CATEGORY.PVP_HERO_REVENGE or EP_CATEGORY.PVP_ARENA_BATTLE or EP_CATEGORY.PVP_DUEL_BATTLE =>
            ep.pvp is { hero.Count: > 0 } && CheckBattleSceneData(ep.category, 0),

        // The rush's card names its opponent; the deck that is fought came with the start of the attack.
        EP_CATEGORY.RUSH => Account.rushBattleUser.hero.Count > 0 && CheckBattleSceneData(ep.category, 0),
        EP_CATEGORY.RACE_BATTLE or EP_CATEGORY.GUILD_BATTLE => CheckBattleSceneData(ep.category, 0),
        EP_CATEGORY.STAGE_WORLDBOSS => CheckWorldBossData(ep),
        _ => false,
    };

    private bool CheckStageData(int idStage)
    {
        // Both tables must know the stage. The row is kept in stageData, where LoadStage later
        // finds the layout index.
        if (!Tables.dtStageEnemies.ContainsKey(idStage) || !Tables.dtStageData.TryGetValue(idStage, out stageData))
        {
            Debug.LogErrorFormat("Check your StageData or StageEnemies! ID : {0}", idStage);
            return false;
        }

        (mapNumber, fatalGaugeRate) = (stageData.Scene, stageData.FatalGaugeRate);
        return true;
    }

    private bool CheckBattleSceneData(EP_CATEGORY category, int idBuilding)
    {
        battleSceneData = Tables.GetBattleSceneData(category, idBuilding);
        // Without a row the map number falls back to 0, but the false below keeps that map from
        // being requested.
        mapNumber = battleSceneData?.Scene ?? 0;
        return battleSceneData is not null;
    }

    private void Accept(OgrinEPData ep)
    {
        // Must come first: epCategory, and with it the mode properties read below, comes from
        // epData and would otherwise still be the default category.
        epData = ep;
        // A dungeon target stage counts as a boss battle only if the table marks it so, whereas
        // raids, world bosses and guild battles do by their mode alone. The flag later decides the
        // time limit, the music and whether heroes are placed by hand.
        isBossBattle = isRaidBattle || isWorldBossBattle || isGuildBattle
            || epCategory is EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS
            || (epCategory == EP_CATEGORY.STAGE_DUNGEON_TARGET && Tables.GetIsBossStage(ep.value));
        isArenaRealBattle = isArenaBattle && !Account.arena.isBot;
        Account.currentContentType =
            isRaidBattle ? CONTENT_TYPE.RAID : isHeroBattle ? CONTENT_TYPE.PVP : isArenaBattle ? CONTENT_TYPE.ARENA : CONTENT_TYPE.NONE;
        if (isArenaBattle)
            CheckChangeStageHelperPos();
    }

    private void LoadBattleSettings()
    {
        // Duels and rushes ignore the saved choice. The test needs epData, so this runs after
        // Accept.
        autoBattleType = isDuelBattle || isRushBattle ? AutoBattleType.All : DeviceSaveManager.Inst.LoadGameAutoBattleType();

        var savedSpeed = DeviceSaveManager.Inst.LoadGameBattleSpeed();
        // Until the top speed is unlocked, the last row is held back. With 3 rows, indices 0 and 1
        // are allowed; a saved 2 then falls back to 0, not to 1. The index is zero-based, while
        // battleSpeed looks up the row at index + 1.
        var allowedSpeeds = Tables.dtBattleSpeed.Count - (Tables.IsUnlockContents(UNLOCK_CONTENTS.MAXIMUM_BATTLE_SPEED) ? 0 : 1);
        battleSpeedIndex = isArenaBattle || savedSpeed < 0 || savedSpeed >= allowedSpeeds ? 0 : savedSpeed;
    }

    private void LoadLevelAsync()
    {
        // The number is padded to four digits, so map 12 is loaded as Game0012, for bundle and
        // scene alike.
        var map = Numbers.Format("Game{0:0000}", mapNumber);
        // Set before the request, since onSceneLoaded ignores a load that ends in any other state.
        gameState = GameState.GameLoad;
        BaseOperatorUnit.instance.LoadLevelFromAssetBundle_Async(map, map, isHold: true, onSceneLoaded, onSceneLoadFailed);
    }

    private void onSceneLoadFailed() => InitFailed();

    private void onSceneLoaded()
    {
        if (gameState != GameState.GameLoad)
            return;

        if (World.Current.Find<GameHandler>() is not { } mapHandler)
        {
            InitFailed();
            return;
        }

        // Assigned before LoadStage, which reads the layouts through it.
        gameHandler = mapHandler;
        gameHandler.SetHandler(this, uiHandler);
        LoadStage();
        LoadStageAfter();
    }

    private void LoadStage()
    {
        if (gameHandler.stageHelperHandler is not { } layouts)
        {
            Debug.LogError("StageHelperHandler is not found.");
            return;
        }

        // The battle scene row wins when there is one; a stage battle has none and uses the row
        // that CheckStageData stored.
        stageHelperData = layouts.GetData(battleSceneData?.StageHelperIndex ?? stageData!.StageHelperIndex);
        // A layout without enemy positions stands for an unknown index, so the first layout is
        // used instead.
        if (stageHelperData.enemiesPos.Count == 0)
        {
            Debug.LogWarning("StageHelperIndex is not found.");
            stageHelperData = layouts.GetFirstData();
        }

        // Comes last because the camera takes its field of view from the layout chosen above.
        SetupCameraController();
    }

    private void SetupCameraController()
    {
        if (Camera.Main is not { } camera)
            return;

        cameraController.SetCamera(camera);
        uiHandler.SetupWorldCamera(camera);
        AdjustStageCamera(camera);
    }

    private void AdjustStageCamera(Camera camera)
    {
        camera.FieldOfView = stageHelperData.cameraFOV;
        // The speed is passed as a function, so the camera reads the current value even after
        // battleSpeedIndex changes.
        cameraController.Initialize(isBossBattle, isWorldBossBattle, stageHelperData, () => battleSpeed);
    }

    private void LoadStageAfter()
    {
        if (LoadGameForm())
            StartGame();
        else
            InitFailed();
    }

    private bool LoadGameForm()
    {
        // Auto exploration has its own saved formations, looked up by form type, but a race battle
        // uses the player's regular one even then.
        var preset = IsAutoExploring && !isRaceBattle
            ? DeviceSaveManager.Inst.LoadGameFormAutoData(epData.gameFormBattleType.GetGameFormType())
            : DeviceSaveManager.Inst.LoadGameFormData(epData.gameFormBattleType);
        // Heroes and auto-skill flags are replaced together; without a preset both stay as they
        // were and the battle fails to start.
        if (preset is not null)
            (gameFormationIds, isAutoSkillEnables) = (preset.idHeroes, preset.isAutoSkillEnables);
        return preset is not null;
    }
}
