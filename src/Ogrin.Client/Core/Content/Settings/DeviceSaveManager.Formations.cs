namespace Ogrin.Client.Core;

// The race for which the race battle preset was made. The presets themselves are records of the model, which keeps them in this store.
public sealed partial class DeviceSaveManager
{
    public int LoadGameFormMyRace() => m_Prefs.GetInt(KEY_SAVED_GAME_FORM_MYRACE);

    public void SaveGameFormMyRace(int myRace) => m_Prefs.SetInt(KEY_SAVED_GAME_FORM_MYRACE, myRace);
}
