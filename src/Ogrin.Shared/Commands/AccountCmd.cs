namespace Ogrin.Shared.Commands;

/// <summary>The names of the account's commands: the sign-in, the whole state, the name, and what anybody may know of an account.</summary>
public static class AccountCmd
{
    public const string ServerList = "serverList";
    public const string GetServerTime = "getServerTime";
    public const string CheckUserData = "checkUserData";
    public const string GetSimpleUserInfo = "getSimpleUserInfo";
    public const string Login = "login";
    public const string GetUser = "getUser";
    public const string ResetAccount = "initUserData";
    public const string SetClientData = "setClientData";
    public const string ChangeNickname = "userNickname";
    public const string TakeMasterLevelUpTreasureChest = "takeMasterLevelUpTreasureChest";
}
