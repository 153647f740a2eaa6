namespace Ogrin.Client.Core;

/// <summary>The installation and the device that the game runs on, its configuration and its version, and whether it has quit.</summary>
public static class GameApp
{
    /// <summary>The setting that names the router, which names every other server.</summary>
    public const string RouterSetting = "vexorouterURL";

    private const string ConfigPath = "config/global";

    private static readonly string[] s_RequiredSettings =
        [Qfe.SettingName, SecurityPlayerPrefs.KeyPhraseSetting, SecurityPlayerPrefs.CipherPhraseSetting, SecurityPlayerPrefs.SaltSetting];

    public static ClientOptions Options { get; private set; } = new() { DataFolder = "", PackageFolder = "" };

    public static IDeviceServices Devices => Options.Devices;

    public static string Version => Global.cfg.GetString("version");

    /// <summary>The country that the publisher's platform says that the player connects from: none is known here.</summary>
    public static string ConnectCountry => "none";

    /// <summary>The game's code at the publisher's platform, which the game server's login names too.</summary>
    public static string GameCode => Global.cfg.GetString("gameCode", "");

    /// <summary>The name under which servers know the application.</summary>
    public static string Identifier => Global.cfg.GetString("applicationId", Global.cfg.GetString("projectCode"));

    /// <summary>Set when the player, or a maintenance notice, has ended the game.</summary>
    public static bool HasQuit { get; internal set; }

    /// <summary>Points the services that outlive every scene at this installation's folders.</summary>
    /// <exception cref="InvalidDataException">The application package is missing or incomplete.</exception>
    public static void Configure(ClientOptions options)
    {
        (Options, HasQuit) = (options, false);
        Directory.CreateDirectory(options.DataFolder);
        QF.Logger.Open(options.DataFolder);

        AppPackage.Current = new AppPackage(options.PackageFolder);
        Global.cfg = ReadConfiguration(options);
        Preferences.Current = new Preferences(Path.Join(options.DataFolder, "preferences.json"));
        ProtectedStorage.Inst = new ProtectedStorage(options.DataFolder, options.KeyFolder);
        QF.PersistentStore.Inst = new QF.PersistentStore(options.DataFolder, options.PackageFolder);
        ResourceManager.Inst = new ResourceManager();
        DeviceSaveManager.Inst = new DeviceSaveManager();
    }

    private static QF.Config ReadConfiguration(ClientOptions options)
    {
        QF.Config config;
        try
        {
            config = new QF.Config().LoadJson(AppPackage.Current.ReadText(ConfigPath));
        }
        catch (InvalidDataException failure)
        {
            throw new InvalidDataException($"{Path.Combine(options.PackageFolder, ConfigPath)}.json: {failure.Message}", failure);
        }

        if (Array.Find(s_RequiredSettings, setting => config.Get(setting) is null) is { } missing)
            throw new InvalidDataException($"The application package in {options.PackageFolder} has no \"{missing}\" in {ConfigPath}.json.");

        if (options.RouterUrl is not null)
            config.Set(RouterSetting, options.RouterUrl);
        return config;
    }
}
