using System.Globalization;
using GameBackend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using VeltronaBackend;

namespace GameBackend.Accounts;

/// <summary>The account service's logins (reply: the gamer id as text) and the game server's profile list and token.</summary>
internal static class AccountRoutes
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/guestlogin.ashx", async (HttpRequest request, AccountService accounts) =>
        {
            var form = await FormFields.ReadAsync(request);
            return GamerIdReply(await accounts.GuestLoginAsync(form.Get("device"), form.Get("key"), form.Get("id")));
        });
        MapProviderLogin(app, "/gpgtokenlogin.ashx", LoginProvider.GooglePlayGames, "GToken");
        MapProviderLogin(app, "/qornfblogin.ashx", LoginProvider.Facebook, "code");
        MapProviderLogin(app, "/qornandroidvklogin.ashx", LoginProvider.Vk, "code");

        app.MapPost("/v{api}/GetAccountProfiles.ashx", async (HttpRequest request, AccountService accounts) =>
        {
            var form = await FormFields.ReadAsync(request);
            var profiles = TryGamerId(form.Get("GamerID")) is { } gamerId ? accounts.Profiles(gamerId, form.Get("DeviceID")) : [];
            return Results.Json(profiles, WireJson.Options);
        });

        app.MapPost("/v{api}/GetToken.ashx", async (HttpRequest request, AccountService accounts) =>
        {
            var form = await FormFields.ReadAsync(request);
            var reply = TryGamerId(form.Get("GamerID")) is { } gamerId ? await accounts.TokenAsync(form.Get("DeviceID"), gamerId) : new TokenReply();
            return Results.Json(reply, WireJson.Options);
        });
    }

    private static void MapProviderLogin(IEndpointRouteBuilder app, string path, LoginProvider provider, string tokenField) =>
        app.MapPost(path, async (HttpRequest request, AccountService accounts) =>
        {
            var form = await FormFields.ReadAsync(request);
            return GamerIdReply(await accounts.ProviderLoginAsync(provider, form.Get("state"), form.Get(tokenField)));
        });

    private static IResult GamerIdReply(long? gamerId) =>
        gamerId is { } id ? Results.Text(id.ToString(CultureInfo.InvariantCulture)) : Results.StatusCode(StatusCodes.Status403Forbidden);

    private static long? TryGamerId(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0 ? id : null;
}
