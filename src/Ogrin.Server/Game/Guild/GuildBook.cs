using System.Text;
using System.Text.Json.Nodes;

namespace Ogrin.Server.Game;

/// <summary>The parts of the player's guild that travel in events of their own.</summary>
[Flags]
internal enum GuildPart
{
    None = 0,
    Info = 1,
    Member = 2,
    MyMember = 4,
    Battle = 8,
    ReqUser = 16,
    All = Info | Member | MyMember | Battle | ReqUser,
}

/// <summary>
/// The guilds that one turn reads and changes: the one way that a turn reaches a guild to change it. A guild is loaded under its lock,
/// which the turn holds until its save has committed, so that no other turn changes it meanwhile; and somebody is taken into a guild
/// under the lock of that player's membership. Each guild is saved with the turn when it has changed, and what changed of the player's
/// own guild is told to the client, as the player's state is: by comparing it as it was with how it is. So no handler writes a guild's
/// events, and none can forget one. The chat's lines that the turn causes are kept with the save, and reach the members once it has
/// committed. A guild is written once when the turn is done, and compared with its record as it was read: of one that the turn left as
/// it was, nothing more is written or told.
/// </summary>
internal sealed class GuildBook
{
    private readonly Turn _turn;
    private readonly Dictionary<string, (GuildState Guild, byte[] Stored)> _loaded = [];
    private readonly List<string> _disbanded = [];
    private readonly List<(GuildLine Line, bool Kept, IReadOnlyCollection<long>? Only)> _lines = [];
    private readonly string? _firstGid;
    private readonly bool _opensOwn;

    private readonly Parts? _before;

    /// <summary>The parts of the guilds that the player belongs to, as they were read while the book opened, for the player's own.</summary>
    private readonly Dictionary<string, Parts> _read = [];
    private bool _isOpen;

    /// <summary>The records of the guilds that changed, written once the turn is done.</summary>
    private readonly Dictionary<string, byte[]> _changed = [];
    private GuildPart _forced;

    private GuildBook(Turn turn, bool opensOwn, GuildPart forced)
    {
        (_turn, _opensOwn, _forced) = (turn, opensOwn, forced);
        if (opensOwn)
        {
            Own = LoadOwn();
            _firstGid = Own?.Id;
            _before = Own is null ? null : _read.GetValueOrDefault(Own.Id);
        }

        _isOpen = true;
        _read.Clear();

        if (Own?.MemberOf(turn.Uid) is { } me)
            GuildEconomy.TurnShopSeason(turn, me);
        turn.WhenDone(Tell);
        turn.WriteOnSave(Save);
    }

    /// <summary>The player's guild, or null without one.</summary>
    public GuildState? Own { get; private set; }

    public long Now => _turn.Now;

    /// <summary>
    /// The moment that a guild's log gives to what this turn does to the guild: later than all that the log told before, so that the
    /// log keeps the order in which the guild's changes came, though this turn read the clock before it waited for the guild's lock.
    /// </summary>
    public long Stamp(GuildState guild) => _turn.Guilds.Stamp(guild.Id, Now);

    public static GuildBook Of(Turn turn) => Open(turn, GuildPart.None);

    /// <summary>
    /// The book of a command that sends the whole of the player's guild, whatever changed: it keeps no writing of the guild as it was
    /// read to compare with.
    /// </summary>
    public static GuildBook Whole(Turn turn) => Open(turn, GuildPart.All);

    /// <summary>
    /// The book of a command that reads other guilds and lists of them, and never the player's own: it neither waits for the lock of
    /// the player's guild nor reads it, and tells the client nothing of it.
    /// </summary>
    public static GuildBook Looking(Turn turn) => turn.Local(turn => new GuildBook(turn, opensOwn: false, GuildPart.None));

    private static GuildBook Open(Turn turn, GuildPart forced)
    {
        var book = turn.Local(turn => new GuildBook(turn, opensOwn: true, forced));
        book.Force(forced);
        return book._opensOwn ? book : throw new InvalidOperationException("The turn opened its guilds without the player's own.");
    }

    /// <summary>A guild by its id, as this turn sees it, held for the turn.</summary>
    public GuildState? Load(string? gid)
    {
        if (gid is null)
            return null;
        if (_loaded.TryGetValue(gid, out var loaded))
            return loaded.Guild;
        if (!Numbers.TryParseLong(gid, out _))
            return null;

        _turn.Records.Hold(SharedRecord.Guild(gid));
        return Adopt(_turn.Guilds.FindStored(gid));
    }

