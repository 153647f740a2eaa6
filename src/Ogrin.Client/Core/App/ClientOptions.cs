namespace Ogrin.Client.Core;

/// <summary>What a host tells the game when it starts it.</summary>
public sealed record ClientOptions
{
    /// <summary>Where the saved login, the settings, the content cache and the log are kept.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The application package: configuration, built-in texts and pictures.</summary>
    public required string PackageFolder { get; init; }

    /// <summary>Where the key of the saved login is kept. It must not be the data folder, whose copies it makes worthless.</summary>
    public string KeyFolder { get; init; } = Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".ogrin-keys");

    /// <summary>The router to ask in place of the one that the configuration names.</summary>
    public string? RouterUrl { get; init; }

    /// <summary>The links that the game was started with.</summary>
    public IReadOnlyList<string> DeepLinks { get; init; } = [];

    public IDeviceServices Devices { get; init; } = new LocalDeviceServices();
}
