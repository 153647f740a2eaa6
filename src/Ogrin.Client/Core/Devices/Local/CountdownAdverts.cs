namespace Ogrin.Client.Core;

/// <summary>Adverts that are no more than a short countdown, which the player may skip at the price of the reward.</summary>
public sealed class CountdownAdverts : IAdvertService
{
    public const int Seconds = 5;

    /// <summary>
    /// Plays a countdown of so many seconds, and then tells whether it ran to its end. The screen lends it as the game starts; without
    /// it an advert is shown and never ends.
    /// </summary>
    public static Action<float, Action<bool>>? Play { get; set; }

    public void Initialize() => Debug.Log("Adverts are local countdowns.");

    public IRewardedAdvert CreateRewarded(string zoneId) => new Countdown();

    private sealed class Countdown : IRewardedAdvert
    {
        public string UserId { get; set; } = "";

        public bool IsLoaded { get; private set; }

        public Action<AdvertEvent>? Listener { get; set; }

        public void Load() => Global.Inst.PushTask(() =>
        {
            IsLoaded = true;
            Listener?.Invoke(AdvertEvent.Loaded);
        });

        public void Show()
        {
            IsLoaded = false;
            Listener?.Invoke(AdvertEvent.Shown);
            Play?.Invoke(Seconds, isWatched =>
            {
                Listener?.Invoke(isWatched ? AdvertEvent.Completed : AdvertEvent.Skipped);
                Listener?.Invoke(AdvertEvent.Closed);
            });
        }
    }
}
