/*
 * Loads and shows one rewarded advert at a time and reports its course. LoadRewardAd prepares the
 * advert, ShowRewardAd shows it if it is ready, and OnAdvertEvent turns what the advert reports
 * into the public events and the two stored actions. A later call replaces the action of an
 * earlier one. Nothing here loads the next advert after a showing, so LoadRewardAd has to be
 * called again.
 */
namespace Ogrin.Client.Platform;

/// <summary>Loads and shows the rewarded advert behind the advert card.</summary>
public sealed class RewardAdManager : Singleton<RewardAdManager>
{
    private IRewardedAdvert? reward;
    private Action? onRewardComplete;
    private Action<bool>? onLoadResult;

    public event Action? onRewardLoad;

    public event Action? onRewardShow;

    public event Action? onRewardFail;

    public event Action? onRewardSkip;

    public event Action? onRewardClose;

    public bool IsRewardLoading { get; private set; }

    private static string _rewardZoneID => Global.cfg.GetString("rewardZoneId", "");

    public void Init(string uid)
    {
        Debug.Log("RewardAdManager.Init()");
        GameApp.Devices.Adverts.Initialize();
        LoadRewardAd(uid, null);
    }

    public void LoadRewardAd(string uid, Action<bool>? onResult = null)
    {
        Debug.Log("LoadRewardAd()...");
        onLoadResult = onResult;
        // The advert is created once and reused, so the zone id is read only the first time, while
        // the user id is renewed with each load.
        reward ??= GameApp.Devices.Adverts.CreateRewarded(_rewardZoneID);
        reward.UserId = uid;
        reward.Listener = OnAdvertEvent;
        // Raised before Load, because an event that came during the call would lower it, and
        // raising it afterwards would leave it stuck.
        IsRewardLoading = true;
        reward.Load();
    }

    public bool IsLoadedRewardAd() => reward is { IsLoaded: true };

    /// <summary>Shows the loaded advert. The action runs only if the player watches it to its end.</summary>
    public void ShowRewardAd(string? uidAdvertise, Action? onComplete)
    {
        onRewardComplete = onComplete;
        Debug.Log($"ShowRewardAd() {uidAdvertise}");
        if (reward is { IsLoaded: true })
            reward.Show();
        else
            Debug.Log("ShowRewardAd()...NotLoaded");
    }

    private void OnAdvertEvent(AdvertEvent advertEvent)
    {
        Debug.Log($"Rewarded advert: {advertEvent}");
        // The remaining case, the earned reward, takes the action out of its field as it reads it,
        // so a repeated event cannot reward twice.
        var listener = advertEvent switch
        {
            AdvertEvent.Loaded => onRewardLoad,
            AdvertEvent.Failed => onRewardFail,
            AdvertEvent.Shown => onRewardShow,
            AdvertEvent.Skipped => onRewardSkip,
            AdvertEvent.Closed => onRewardClose,
            _ => Interlocked.Exchange(ref onRewardComplete, null),
        };
        listener?.Invoke();

        if (advertEvent is AdvertEvent.Loaded or AdvertEvent.Failed)
        {
            // Lowered before the action runs, so that an action which starts another load does not
            // have its flag cleared afterwards. Listeners of onRewardLoad and onRewardFail run
            // earlier and still see it raised.
            IsRewardLoading = false;
            onLoadResult?.Invoke(advertEvent == AdvertEvent.Loaded);
        }
    }
}
