using static Ogrin.Client.Core.DeviceSaveManager;

namespace Ogrin.Client.Model;

/// <summary>
/// What the device keeps of the player's own choices, in the device's settings: the presets of formations (several for each layout, of
/// which each kind of battle remembers one, and each layout marks one for automatic play), the battle left half way, automatic
/// exploration, the filters of cores, and the revenges already told of. They are the model's records, so they are kept here, over the
/// settings' store that <see cref="DeviceSaveManager"/> gives, which sits below the model. The presets are read once for each account that
/// plays on the device.
/// </summary>
public static class DevicePresets
{
    private static Presets? s_Presets;

    extension(DeviceSaveManager saves)
    {
        /// <summary>Reads the presets now, if this account's are not read yet, rather than at their first use.</summary>
        public void ReadPresets() => _ = Of(saves);

        public void SaveGameFormData(GameFormType formType, GameFormData data, int index, bool isAuto = false)
        {
            var formations = Of(saves).Formations;
            if (!formations.TryGetValue((int)formType, out var presets))
                formations[(int)formType] = presets = [];
            presets[index] = data;
            saves.SaveData(KEY_SAVED_GAME_FORM_DATA, formations);
            if (isAuto)
                saves.SaveGameFormAutoIndex(formType, index);
        }

        /// <summary>Saves a preset and makes it the chosen one of a kind of battle, in one write.</summary>
        public void SaveGameFormData(GameFormBattleType battleType, int myRace, GameFormData data, int index)
        {
            using var write = saves.Prefs.Batch();
            saves.SaveChosenGameFormData(battleType, myRace, data, index);
        }

        /// <summary>
        /// Saves a preset as the kind of battle's chosen one or, <paramref name="isByLayout"/>, by layout alone, but writes the file on a
        /// worker: for the preset that the formation screen works out as it opens, which an opening after a lost write works out again the
        /// same.
        /// </summary>
        public void SaveGameFormDataLater(GameFormBattleType battleType, int myRace, GameFormData data, int index, bool isByLayout)
        {
            using var write = saves.Prefs.WriteLater();
            if (isByLayout)
                saves.SaveGameFormData(battleType.GetGameFormType(), data, index);
            else
                saves.SaveChosenGameFormData(battleType, myRace, data, index);
        }

        public void SaveGameFormIndex(GameFormBattleType battleType, int index)
        {
            var indices = Of(saves).Indices;
            indices[(int)battleType] = index;
            saves.SaveData(KEY_SAVED_GAME_FORM_INDEX, indices);
        }

        public void SaveGameFormAutoIndex(GameFormType formType, int index)
        {
            var indices = Of(saves).AutoIndices;
            indices[(int)formType] = index;
            saves.SaveData(KEY_SAVED_GAME_FORM_AUTO_INDEX, indices);
        }

        public bool IsGameFormAutoIndex(GameFormType formType, int index) => saves.AutoIndex(formType) == index;

        /// <summary>The chosen preset of a kind of battle.</summary>
        public GameFormData? LoadGameFormData(GameFormBattleType battleType) =>
            saves.Preset(battleType.GetGameFormType(), saves.ChosenIndex(battleType));

        public void LoadGameFormData(GameFormBattleType battleType, out GameFormData? data, out int index) =>
            (data, index) = (saves.LoadGameFormData(battleType), saves.ChosenIndex(battleType));

        /// <summary>A race battle preset that was made for another race comes back empty.</summary>
        public void LoadGameFormData(GameFormBattleType battleType, int myRace, out GameFormData? data, out int index, out bool isAuto)
        {
            saves.LoadGameFormData(battleType, out data, out index);
            isAuto = saves.IsGameFormAutoIndex(battleType.GetGameFormType(), index);
            if (data is not null && battleType == GameFormBattleType.RaceBattle && myRace != saves.LoadGameFormMyRace())
            {
                Array.Clear(data.idHeroes);
                Array.Fill(data.isAutoSkillEnables, true);
            }
        }

        /// <summary>Only the layouts that automatic exploration fights with have a preset for it.</summary>
        public void LoadGameFormData(GameFormType formType, int index, out GameFormData? data, out bool isAuto) =>
            (data, isAuto) = (saves.Preset(formType, index), formType <= GameFormType.Pvp && saves.IsGameFormAutoIndex(formType, index));

        public GameFormData? LoadGameFormAutoData(GameFormType formType) => saves.Preset(formType, saves.AutoIndex(formType));

        public void LoadGameFormAutoData(GameFormType formType, out int index, out GameFormData? data) =>
            (index, data) = (saves.AutoIndex(formType), saves.LoadGameFormAutoData(formType));

        public InStageInfoData LoadInStageInfoData() => saves.LoadData(KEY_SAVED_INSTAGE_INFODATA, default(InStageInfoData));

        public void SaveInStageData(InStageInfoData entry) => saves.SaveData(KEY_SAVED_INSTAGE_INFODATA, entry);

        public AutoExplorationSettingData LoadAutoExplorationSetting() =>
            saves.LoadData(KEY_SAVED_AUTO_EXPLORATION_SETTING, new AutoExplorationSettingData().Reset());

