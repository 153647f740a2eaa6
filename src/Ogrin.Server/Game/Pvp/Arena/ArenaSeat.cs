namespace Ogrin.Server.Game;

/// <summary>One player's place in an arena room.</summary>
/// <param name="uid">The player.</param>
/// <param name="reservedAt">When the player asked.</param>
/// <param name="heroCount">The size of the player's formation. Fighters beyond it are summons.</param>
/// <param name="record">The JSON that the opponent builds this side from.</param>
internal sealed class ArenaSeat(long uid, long reservedAt, int heroCount, string record)
{
    private const long JoinMilliseconds = 10_000;

    private readonly HashSet<int> _fallen = [];

    public long Uid => uid;

    public long ReservedAt => reservedAt;

    public string Record => record;

    /// <summary>Null until the player has joined.</summary>
    public FramedSocket? Socket { get; set; }

    public bool IsReady { get; set; }

    /// <summary>The player's own word on the result.</summary>
    public ArenaOutcome? Claim { get; set; }

    public int LivingHeroes => heroCount - _fallen.Count;

    public bool Admits(long uidUser) => Socket is null && uidUser == uid;

    public bool HasLapsed(long now) => Socket is null && now > reservedAt + JoinMilliseconds;

    public void NoteDeath(int charIndex)
    {
        if ((uint)charIndex < heroCount)
            _fallen.Add(charIndex);
    }

    /// <summary>How many messages have gone out to the player's connection.</summary>
    public int MessagesSent { get; private set; }

    public void Send(JsonMap message)
    {
        if (Socket is null)
            return;

        MessagesSent++;
        Socket.Send(Json.Write(message));
    }
}
