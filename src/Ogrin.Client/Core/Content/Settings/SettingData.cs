namespace Ogrin.Client.Core;

/// <summary>The player's settings on this device, as they are stored.</summary>
public sealed class SettingData
{
    public SoundSettingData soundData = new();
    public GameSettingData gameData = new();

    public string ToJson() => Json.Write(this);
}

public sealed class SoundSettingData
{
    public bool isMuteSoundEft;
    public bool isMuteSoundBGM;
    public float volumeEffect;
    public float volumeBGM;

    public SoundSettingData() => Reset();

    public void Reset()
    {
        isMuteSoundEft = isMuteSoundBGM = false;
        volumeEffect = volumeBGM = 0.5f;
    }
}

public sealed class GameSettingData
{
    public const int LowFpsGrade = 1;
    public const int MiddleFpsGrade = 2;
    public const int HighFpsGrade = 3;

    private const int PushKindCount = 5;

    public bool isAllAlert;
    public bool isNoticeAlert;
    public bool isNightAlert;
    public bool isPreventSleep;
    public int fpsGrade;
    public string currentLanguage = "";

    /// <summary>The midnight until which the shop's offers stay switched off.</summary>
    public long savedMidNightTime;
    public bool isShopCrmOff;

    /// <summary>Which notifications are wanted, by <see cref="SETTING_PUSH"/> kind.</summary>
    public Dictionary<int, bool> gameAlerts = [];

    public GameSettingData() => Reset();

    /// <summary>Restores everything but <see cref="savedMidNightTime"/>.</summary>
    public void Reset()
    {
        isAllAlert = isNoticeAlert = isPreventSleep = true;
        isNightAlert = isShopCrmOff = false;
        fpsGrade = HighFpsGrade;
        currentLanguage = "";
        for (var kind = 1; kind <= PushKindCount; kind++)
            gameAlerts[kind] = true;
    }
}

public sealed class SupportedLanguage
{
    public List<string> supportedLanguageList = [];
}