        public void SaveAutoExplorationSetting(AutoExplorationSettingData settings) =>
            saves.SaveData(KEY_SAVED_AUTO_EXPLORATION_SETTING, settings);

        public CoreFilterFlag LoadCorePopupFilterFlag() => saves.LoadData(KEY_SAVED_CORE_POPUP_FILTER_FLAG, default(CoreFilterFlag));

        public void SaveCorePopupFilterFlag(CoreFilterFlag filter) => saves.SaveData(KEY_SAVED_CORE_POPUP_FILTER_FLAG, filter);

        public CoreBatchFilterFlag LoadCoreSaleBatchFilterFlag() => saves.LoadBatchFilter(KEY_SAVED_CORE_POPUP_SALE_BATCH_FLAG);

        public void SaveCoreSaleBatchFilterFlag(CoreBatchFilterFlag filter) =>
            saves.SaveData(KEY_SAVED_CORE_POPUP_SALE_BATCH_FLAG, filter);

        public CoreBatchFilterFlag LoadCoreEnchantBatchFilterFlag() => saves.LoadBatchFilter(KEY_SAVED_CORE_POPUP_ENCHANT_BATCH_FLAG);

        public void SaveCoreEnchantBatchFilterFlag(CoreBatchFilterFlag filter) =>
            saves.SaveData(KEY_SAVED_CORE_POPUP_ENCHANT_BATCH_FLAG, filter);

        public PvpRevengeNotiData LoadPvpRevengeNotiList() => saves.LoadData(KEY_SAVED_REVENGE_NOTI, new PvpRevengeNotiData());

        /// <summary>Whether revenge has been taken for a log entry.</summary>
        public bool CheckPvpRevengeLog(long idLog) => Of(saves).Revenges.Contains(idLog);

        public void AddPvpRevengeLogList(long idLog)
        {
            var stored = saves.LoadPvpRevengeNotiList();
            if (stored.pvpNotiList.Contains(idLog))
                return;

            if (stored.pvpNotiList.Count > MaxPvpLogClientData)
                stored.pvpNotiList.RemoveAt(0);
            stored.pvpNotiList.Add(idLog);
            Of(saves).Revenges = stored.pvpNotiList;
            saves.SaveData(KEY_SAVED_REVENGE_NOTI, stored);
        }

        private void SaveChosenGameFormData(GameFormBattleType battleType, int myRace, GameFormData data, int index)
        {
            var formType = battleType.GetGameFormType();
            if (formType == GameFormType.RaceBattle)
                saves.SaveGameFormMyRace(myRace);
            saves.SaveGameFormData(formType, data, index);
            saves.SaveGameFormIndex(battleType, index);
        }

        private int ChosenIndex(GameFormBattleType battleType) => Of(saves).Indices.TryGetValue((int)battleType, out var index) ? index : 0;

        private int AutoIndex(GameFormType formType) => Of(saves).AutoIndices.TryGetValue((int)formType, out var index) ? index : 0;

        private GameFormData? Preset(GameFormType formType, int index) =>
            Of(saves).Formations.TryGetValue((int)formType, out var presets) && presets.TryGetValue(index, out var preset) ? preset : null;

        private CoreBatchFilterFlag LoadBatchFilter(string key) =>
            saves.LoadMap(key) is { } map ? QF.Util.GetFields(default(CoreBatchFilterFlag), map) : default(CoreBatchFilterFlag).ResetBatch();
    }

    /// <summary>
    /// The presets of the settings as they were read: again when another account's values were dropped, the revenges with them, as
    /// they are that account's too.
    /// </summary>
    private static Presets Of(DeviceSaveManager saves)
    {
        var presets = s_Presets;
        if (presets is null || presets.Saves != saves)
            s_Presets = presets = new Presets(saves);
        if (presets.AccountResets != saves.AccountResets)
            presets.Load();
        return presets;
    }

    // The maps are kept by the layout's and the battle kind's number, which is how they are stored: a map keyed by an enumeration would
    // have its code compiled when the formation screen first opens.
    private sealed class Presets(DeviceSaveManager saves)
    {
        public DeviceSaveManager Saves { get; } = saves;

        public int AccountResets { get; private set; } = -1;

        public Dictionary<int, Dictionary<int, GameFormData>> Formations { get; private set; } = [];

        public Dictionary<int, int> Indices { get; private set; } = [];

        public Dictionary<int, int> AutoIndices { get; private set; } = [];

        public List<long> Revenges { get; set; } = [];

        public void Load()
        {
            AccountResets = Saves.AccountResets;
            Revenges = Saves.LoadPvpRevengeNotiList().pvpNotiList;
            Formations = Saves.LoadDictionary<int, Dictionary<int, GameFormData>>(KEY_SAVED_GAME_FORM_DATA);
            Indices = Saves.LoadDictionary<int, int>(KEY_SAVED_GAME_FORM_INDEX);
            AutoIndices = Saves.LoadDictionary<int, int>(KEY_SAVED_GAME_FORM_AUTO_INDEX);
        }
    }
}
