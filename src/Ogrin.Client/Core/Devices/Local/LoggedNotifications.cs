/*
 * Keeps the scheduled notifications by id and logs each as it comes in; no timer runs here, so an
 * entry outlasts its delay until it is cancelled or replaced.
 */
namespace Ogrin.Client.Core;

/// <summary>Writes notifications to the log instead of showing them.</summary>
public sealed class LoggedNotifications : INotificationScheduler
{
    private readonly OrderedDictionary<int, LocalNotification> m_Scheduled = [];

    public IReadOnlyList<LocalNotification> Scheduled => m_Scheduled.Values;

    public void Schedule(LocalNotification notification)
    {
        // An id that is already scheduled gets the new notification in place of the old.
        m_Scheduled[notification.Id] = notification;
        Debug.Log($"Notification {notification.Id} in {notification.Delay}: {notification.Title}: {notification.Text}");
    }

    public void Cancel(int id) => m_Scheduled.Remove(id);

    public void CancelAll() => m_Scheduled.Clear();
}
