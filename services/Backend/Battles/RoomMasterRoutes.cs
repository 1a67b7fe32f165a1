/*
 * Serves the internal HTTP routes through which a room master drives a room from Waiting to its
 * end. The usual order is battles, take, roomcreated, then report, or roomclosed when no battle
 * comes of it. One filter on the group checks the service key before any handler runs. Repeating
 * roomcreated, roomclosed or report after it succeeded is answered with OK, so a master that lost
 * a reply can send it again.
 */
using VeltronaBackend.RoomMasters;
using GameBackend.Hosting;
using GameBackend.Security;
using GameBackend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameBackend.Battles;

/// <summary>
/// The room master's routes: battles to host, take, room created, room closed, battle report. Service key required.
/// A battle's holder is checked on every change; the contract is told in <see cref="HostedBattle"/>'s file.
/// </summary>
internal static class RoomMasterRoutes
{
    public const string ServiceKeyHeader = "X-Service-Key";

    public static void Map(IEndpointRouteBuilder app)
    {
        var group = app.MapGroup("/internal/roommaster").AddEndpointFilter(async (context, next) =>
        {
            // If the settings are not registered this is null, and every request gets 401.
            var secrets = context.HttpContext.RequestServices.GetService(typeof(SecretSettings)) as SecretSettings;
            var given = context.HttpContext.Request.Headers[ServiceKeyHeader].ToString();
            return secrets is not null && Digests.TextEquals(secrets.ServiceKey, given) ? await next(context) : Results.StatusCode(StatusCodes.Status401Unauthorized);
        });

        group.MapGet("/battles", (string? masterId, HostedBattles battles) => battles.For(masterId ?? ""));

        // Looking the room up first separates an unknown room (404) from one the store won't give
        // this master (409).
        group.MapPost("/take", (RoomIdRequest request, IGameStore store) =>
            store.GetRoom(request.RoomID) is null ? Results.NotFound()
            : store.TakeRoom(request.RoomID, request.MasterID) ? Results.Ok()
            : Results.Conflict());

        group.MapPost("/roomcreated", async (RoomIdRequest request, IGameStore store, GameClock clock, BackendSettings settings) =>
        {
            var now = clock.UnixNow;
            return await store.InTransactionAsync(tx =>
            {
                if (tx.GetRoom(request.RoomID) is not { } room || !tx.TakeRoom(room.Id, request.MasterID))
                    return false;
                // Sets the deadline after which the match maker closes an unreported room: at
                // 1000, with a limit of 600 and a margin of 30, that is 1630. The room was read
                // before this call, so one that was already Ready still answers OK if StartRoom
                // returns false.
                return tx.StartRoom(room.Id, now + room.TimeLimitSeconds + settings.Matches.RunMarginSeconds) || room.State == RoomStates.Ready;
            }) ? Results.Ok() : Results.Conflict();
        });

        group.MapPost("/roomclosed", (RoomIdRequest request, IGameStore store, GameClock clock) =>
        {
            if (store.GetRoom(request.RoomID) is not { } room)
                return Results.NotFound();
            if (room.State == RoomStates.Closed)
                return Results.Ok();
            // Close only succeeds from the state read above, so a room that has moved on meanwhile
            // gives 409, as does a Reported one.
            return room.State is RoomStates.Waiting or RoomStates.Ready && store.TakeRoom(room.Id, request.MasterID)
                   && RoomLifecycle.Close(store, room.Id, room.State, clock.UnixNow)
                ? Results.Ok()
                : Results.Conflict();
        });

        // The default arm covers NotRunning: another master holds the room, or it is not Ready.
        group.MapPost("/report", async (RoomReport report, BattleReports reports) => await reports.BookAsync(report) switch
        {
            BattleReports.Outcome.Booked or BattleReports.Outcome.AlreadyBooked => Results.Ok(),
            BattleReports.Outcome.UnknownRoom => Results.NotFound(),
            BattleReports.Outcome.Impossible => Results.BadRequest(),
            _ => Results.Conflict(),
        });
    }
}
