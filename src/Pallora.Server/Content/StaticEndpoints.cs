/*
 * Answers GET and HEAD for two kinds of content: a fixed list of pages embedded in the assembly,
 * and files on disk whose paths are in the set given to MapDownloads.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Pallora.Server.Content;

static class StaticEndpoints
{
    /// <summary>
    /// 31536000 seconds are 365 days. Clients may reuse their copy that long without asking, so
    /// changed content needs a new path.
    /// </summary>
    const string KeepForGood = "public, max-age=31536000, immutable";

    static readonly string[] Reading = [HttpMethods.Get, HttpMethods.Head];
    static readonly string[] Pages = ["service.html", "privacy.html", "faq.html"];

    public static void MapPages(this IEndpointRouteBuilder routes)
    {
        // Each page is read once, while the routes are mapped, so a missing resource throws then
        // and not at a request.
        foreach (string page in Pages)
            routes.MapMethods(page, Reading, Results.Text(Embedded.Read(page), "text/html; charset=utf-8").ExecuteAsync);
    }

    /// <summary>Serves these files of a folder and no others, whatever a request asks for.</summary>
    public static void MapDownloads(this IEndpointRouteBuilder routes, string directory, IReadOnlySet<string> paths)
    {
        string root = Path.GetFullPath(directory);
        routes.MapMethods("{**path}", Reading, context =>
            context.GetRouteValue("path") is string path && paths.Contains(path)
                ? SendAsync(context, Path.Combine(root, path))
                : Results.NotFound().ExecuteAsync(context));
    }

    static Task SendAsync(HttpContext context, string file)
    {
        if (!File.Exists(file))
            return Results.NotFound().ExecuteAsync(context);
        // Set only once the file is known to exist, so that a 404 does not carry the year-long
        // lifetime.
        context.Response.Headers.CacheControl = KeepForGood;
        return Results.File(file, MediaType(file), enableRangeProcessing: true).ExecuteAsync(context);
    }

    static string MediaType(string file) => Path.GetExtension(file) switch
    {
        ".png" => "image/png",
        ".jpg" => "image/jpeg",
        _ => "application/octet-stream",
    };
}