    /// <summary>
    /// A guild for a list to show, brought up to the clock and held for the turn when nobody holds its lock; one that another turn holds
    /// is read as that turn last committed it, so that a list never waits. Changing one that is not held changes nothing.
    /// </summary>
    public GuildState? Look(string gid)
    {
        if (_loaded.TryGetValue(gid, out var loaded))
            return loaded.Guild;
        if (!Numbers.TryParseLong(gid, out _))
            return null;

        return _turn.Records.TryHold(SharedRecord.Guild(gid)) ? Adopt(_turn.Guilds.FindStored(gid)) : _turn.Guilds.Find(gid);
    }

    /// <summary>
    /// Whether somebody belongs to a guild, as this turn sees it: it may have taken them in, or let them go, already. The answer holds for
    /// the rest of the turn, which holds the lock of their membership.
    /// </summary>
    public bool IsMember(long uid)
    {
        _turn.Records.Hold(SharedRecord.Membership(uid));
        return _loaded.Values.Any(entry => entry.Guild.Member.ContainsKey(uid))
            || (_turn.Guilds.MembershipOf(uid) is { } stored && !_loaded.ContainsKey(stored.Gid));
    }

    /// <summary>The guilds that this turn holds and that still stand.</summary>
    public IEnumerable<GuildState> Standing => _loaded.Where(entry => !_disbanded.Contains(entry.Key)).Select(entry => entry.Value.Guild);

    /// <summary>The standings of a season as they were kept when their guilds were last saved, best first.</summary>
    public IReadOnlyList<GuildStanding> Kept(int season) => _turn.Guilds.Ranking(season);

    /// <summary>How many kept standings of a season, of other guilds than those given, rank above a result.</summary>
    public int CountKeptAbove(int season, SeasonResult result, string gid, string[] except) => _turn.Guilds.CountAbove(season, result, gid, except);

    /// <summary>
    /// The guilds of the rules, which live when a turn looks at them, brought up to the clock: each whose lock nobody holds, so that lists
    /// of guilds never wait. One that another turn holds is being looked at already, and is read as that turn last committed it.
    /// </summary>
    public void LoadSeeded()
    {
        foreach (var gid in _turn.Guilds.Seeded())
        {
            if (!_loaded.ContainsKey(gid) && _turn.Records.TryHold(SharedRecord.Guild(gid)))
                Adopt(_turn.Guilds.FindStored(gid));
        }
    }

    /// <summary>
    /// The player's guild, loaded under its lock. A membership that changed while the lock was awaited, as when the player was let go, is
    /// read again.
    /// </summary>
    private GuildState? LoadOwn()
    {
        var membership = _turn.Guilds.MembershipOf(_turn.Uid);
        while (membership is not null)
        {
            var guild = Load(membership.Gid);
            var now = _turn.Guilds.MembershipOf(_turn.Uid);
            if (now?.Gid == membership.Gid)
                return guild;
            membership = now;
        }

        return null;
    }

    /// <summary>A guild as it was read, with its record, brought up to the clock, unless the turn has it already.</summary>
    private GuildState? Adopt((GuildState Guild, byte[] Stored)? found)
    {
        if (found is not var (guild, stored))
            return null;
        if (_loaded.TryGetValue(guild.Id, out var loaded))
            return loaded.Guild;

        _loaded[guild.Id] = (guild, stored);
        if (!_isOpen && _forced != GuildPart.All && guild.Member.ContainsKey(_turn.Uid))
            _read[guild.Id] = new Parts(guild, _turn.Uid);
        GuildSeason.CatchUp(_turn, guild);
        GuildSeeds.Live(this, _turn, guild);
        return guild;
    }

    /// <summary>The player's guild, which must be the one that the client names.</summary>
    public GuildState Mine(string? gid)
    {
        Require(Own is not null && (gid is null || Own.Id == gid), ServerError.NOT_GUILD_MEMBER);
        return Own;
    }

    /// <summary>The player's own record in the player's guild; refuses a rank lower than <paramref name="lowest"/>.</summary>
    public GuildMemberState Me(string? gid, GuildAuthority lowest = GuildAuthority.Normal)
    {
        var me = Mine(gid).MemberOf(_turn.Uid) ?? throw new Refusal(ServerError.NOT_GUILD_MEMBER);
        Require(me.Authority <= lowest, ServerError.GUILD_AUTHORITY);
        return me;
    }

