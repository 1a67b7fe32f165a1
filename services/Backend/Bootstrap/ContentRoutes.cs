/*
 * Serves bundle files from the content folder to GET and HEAD requests. Map hands both route
 * values to Resolve, which returns a full path or null, and null becomes a 404 whether the name
 * was refused or the file is absent.
 */
using System.Text.RegularExpressions;
using GameBackend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameBackend.Bootstrap;

/// <summary>The content network: bundle files by application version, from the content folder.</summary>
internal static partial class ContentRoutes
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapMethods("/qorn/assets/{version}/{file}", [HttpMethods.Get, HttpMethods.Head], (string version, string file, HttpContext context, BackendSettings settings) =>
        {
            var path = Resolve(settings.ContentRoot, version, file);
            if (path is null)
                return Results.NotFound();
            if (HttpMethods.IsHead(context.Request.Method))
            {
                // HEAD reports the size and type from the file's metadata without sending a body.
                context.Response.ContentLength = new FileInfo(path).Length;
                context.Response.ContentType = "application/octet-stream";
                return Results.Empty;
            }
            return Results.File(path, "application/octet-stream");
        });
    }

    /// <summary>The file's full path when both names are plain and the file exists inside the content folder.</summary>
    internal static string? Resolve(string root, string version, string file)
    {
        if (!PlainName().IsMatch(version) || !PlainName().IsMatch(file))
            return null;
        // The trailing separator matters to the prefix test: without it, a sibling folder
        // "content-old" would pass as being inside "content".
        var fullRoot = Path.GetFullPath(root) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(fullRoot, version, file));
        return path.StartsWith(fullRoot, StringComparison.Ordinal) && File.Exists(path) ? path : null;
    }

    /// <summary>
    /// The lookahead refuses names made only of dots, such as "..", while "1.2.0" passes.
    /// </summary>
    [GeneratedRegex(@"^(?!\.+$)[A-Za-z0-9._-]{1,64}$")]
    private static partial Regex PlainName();
}
