using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    public const string cfgFile = "private.json";

    /// <summary>Whether the login under way, or the last, is a guest's.</summary>
    internal bool IsGuest { get; set; }

    /// <summary>Whether the player plays on a guest account, which only this device can reach.</summary>
    public bool IsGuestLogin => privateData.vexoLoginType == nameof(VexoLoginType.guest);

    public PrivateData privateData { get; } = new();

    public bool LoadAccountConfig() => ProtectedFiles.LoadJsonFile(cfgFile, privateData);

    public void SaveAccountConfig() => ProtectedFiles.SaveJsonFile(cfgFile, privateData);

    /// <summary>
    /// Saves the login on a worker, for the steps of the login chain, whose next request need not wait for the disk (its flush took the
    /// frame 14-21 ms under load). A load of the login, a save, and the game's end wait for it.
    /// </summary>
    public void SaveAccountConfigLater() => ProtectedFiles.SaveJsonFileLater(cfgFile, privateData);

    /// <summary>Reads the saved login, and says whether it names a game account.</summary>
    public bool LoadAccount() => LoadAccountConfig() && privateData.uidUser != 0 && !string.IsNullOrEmpty(privateData.passcode);

    public void ClearPrivateData()
    {
        privateData.Clear();
        SaveAccountConfig();
    }

    public void ClearLoginInfo()
    {
        ClearPrivateData();
        IsGuest = false;
    }

    public void MakeLoginType(VexoLoginType loginType)
    {
        privateData.vexoLoginType = loginType.ToString();
        SaveAccountConfig();
        IsGuest = loginType == VexoLoginType.guest;
    }

    public long GetCSCode() => privateData.GetCSCode();

    public void CreateHiddenLoginToken()
    {
        privateData.uidUser = 0;
        privateData.passcode = $"{GameApp.Devices.DeviceId}-{GameTime.GetLocalTimeString()}";
        SaveAccountConfig();
    }

    /// <summary>The saved login. Its fields are what is stored; its properties live in memory only.</summary>
    public sealed class PrivateData
    {
        // Support codes are in players' hands: these two must never change.
        private const int FlippedBit = 30;
        private static readonly (int, int)[] s_SwappedBits = [(0, 21), (1, 13), (2, 26), (3, 17), (4, 9), (5, 24), (6, 15), (8, 28)];

        public long uidVexo;
        public string passcode = "";
        public string vexoLoginType = "";
        public string access_token = "";
        public long uidUser;
        public string? VexoToken;

        public string? refresh_token { get; set; }

        public string? idGoogle { get; set; }

        public string? idApple { get; set; }

        public string? appToken { get; set; }

        /// <summary>Turns a platform uid into its support code, and a support code back into the uid.</summary>
        public static long ConvertUIDUser(long value)
        {
            foreach (var (low, high) in s_SwappedBits)
            {
                var differ = ((value >> low) ^ (value >> high)) & 1;
                value ^= (differ << low) | (differ << high);
            }

            return value ^ (1L << FlippedBit);
        }

        public long GetCSCode() => ConvertUIDUser(uidVexo);

        public bool ExistLoginData() => !string.IsNullOrEmpty(vexoLoginType) && uidVexo > 0;

        public bool ExistGuestLogin() => ExistLogin(VexoLoginType.guest);

        public bool ExistGoogleLogin() => ExistLogin(VexoLoginType.google);

        public bool ExistAppleLogin() => ExistLogin(VexoLoginType.apple);

        /// <summary>Forgets the account. The two tokens stay until the next platform login replaces them.</summary>
        public void Clear()
        {
            uidVexo = uidUser = 0;
            vexoLoginType = passcode = access_token = "";
            refresh_token = idGoogle = idApple = "";
        }

        private bool ExistLogin(VexoLoginType type) => vexoLoginType == type.ToString() && uidVexo > 0;
    }
}
