/*
 * Maps one catch-all POST route that strips the suffix from the path, finds the command in
 * CommandRegistry, reads the form and lets CommandPipeline produce the JSON answer.
 */
using GameBackend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using VeltronaBackend;

namespace GameBackend.Commands;

/// <summary>Every signed command: the server address (with its API version) + command string + ".ashx".</summary>
internal static class CommandRoutes
{
    private const string Suffix = ".ashx";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v{api}/{**command}", async (string command, HttpRequest request, CommandRegistry registry, CommandPipeline pipeline) =>
        {
            // "x/y.ASHX" looks up "x/y"; the suffix test comes first because it guarantees that
            // the slice has enough characters.
            if (!command.EndsWith(Suffix, StringComparison.OrdinalIgnoreCase)
                || registry.Find(command[..^Suffix.Length]) is not { } definition)
                return Results.NotFound();
            Dictionary<string, string> form;
            try
            {
                form = await FormFields.ReadAsync(request);
            }
            catch (UnreadableFormException)
            {
                // Caught here so that the client gets a JSON body, not the bare status that the
                // host's middleware would set.
                return Results.Json(CommandPipeline.Invalid, WireJson.Options);
            }
            // Token and Sign leave the form, so the pipeline gets them apart from the command's
            // own fields; an absent one is null.
            form.Remove("Token", out var token);
            form.Remove("Sign", out var sign);
            return Results.Json(await pipeline.RunAsync(definition, form, token, sign), WireJson.Options);
        });
    }
}
