namespace Ogrin.Client.Core;

/// <summary>The advertising provider.</summary>
public interface IAdvertService
{
    void Initialize();

    IRewardedAdvert CreateRewarded(string zoneId);
}

/// <summary>An advert that earns a reward when it is watched to its end. It is loaded anew for each showing.</summary>
public interface IRewardedAdvert
{
    string UserId { get; set; }

    bool IsLoaded { get; }

    /// <summary>Told of everything that happens to the advert, on the main thread.</summary>
    Action<AdvertEvent>? Listener { get; set; }

    void Load();

    void Show();
}

public enum AdvertEvent
{
    Loaded,
    Shown,
    Failed,
    Completed,
    Skipped,
    Closed,
}
