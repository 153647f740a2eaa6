namespace Ogrin.Client.Core;

// Formation presets: several for each layout, of which each kind of battle remembers one, and each layout marks one for automatic play.
public sealed partial class DeviceSaveManager
{
    private Dictionary<GameFormType, Dictionary<int, GameFormData>> m_GameFormDatas = [];
    private Dictionary<GameFormBattleType, int> m_GameFormIndices = [];
    private Dictionary<GameFormType, int> m_GameFormAutoIndices = [];

    public void SaveGameFormData(GameFormType formType, GameFormData data, int index, bool isAuto = false)
    {
        m_GameFormDatas.TryAdd(formType, []);
        m_GameFormDatas[formType][index] = data;
        SaveData(KEY_SAVED_GAME_FORM_DATA, m_GameFormDatas);
        if (isAuto)
            SaveGameFormAutoIndex(formType, index);
    }

    /// <summary>Saves a preset and makes it the chosen one of a kind of battle.</summary>
    public void SaveGameFormData(GameFormBattleType battleType, int myRace, GameFormData data, int index)
    {
        var formType = battleType.GetGameFormType();
        if (formType == GameFormType.RaceBattle)
            SaveGameFormMyRace(myRace);
        SaveGameFormData(formType, data, index);
        SaveGameFormIndex(battleType, index);
    }

    public void SaveGameFormIndex(GameFormBattleType battleType, int index)
    {
        m_GameFormIndices[battleType] = index;
        SaveData(KEY_SAVED_GAME_FORM_INDEX, m_GameFormIndices);
    }

    public void SaveGameFormAutoIndex(GameFormType formType, int index)
    {
        m_GameFormAutoIndices[formType] = index;
        SaveData(KEY_SAVED_GAME_FORM_AUTO_INDEX, m_GameFormAutoIndices);
    }

    /// <summary>The race for which the race battle preset was made.</summary>
    public int LoadGameFormMyRace() => m_Prefs.GetInt(KEY_SAVED_GAME_FORM_MYRACE);

    public void SaveGameFormMyRace(int myRace) => m_Prefs.SetInt(KEY_SAVED_GAME_FORM_MYRACE, myRace);

    public bool IsGameFormAutoIndex(GameFormType formType, int index) => m_GameFormAutoIndices.GetValueOrDefault(formType) == index;

    /// <summary>The chosen preset of a kind of battle.</summary>
    public GameFormData? LoadGameFormData(GameFormBattleType battleType) =>
        Preset(battleType.GetGameFormType(), m_GameFormIndices.GetValueOrDefault(battleType));

    public void LoadGameFormData(GameFormBattleType battleType, out GameFormData? data, out int index) =>
        (data, index) = (LoadGameFormData(battleType), m_GameFormIndices.GetValueOrDefault(battleType));

    /// <summary>A race battle preset that was made for another race comes back empty.</summary>
    public void LoadGameFormData(GameFormBattleType battleType, int myRace, out GameFormData? data, out int index, out bool isAuto)
    {
        LoadGameFormData(battleType, out data, out index);
        isAuto = IsGameFormAutoIndex(battleType.GetGameFormType(), index);
        if (data is not null && battleType == GameFormBattleType.RaceBattle && myRace != LoadGameFormMyRace())
        {
            Array.Clear(data.idHeroes);
            Array.Fill(data.isAutoSkillEnables, true);
        }
    }

    /// <summary>Only the layouts that automatic exploration fights with have a preset for it.</summary>
    public void LoadGameFormData(GameFormType formType, int index, out GameFormData? data, out bool isAuto) =>
        (data, isAuto) = (Preset(formType, index), formType <= GameFormType.Pvp && IsGameFormAutoIndex(formType, index));

    public GameFormData? LoadGameFormAutoData(GameFormType formType) => Preset(formType, m_GameFormAutoIndices.GetValueOrDefault(formType));

    public void LoadGameFormAutoData(GameFormType formType, out int index, out GameFormData? data) =>
        (index, data) = (m_GameFormAutoIndices.GetValueOrDefault(formType), LoadGameFormAutoData(formType));

    private GameFormData? Preset(GameFormType formType, int index) => m_GameFormDatas.GetValueOrDefault(formType)?.GetValueOrDefault(index);

    private void LoadGameFormInfos()
    {
        m_GameFormDatas = LoadDictionary<GameFormType, Dictionary<int, GameFormData>>(KEY_SAVED_GAME_FORM_DATA);
        m_GameFormIndices = LoadDictionary<GameFormBattleType, int>(KEY_SAVED_GAME_FORM_INDEX);
        m_GameFormAutoIndices = LoadDictionary<GameFormType, int>(KEY_SAVED_GAME_FORM_AUTO_INDEX);
    }

    private Dictionary<TKey, TValue> LoadDictionary<TKey, TValue>(string key) where TKey : notnull
    {
        try
        {
            return QF.Util.CastValue<Dictionary<TKey, TValue>>(LoadMap(key) ?? []);
        }
        catch (Exception failure) when (FieldBinder.IsMisfit(failure))
        {
            QF.Logger.Warning("DeviceSaveManager", "unreadable value", key);
            return [];
        }
    }
}
