namespace Ogrin.Client.Platform;

/// <summary>The kinds of local notification. A value is also the notification's id and the key of its switch in the settings.</summary>
public enum SETTING_PUSH
{
    FREE_CHEST = 1,
    GATHER_COMPLETE,
    RESEARCH_COMPLETE,
    WORKSHOP_COMPLETE,
    BUILDING_UPGRADE,
    ENDINDEX,
}