    /// <summary>Makes a guild, saved with the turn.</summary>
    public GuildState Found(GuildState guild)
    {
        _turn.Guilds.Found(guild);
        _turn.Records.Hold(SharedRecord.Guild(guild.Id));
        _loaded[guild.Id] = (guild, []);
        GuildSeason.CatchUp(_turn, guild);
        return guild;
    }

    /// <summary>
    /// Adds somebody who belongs to no guild to a guild, which becomes the player's own when it is the player, and withdraws their other
    /// applications.
    /// </summary>
    public void Enter(GuildState guild, GuildMemberState member)
    {
        Require(!IsMember(member.UidUser), ServerError.ALREADY_GUILD_MEMBER);
        guild.Member[member.UidUser] = member;
        GuildEconomy.TurnShopSeason(_turn, member);
        guild.MaxHeadCount = GuildLimits.MaxHeadCount(_turn.Tables, guild);
        foreach (var other in _turn.Guilds.AppliedTo(member.UidUser).Where(gid => gid != guild.Id))
            Load(other)?.ReqUser.Remove(member.UidUser);

        guild.ReqUser.Remove(member.UidUser);
        if (member.UidUser == _turn.Uid)
            Own = guild;
    }

    /// <summary>Takes a member out of a guild; a guild that is left empty goes.</summary>
    public void Remove(GuildState guild, long uid)
    {
        guild.Member.Remove(uid);
        // A defence that is being organised gives the leaver's slot to whoever comes next; a deployed one fights on as it stands.
        if (guild.Battle.Placement == 0)
        {
            foreach (var index in guild.Battle.OgrinSlot.Where(entry => entry.Value.UidUser == uid).Select(entry => entry.Key).ToList())
                guild.Battle.OgrinSlot[index] = GuildSeason.EmptySlot();
        }

        var time = Stamp(guild);
        var leave = WireJson.WriteUtf8(new { cmd = "leave", desType = "guild", desId = guild.Id, uidUser = Numbers.ToText(uid), timestamp = time });
        _lines.Add((new GuildLine(guild.Id, time, leave), false, null));
        if (uid == _turn.Uid && Own == guild)
            Own = null;
        if (guild.Member.Count == 0)
            _disbanded.Add(guild.Id);
    }

    /// <summary>Sends these parts of the player's guild whether or not they changed.</summary>
    public void Force(GuildPart parts) => _forced |= parts;

    /// <summary>A system message of the guild's chat, kept in its history.</summary>
    public void Tell(GuildState guild, string subType, object fields) => _lines.Add((SystemLine(guild, subType, fields), true, null));

    /// <summary>
    /// A system message for one player who is not in the guild's room, as an applicant who has just been taken in: he hears it wherever
    /// he is connected, and it is kept nowhere.
    /// </summary>
    public void TellOutsider(GuildState guild, long uid, string subType, object fields) => _lines.Add((SystemLine(guild, subType, fields), false, [uid]));

    private GuildLine SystemLine(GuildState guild, string subType, object fields)
    {
        var line = JsonNode.Parse(WireJson.WriteUtf8(fields))!.AsObject();
        line["cmd"] = "sysmsg";
        line["desType"] = "guild";
        line["desId"] = guild.Id;
        line["subType"] = subType;
        var time = Stamp(guild);
        line["timestamp"] = time;
        return new GuildLine(guild.Id, time, Encoding.UTF8.GetBytes(line.ToJsonString()));
    }

    /// <summary>A new application, for the guild's officers who are connected, and kept nowhere.</summary>
    public void NotifyOfficers(GuildState guild, string reqId)
    {
        var officers = guild.Member.Values.Where(member => member.Authority <= GuildAuthority.SubMaster).Select(member => member.UidUser).ToArray();
        var json = WireJson.WriteUtf8(new { cmd = "sysnoti", desType = "guild", desId = guild.Id, reqId });
        _lines.Add((new GuildLine(guild.Id, Now, json), false, officers));
    }

