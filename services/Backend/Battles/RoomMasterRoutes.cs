using GameBackend.Hosting;
using GameBackend.Security;
using GameBackend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameBackend.Battles;

/// <summary>The room master's routes: battles to host, room created, room closed, battle report. Service key required.</summary>
internal static class RoomMasterRoutes
{
    public const string ServiceKeyHeader = "X-Service-Key";

    public static void Map(IEndpointRouteBuilder app)
    {
        var group = app.MapGroup("/internal/roommaster").AddEndpointFilter(async (context, next) =>
        {
            var secrets = context.HttpContext.RequestServices.GetService(typeof(SecretSettings)) as SecretSettings;
            var given = context.HttpContext.Request.Headers[ServiceKeyHeader].ToString();
            return secrets is not null && Digests.TextEquals(secrets.ServiceKey, given) ? await next(context) : Results.StatusCode(StatusCodes.Status401Unauthorized);
        });

        group.MapGet("/battles", (IGameStore store) => store.RoomsInState(RoomStates.Waiting).Select(room => new HostedBattle
        {
            RoomID = room.Id,
            MapName = room.MapName,
            Users = store.GetRoomUsers(room.Id).Select(u => new HostedBattleUser { UserID = u.UserId, UserName = u.UserName, Team = u.Team, IsBot = u.IsBot }).ToList(),
        }).ToList());

        group.MapPost("/roomcreated", (RoomIdRequest request, IGameStore store, GameClock clock) =>
            store.ChangeRoomState(request.RoomID, RoomStates.Waiting, RoomStates.Ready, clock.UnixNow) || store.GetRoom(request.RoomID)?.State == RoomStates.Ready
                ? Results.Ok()
                : Results.Conflict());

        group.MapPost("/roomclosed", (RoomIdRequest request, IGameStore store, GameClock clock) =>
        {
            var state = store.GetRoom(request.RoomID)?.State;
            if (state is null)
                return Results.NotFound();
            return state is RoomStates.Waiting or RoomStates.Ready && RoomLifecycle.Close(store, request.RoomID, state.Value, clock.UnixNow)
                   || state == RoomStates.Closed
                ? Results.Ok()
                : Results.Conflict();
        });

        group.MapPost("/report", async (RoomReport report, BattleReports reports) => await reports.BookAsync(report) switch
        {
            BattleReports.Outcome.Booked or BattleReports.Outcome.AlreadyBooked => Results.Ok(),
            BattleReports.Outcome.UnknownRoom => Results.NotFound(),
            BattleReports.Outcome.Impossible => Results.BadRequest(),
            _ => Results.Conflict(),
        });
    }
}
