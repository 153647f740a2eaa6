namespace Ogrin.Client.Core;

/// <summary>Why the application starts over.</summary>
public enum RESTART_TYPE
{
    CHANGE_LANGUAGE,
    RESET_ACCOUNT,
    LOGOUT,
    SERVER_ERROR,
    SAVE_SETTING = 5,
    INVALID_GRANT,
}
