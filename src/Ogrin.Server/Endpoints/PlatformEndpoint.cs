namespace Ogrin.Server.Endpoints;

/// <summary>The publisher's platform: it identifies players, and issues the tokens that the game accepts.</summary>
internal sealed class PlatformEndpoint(ContentPack pack, Operations operations, Accounts accounts, ServerOptions options)
    : MessageEndpoint(pack.Qfe, options)
{
    private const string Guest = "guest";
    private const string Provider = "google";
    private const int ShortestPassCode = 8;
    private const int LongestPassCode = 128;

    private readonly PassCodeMisses _misses = new();

    protected override byte[] Answer(Request request) => Attempt(request, () =>
    {
        Require(request.Required<string>("gameCode") == pack.Settings.GetString("gameCode"), ServerError.INVALID_PARAM);
        return request.Cmd switch
        {
            "checkVersion" => CheckVersion(request),
            "vexoLogin" => Login(request),
            "getLink" => GetLink(request),
            "setLink" => SetLink(request),
            "setPassCode" => SetPassCode(request),
            "setAlarm" => SetAlarm(request),
            _ => throw new Refusal(ServerError.UNKNOWN_COMMAND),
        };
    });

    /// <summary>
    /// No outside provider can be asked, so a profile is believed only from this machine, and only with its secret. The profile is named by
    /// the digest of the secret, so a wrong secret names another profile, and never reaches this one's account.
    /// </summary>
    private static (string Name, string Id) VouchedProfile(Request request) =>
        IPAddress.IsLoopback(request.Peer) && LocalProfile.FromAuthCode(request.Optional<string>("code")) is { } profile
            ? (profile.Profile, LocalProfile.IdOf(profile.Secret))
            : throw new Refusal(ServerError.PROVIDER_REFUSED);

    private ServerEvent[] CheckVersion(Request request)
    {
        var isCurrent = request.Required<string>("version") is ['a', .. var number]
            && Version.TryParse(number, out var version)
            && version >= operations.MinimumVersion;
        Require(isCurrent, ServerError.INVALID_VERSION);
        return [];
    }

    private ServerEvent[] Login(Request request)
    {
        CheckVersion(request);
        if (operations.Maintenance is not null)
            return [ServerEvent.Of("maintenance", new { body = operations.MaintenanceBody })];

        var type = request.Required<string>("type");
        var (account, passCode) = type switch
        {
            Guest when request.TryGetParam("uidVexo", out _) => (Authenticate(request, "passCode"), request.Required<string>("passCode")),
            Guest => NewGuest(),
            Provider => ProfileAccount(VouchedProfile(request)),
            _ => throw new Refusal(ServerError.INVALID_PARAM),
        };

        var login = new
        {
            type,
            uidVexo = account,
            passCode,
            token = accounts.IssueToken(account),
            appToken = Secrets.NewToken(),
            idGoogle = accounts.ProfileOf(account),
        };
        var notices = operations.BoardNotices.Select(notice => WireJson.Write(new { Default = notice }));
        return [ServerEvent.Of("vexoLogin", login), ServerEvent.Of("noticeList", new { list = notices })];
    }

    private (long Account, string PassCode) NewGuest()
    {
        var (account, passCode) = (accounts.Create(), Secrets.NewPassCode());
        accounts.SetPassCode(account, passCode);
        return (account, passCode);
    }

    private (long Account, string PassCode) ProfileAccount((string Name, string Id) profile)
    {
        var account = accounts.SignInProfile(profile.Id, profile.Name);
        return (account, accounts.IssuePassCode(account));
    }

    /// <summary>A profile is asked after by its id, which only the holder of its secret knows; a name finds nothing.</summary>
    private ServerEvent[] GetLink(Request request)
    {
        Require(IPAddress.IsLoopback(request.Peer), ServerError.PROVIDER_REFUSED);
        var account = request.Optional<string>("idGoogle") is { } profile && LocalProfile.IsId(profile) ? accounts.OfProfile(profile) : null;
        return [ServerEvent.Of("getLink", new { uidVexo = account ?? 0, block = false })];
    }

    private ServerEvent[] SetLink(Request request)
    {
        Require(request.Required<string>("type") == Provider, ServerError.INVALID_PARAM);
        Require(accounts.TryLink(Authenticate(request, "passCode"), VouchedProfile(request).Id), ServerError.ALREADY_LINKED);
        return [];
    }

    private ServerEvent[] SetPassCode(Request request)
    {
        var passCode = request.Required<string>("passCodeNew");
        Require(passCode.Length is >= ShortestPassCode and <= LongestPassCode, ServerError.INVALID_PARAM);
        accounts.SetPassCode(Authenticate(request, "passCodeOld"), passCode);
        return [ServerEvent.Of("setPassCode", new { passCode })];
    }

    /// <summary>The message carries no secret, so it is taken only with the account's current login in its Authorization header.</summary>
    private ServerEvent[] SetAlarm(Request request)
    {
        var account = request.Required<long>("uidVexo");
        Require(request.SessionToken is { } token && accounts.OfToken(token) == account, ServerError.LOGIN_ERROR);
        var (alarm, alarmNight) = (Switch(request, "alarm"), Switch(request, "alarmNight"));
        accounts.SetAlarm(account, alarm, alarmNight);
        return [ServerEvent.Of("alarm", new { alarm, alarmNight })];
    }

    /// <summary>A setting that is on or off: 1 or 0.</summary>
    private static int Switch(Request request, string name) =>
        request.Required<int>(name) is var value and (0 or 1) ? value : throw new Refusal(ServerError.INVALID_PARAM);

    /// <summary>
    /// An unknown account is refused just as a wrong pass code is. After a few misses in a row from one source, its try that comes before
    /// its wait is over is refused unheard, so that guessing gets slower with every miss; see <see cref="PassCodeMisses"/>.
    /// </summary>
    private long Authenticate(Request request, string passCodeMember)
    {
        var account = request.Required<long>("uidVexo");
        Require(_misses.TryHear(request.Peer, account, Now), ServerError.INVALID_PASSCODE);
        Require(accounts.IsPassCode(account, request.Optional<string>(passCodeMember) ?? ""), ServerError.INVALID_PASSCODE);
        _misses.Right(request.Peer, account);
        return account;
    }
}