    /// <summary>
    /// Writes each guild that still stands, keeping those that changed for the save, and tells the client what changed of the player's
    /// guild, in the order in which it reads the parts.
    /// </summary>
    private void Tell()
    {
        foreach (var (gid, (guild, stored)) in _loaded)
        {
            if (!_disbanded.Contains(gid) && WireJson.Save(guild) is var record && !record.AsSpan().SequenceEqual(stored))
                _changed[gid] = record;
        }

        if (Own is null)
        {
            if (_firstGid is not null || _forced != GuildPart.None)
                _turn.Send("guildInfo", null);
            return;
        }

        var before = Own.Id == _firstGid ? _before : null;
        if (before is not null && _forced == GuildPart.None && !_changed.ContainsKey(Own.Id))
            return;

        var after = new Parts(Own, _turn.Uid);
        var changed = _forced | (before is null ? GuildPart.All : after.ChangedSince(before));
        var isWhole = before is null || _forced.HasFlag(GuildPart.Info);
        // Each part goes as it was cut from the one writing of the guild.
        if (changed.HasFlag(GuildPart.Info) && (isWhole ? after.Info : Snapshot.Delta(before!.Info, after.Info)) is { } info)
            _turn.SendJson("guildInfo", info);
        if (changed.HasFlag(GuildPart.Member))
            _turn.SendJson("guildMember", after.Member);
        if (changed.HasFlag(GuildPart.MyMember) && Own.MemberOf(_turn.Uid) is not null)
            _turn.SendJson("guildMyMemberInfo", after.MyMember);
        if (changed.HasFlag(GuildPart.Battle))
            _turn.SendJson("guildBattleData", after.Battle);
        if (changed.HasFlag(GuildPart.ReqUser))
            _turn.SendJson("guildReqUser", after.ReqUser);
    }

    private void Save()
    {
        foreach (var (gid, (guild, _)) in _loaded)
        {
            if (_disbanded.Contains(gid))
                _turn.Guilds.Disband(_turn.Records, gid);
            else if (_changed.TryGetValue(gid, out var record))
                _turn.Guilds.Put(_turn.Records, guild, record);
        }

        foreach (var (line, kept, only) in _lines)
            _turn.Guilds.Say(line, kept && !_disbanded.Contains(line.Gid), only);
    }

    /// <summary>
    /// A guild as its finder shows it, cut from one writing of it: its record without the parts that travel apart, and its members.
    /// </summary>
    public static byte[] Review(GuildState guild)
    {
        var parts = new Parts(guild, uid: 0);
        // The parts are cut in the same buffer, and copied out of it first.
        var (buffer, json) = Scratch.Begin();
        json.WriteStartObject();
        json.WritePropertyName("guildInfo");
        json.WriteRawValue(parts.Info, skipInputValidation: true);
        json.WritePropertyName("guildMember");
        json.WriteRawValue(parts.Member, skipInputValidation: true);
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The player's guild as its events carry it, cut from one writing of the whole guild: its record without the parts that travel apart,
    /// and each of those parts.
    /// </summary>
    private sealed class Parts
    {
        public Parts(GuildState guild, long uid)
        {
            var apart = new byte[3][];
            Info = Cut(WireJson.WriteUtf8(guild), apart);
            (Member, ReqUser, Battle) = (apart[0], apart[1], apart[2]);
            MyMember = WireJson.WriteUtf8(guild.MemberOf(uid));
        }

        public byte[] Info { get; }

        public byte[] Member { get; }

        public byte[] MyMember { get; }

        public byte[] ReqUser { get; }

        public byte[] Battle { get; }

        public GuildPart ChangedSince(Parts before) =>
            (Info.AsSpan().SequenceEqual(before.Info) ? 0 : GuildPart.Info)
            | (Member.AsSpan().SequenceEqual(before.Member) ? 0 : GuildPart.Member)
            | (MyMember.AsSpan().SequenceEqual(before.MyMember) ? 0 : GuildPart.MyMember)
            | (ReqUser.AsSpan().SequenceEqual(before.ReqUser) ? 0 : GuildPart.ReqUser)
            | (Battle.AsSpan().SequenceEqual(before.Battle) ? 0 : GuildPart.Battle);

        /// <summary>
        /// The guild's record without the parts that travel apart, whose values go into <paramref name="apart"/>: the members, the
        /// applications and the battle, in that order. Its own names need no escaping.
        /// </summary>
        private static byte[] Cut(byte[] whole, byte[][] apart)
        {
            var reader = new Utf8JsonReader(whole);
            var (info, writer) = Scratch.Begin();
            reader.Read();
            writer.WriteStartObject();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var part = reader.ValueTextEquals("member"u8) ? 0 : reader.ValueTextEquals("reqUser"u8) ? 1 : reader.ValueTextEquals("battle"u8) ? 2 : -1;
                var name = reader.ValueSpan;
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                var value = whole.AsSpan(start, (int)reader.BytesConsumed - start);
                if (part >= 0)
                {
                    apart[part] = value.ToArray();
                    continue;
                }

                writer.WritePropertyName(name);
                writer.WriteRawValue(value, skipInputValidation: true);
            }

            writer.WriteEndObject();
            writer.Flush();
            return info.WrittenSpan.ToArray();
        }
    }
}
