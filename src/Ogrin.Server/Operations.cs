using System.Collections.Immutable;

namespace Ogrin.Server;

/// <summary>
/// What an operator can set while the server runs. None of it outlasts the process. The happy hours of the schedule are told to the
/// chat as they come into view and again as they start, so that a player who stays on, or whose chat was down meanwhile, learns of each.
/// </summary>
public sealed class Operations : IDisposable
{
    private readonly TimeProvider _clock;
    private readonly Lock _heraldGate = new();
    private ImmutableList<LiveNotice> _notices = [];
    private ImmutableList<BonusEvent> _bonuses = [];
    private IReadOnlyList<HotTime> _hotTimes = [];
    private HashSet<int> _heralded = [];
    private long _heraldedAt;
    private ITimer? _herald;

    internal Operations(TimeProvider clock) => _clock = clock;

    /// <summary>Carries a message for everybody in the chat.</summary>
    internal event Action<object>? Announced;

    /// <summary>While there is a text, the server is closed and shows it.</summary>
    public string? Maintenance { get; set; }

    public Version MinimumVersion { get; set; } = new(1, 0, 0);

    /// <summary>What the platform's notice board shows after a login.</summary>
    public IReadOnlyList<BoardNotice> BoardNotices { get; set; } = [];

    internal IEnumerable<LiveNotice> Notices => _notices.Where(notice => notice.EndDate > Now);

    /// <summary>The happy hours that come round by themselves, as well as those that an operator pushes.</summary>
    public IReadOnlyList<HotTime> HotTimes
    {
        get => _hotTimes;
        set
        {
            lock (_heraldGate)
            {
                _hotTimes = value;
                (_heralded, _heraldedAt) = ([.. Scheduled.Select(bonus => bonus.Id)], Now);
                ArmHerald();
            }
        }
    }

    /// <summary>The bonus events pushed or due, ended ones left out, and of the scheduled ones those that run now or come next.</summary>
    internal IEnumerable<BonusEvent> Bonuses => _bonuses.Concat(Scheduled).Where(bonus => bonus.EndDate > Now);

    private IEnumerable<BonusEvent> Scheduled => HotTimes.SelectMany(hotTime => hotTime.Around(Now));

    /// <summary>The maintenance text as it travels: the JSON text of a map from language to text.</summary>
    internal string MaintenanceBody => WireJson.Write(new { Default = Maintenance });

    private long Now => _clock.UnixMilliseconds();

    /// <summary>Sends a notice to everybody who is connected, and to those who log in before it ends.</summary>
    public void PushNotice(LiveNotice notice)
    {
        ImmutableInterlocked.Update(ref _notices, notices => notices.Add(notice));
        AnnounceNotice("setNotice", notice);
    }

    public void StopNotice(long id) => SetStopTime(id, Now, "stopNotice");

    public void RestartNotice(long id) => SetStopTime(id, 0, "restartNotice");

    public void DeleteNotice(long id)
    {
        ImmutableInterlocked.Update(ref _notices, notices => notices.RemoveAll(notice => notice.Id == id));
        AnnounceNotice("deleteNotice", id);
    }

    public void PushBonus(BonusEvent bonus)
    {
        ImmutableInterlocked.Update(ref _bonuses, bonuses => bonuses.RemoveAll(old => old.Id == bonus.Id).Add(bonus));
        AnnounceBonus(bonus);
    }

    public void DeleteBonus(int id)
    {
        ImmutableInterlocked.Update(ref _bonuses, bonuses => bonuses.RemoveAll(bonus => bonus.Id == id));
        Announced?.Invoke(new { Cmd = "buff", Buff = new { Status = "deleteBuff", Param = id } });
    }

    private void SetStopTime(long id, long time, string status)
    {
        ImmutableInterlocked.Update(
            ref _notices, notices => notices.ConvertAll(notice => notice.Id == id ? notice with { StopActivation = time } : notice));
        AnnounceNotice(status, id);
    }

    public void Dispose()
    {
        lock (_heraldGate)
        {
            _herald?.Dispose();
            _herald = null;
        }
    }

    private void AnnounceNotice(string status, object param) => Announced?.Invoke(new { Cmd = "notice", Notice = new { status, param } });

    private void AnnounceBonus(BonusEvent bonus) => Announced?.Invoke(new { Cmd = "buff", Buff = new { Status = "setBuff", Param = bonus.ToWire() } });

    /// <summary>Tells the chat of each scheduled event that has come into view or started since the last time, and waits for the next.</summary>
    private void Herald()
    {
        BonusEvent[] news;
        lock (_heraldGate)
        {
            if (_herald is null)
                return;

            var (now, scheduled) = (Now, Scheduled.ToArray());
            news = [.. scheduled.Where(bonus => !_heralded.Contains(bonus.Id) || (bonus.StartDate > _heraldedAt && bonus.StartDate <= now))];
            (_heralded, _heraldedAt) = ([.. scheduled.Select(bonus => bonus.Id)], now);
            ArmHerald();
        }

        foreach (var bonus in news)
            AnnounceBonus(bonus);
    }

    private void ArmHerald()
    {
        _herald?.Dispose();
        _herald = null;
        var now = Now;
        if (HotTimes.Count == 0)
            return;

        var next = HotTimes.Min(hotTime => hotTime.NextChange(now));
        _herald = _clock.CreateTimer(_ => Herald(), null, TimeSpan.FromMilliseconds(Math.Max(1, next - now)), Timeout.InfiniteTimeSpan);
    }
}
