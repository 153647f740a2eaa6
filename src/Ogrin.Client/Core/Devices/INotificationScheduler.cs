namespace Ogrin.Client.Core;

/// <summary>Shows notifications while the game is away.</summary>
public interface INotificationScheduler
{
    void Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAll();
}

/// <summary>A notification that fires once, after its delay.</summary>
public sealed record LocalNotification(int Id, string Title, string Text, TimeSpan Delay)
{
    public string SmallIcon { get; init; } = "ic_k4v_notification_small_icon";

    /// <summary>Sound, vibration and light as bits; all of them unless set.</summary>
    public int Alerts { get; init; } = -1;
}
