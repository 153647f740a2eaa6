namespace Ogrin.Server.Storage;

/// <summary>The platform's accounts: how each proves who it is, and where it is logged in.</summary>
internal sealed class Accounts(Database database)
{
    public long Create() => database.Insert("INSERT INTO accounts DEFAULT VALUES");

    /// <summary>
    /// Makes a pass code for a device that came in without one. Only hashes are kept, so the player's own cannot be handed out; it
    /// stays valid beside this one.
    /// </summary>
    public string IssuePassCode(long account)
    {
        var passCode = Secrets.NewPassCode();
        database.Execute("UPDATE accounts SET issued_pass_code = ?2 WHERE id = ?1", account, Secrets.HashPassCode(passCode));
        return passCode;
    }

    public void SetPassCode(long account, string passCode) =>
        database.Execute("UPDATE accounts SET pass_code = ?2, issued_pass_code = NULL WHERE id = ?1", account, Secrets.HashPassCode(passCode));

    public bool IsPassCode(long account, string passCode) => database
        .Query("SELECT pass_code, issued_pass_code FROM accounts WHERE id = ?1", row => new[] { row[0] as string, row[1] as string }, account)
        .Exists(hashes => hashes.Any(hash => Secrets.IsPassCode(passCode, hash)));

    public long? OfProfile(string profile) => FindId("SELECT id FROM accounts WHERE profile = ?1", profile);

    /// <summary>
    /// The account of a profile, made by its first sign-in: first sign-ins that race each other make one account. An account that was
    /// linked to the profile's name, before profiles had secrets, passes to the first sign-in that comes with one.
    /// </summary>
    /// <param name="id">The profile's id, the digest of its secret.</param>
    /// <param name="name">The profile's name.</param>
    public long SignInProfile(string id, string name) => database.Transact(() =>
    {
        if (!LocalProfile.IsId(name))
            database.Execute("UPDATE OR IGNORE accounts SET profile = ?1 WHERE profile = ?2", id, name);
        database.Execute("INSERT INTO accounts (profile) VALUES (?1) ON CONFLICT (profile) DO NOTHING", id);
        return OfProfile(id)!.Value;
    });

    public string? ProfileOf(long account) =>
        database.Query("SELECT profile FROM accounts WHERE id = ?1", row => row[0] as string, account).SingleOrDefault();

    /// <summary>Links a profile, unless it has an account or the account has a profile.</summary>
    public bool TryLink(long account, string profile) => database.Execute(
        "UPDATE OR IGNORE accounts SET profile = ?2 WHERE id = ?1 AND (profile IS NULL OR profile = ?2)", account, profile) > 0;

    /// <summary>Starts a login, which ends the account's earlier one.</summary>
    public string IssueToken(long account)
    {
        var token = Secrets.NewToken();
        database.Execute(
            "UPDATE accounts SET replaced_token = token, token = ?2 WHERE id = ?1", account, Secrets.HashToken(token));
        return token;
    }

    public long? OfToken(string token) => FindId("SELECT id FROM accounts WHERE token = ?1", Secrets.HashToken(token));

    public bool WasReplaced(string token) => FindId("SELECT id FROM accounts WHERE replaced_token = ?1", Secrets.HashToken(token)) is not null;

    public void NotePresence(long account, long now) => database.Execute("UPDATE accounts SET seen = ?2 WHERE id = ?1", account, now);

    public long LastSeen(long account) => FindId("SELECT seen FROM accounts WHERE id = ?1", account) ?? 0;

    public void SetAlarm(long account, int alarm, int alarmNight) =>
        database.Execute("UPDATE accounts SET alarm = ?2, alarm_night = ?3 WHERE id = ?1", account, alarm, alarmNight);

    private long? FindId(string sql, params ReadOnlySpan<object?> arguments) =>
        database.Query(sql, row => (long?)row.GetInt64(0), arguments).SingleOrDefault();
}
