/*
 * Turns a GET below the object prefix into a file sent as raw bytes with its length, and answers
 * 404 to other methods, other paths and ids that the pack doesn't find.
 */
using Microsoft.AspNetCore.Http;

namespace Ogrin.Server.Endpoints;

/// <summary>Serves the pack's objects by their ids, and nothing else.</summary>
internal sealed class ContentEndpoint(ContentPack pack)
{
    private const string Prefix = Routes.Content + "object/";

    public Task ServeAsync(HttpContext http)
    {
        var path = http.Request.Path.Value ?? "";
        var isObjectRequest = HttpMethods.IsGet(http.Request.Method) && path.StartsWith(Prefix, StringComparison.Ordinal);
        // The prefix is tested first, since cutting it off a shorter path would throw.
        if (!isObjectRequest || pack.FindObject(path[Prefix.Length..]) is not { } file)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        http.Response.ContentType = "application/octet-stream";
        http.Response.ContentLength = new FileInfo(file).Length;
        return http.Response.SendFileAsync(file);
    }
}
