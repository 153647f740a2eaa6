using Ogrin.Client.Model;

namespace Ogrin.Client.Core;

// Formation presets: several for each layout, of which each kind of battle remembers one, and each layout marks one for automatic play.
// The maps are kept by the layout's and the battle kind's number, which is how they are stored: a map keyed by an enumeration would
// have its code compiled when the formation screen first opens.
public sealed partial class DeviceSaveManager
{
    private Dictionary<int, Dictionary<int, GameFormData>> m_GameFormDatas = [];
    private Dictionary<int, int> m_GameFormIndices = [];
    private Dictionary<int, int> m_GameFormAutoIndices = [];

    public void SaveGameFormData(GameFormType formType, GameFormData data, int index, bool isAuto = false)
    {
        if (!m_GameFormDatas.TryGetValue((int)formType, out var presets))
            m_GameFormDatas[(int)formType] = presets = [];
        presets[index] = data;
        SaveData(KEY_SAVED_GAME_FORM_DATA, m_GameFormDatas);
        if (isAuto)
            SaveGameFormAutoIndex(formType, index);
    }

    /// <summary>Saves a preset and makes it the chosen one of a kind of battle, in one write.</summary>
    public void SaveGameFormData(GameFormBattleType battleType, int myRace, GameFormData data, int index)
    {
        using var write = m_Prefs.Batch();
        SaveChosenGameFormData(battleType, myRace, data, index);
    }

    /// <summary>
    /// Saves a preset as the kind of battle's chosen one or, <paramref name="isByLayout"/>, by layout alone, but writes the file on a
    /// worker: for the preset that the formation screen works out as it opens, which an opening after a lost write works out again the
    /// same.
    /// </summary>
    public void SaveGameFormDataLater(GameFormBattleType battleType, int myRace, GameFormData data, int index, bool isByLayout)
    {
        using var write = m_Prefs.WriteLater();
        if (isByLayout)
            SaveGameFormData(battleType.GetGameFormType(), data, index);
        else
            SaveChosenGameFormData(battleType, myRace, data, index);
    }

    private void SaveChosenGameFormData(GameFormBattleType battleType, int myRace, GameFormData data, int index)
    {
        var formType = battleType.GetGameFormType();
        if (formType == GameFormType.RaceBattle)
            SaveGameFormMyRace(myRace);
        SaveGameFormData(formType, data, index);
        SaveGameFormIndex(battleType, index);
    }

    public void SaveGameFormIndex(GameFormBattleType battleType, int index)
    {
        m_GameFormIndices[(int)battleType] = index;
        SaveData(KEY_SAVED_GAME_FORM_INDEX, m_GameFormIndices);
    }

    public void SaveGameFormAutoIndex(GameFormType formType, int index)
    {
        m_GameFormAutoIndices[(int)formType] = index;
        SaveData(KEY_SAVED_GAME_FORM_AUTO_INDEX, m_GameFormAutoIndices);
    }

    /// <summary>The race for which the race battle preset was made.</summary>
    public int LoadGameFormMyRace() => m_Prefs.GetInt(KEY_SAVED_GAME_FORM_MYRACE);

    public void SaveGameFormMyRace(int myRace) => m_Prefs.SetInt(KEY_SAVED_GAME_FORM_MYRACE, myRace);

    public bool IsGameFormAutoIndex(GameFormType formType, int index) => AutoIndex(formType) == index;

    /// <summary>The chosen preset of a kind of battle.</summary>
    public GameFormData? LoadGameFormData(GameFormBattleType battleType) => Preset(battleType.GetGameFormType(), ChosenIndex(battleType));

    public void LoadGameFormData(GameFormBattleType battleType, out GameFormData? data, out int index) =>
        (data, index) = (LoadGameFormData(battleType), ChosenIndex(battleType));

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

    public GameFormData? LoadGameFormAutoData(GameFormType formType) => Preset(formType, AutoIndex(formType));

    public void LoadGameFormAutoData(GameFormType formType, out int index, out GameFormData? data) =>
        (index, data) = (AutoIndex(formType), LoadGameFormAutoData(formType));

    private int ChosenIndex(GameFormBattleType battleType) => m_GameFormIndices.TryGetValue((int)battleType, out var index) ? index : 0;

    private int AutoIndex(GameFormType formType) => m_GameFormAutoIndices.TryGetValue((int)formType, out var index) ? index : 0;

    private GameFormData? Preset(GameFormType formType, int index) =>
        m_GameFormDatas.TryGetValue((int)formType, out var presets) && presets.TryGetValue(index, out var preset) ? preset : null;

    private void LoadGameFormInfos()
    {
        m_GameFormDatas = LoadDictionary<int, Dictionary<int, GameFormData>>(KEY_SAVED_GAME_FORM_DATA);
        m_GameFormIndices = LoadDictionary<int, int>(KEY_SAVED_GAME_FORM_INDEX);
        m_GameFormAutoIndices = LoadDictionary<int, int>(KEY_SAVED_GAME_FORM_AUTO_INDEX);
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
