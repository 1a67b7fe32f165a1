using System.Net;
using GameBackend.Hosting;
using GameBackend.Security;
using GameBackend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameBackend.Profiles;

/// <summary>
/// The name change outside the command path. A device id alone proves nothing, so the post must also carry
/// "Token", a live session token of that same device.
/// </summary>
internal static class NameChangeRoutes
{
    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/ChangeUserName.aspx", async (HttpRequest request, IGameStore store, SignedToken sessionTokens, GameClock clock, NameRules names) =>
        {
            var form = await FormFields.ReadAsync(request);
            // The client escapes the device id once more before the form encodes it.
            var deviceId = WebUtility.UrlDecode(form.Get("DeviceID"));
            var token = form.Get("Token");
            var now = clock.UnixNow;
            if (sessionTokens.Verify(token, now) is null
                || store.FindDeviceSession(Digests.Sha256Hex(token), deviceId) is not { } session || session.ExpiresAt <= now)
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            if (names.Accept(form.Get("NewUserName")) is not { } name)
                return Results.BadRequest();
            return await store.InTransactionAsync(tx => tx.TrySetUserName(session.UserId, name)) ? Results.Text("OK") : Results.Conflict();
        });
    }
}
