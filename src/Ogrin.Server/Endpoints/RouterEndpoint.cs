/*
 * Answers a client's first questions in plain JSON, as it hands its base class no encoding. Answer
 * picks the work by command, and Attempt turns a refusal thrown anywhere in it into an error
 * reply.
 */
namespace Ogrin.Server.Endpoints;

/// <summary>Tells a starting client where each service is, or that the server is closed.</summary>
internal sealed class RouterEndpoint(ContentPack pack, Operations operations, ServerOptions options) : MessageEndpoint(null, options)
{
    protected override byte[] Answer(Request request) => Attempt(request, () => request.Cmd switch
    {
        "vexoServerInfo" => [ServerInfo(request)],
        "maintenance" => [ServerEvent.Of("maintenance", new { maintenanceMessage = operations.MaintenanceBody })],
        _ => throw new Refusal(ServerError.UNKNOWN_COMMAND),
    });

    private ServerEvent ServerInfo(Request request)
    {
        Require(request.Required<string>("prjCode") == pack.Settings.GetString("projectCode"), ServerError.INVALID_PARAM);
        // The two services named in the pack's settings are tried before the fixed "download", so
        // a setting of that same name would win.
        var route = request.Required<string>("game") switch
        {
            var service when service == pack.Settings.GetString("vexologin") => Routes.Platform,
            var service when service == pack.Settings.GetString("game") => Routes.Game,
            "download" => Routes.Download,
            _ => throw new Refusal(ServerError.INVALID_PARAM),
        };
        // The address is given during maintenance too; only the type tells the client that the
        // server is closed.
        var type = operations.Maintenance is null ? "live" : "maintenance";
        return ServerEvent.Of("vexoServerInfo", new { serverURL = request.UrlOf(route), type });
    }
}
