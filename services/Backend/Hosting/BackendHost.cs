/*
 * Builds, starts and stops the web application that serves the game. StartAsync first completes
 * the settings object in place (default content, then keys), registers the services around it,
 * maps the routes and binds the port; only then does a BackendHost exist. The services share that
 * one settings object and are singletons, so they live until DisposeAsync. SecretDefaults decides
 * which missing keys may be random and which must stop the start.
 */
using VeltronaBackend.RoomMasters;
using GameBackend.Accounts;
using GameBackend.Battles;
using GameBackend.Bootstrap;
using GameBackend.Commands;
using GameBackend.Monetisation;
using GameBackend.Profiles;
using GameBackend.Security;
using GameBackend.Social.Abilities;
using GameBackend.Social.Friends;
using GameBackend.Social.Messages;
using GameBackend.Social.Ratings;
using GameBackend.Social.Teams;
using GameBackend.Storage;
using GameBackend.Storage.Postgres;
using GameBackend.Storage.Sqlite;
using GameBackend.Supplies;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace GameBackend.Hosting;

/// <summary>The running backend: Kestrel on the configured address, its store and its services.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    /// <summary>
    /// Private, so that an instance can come only from StartAsync, after the server is bound and
    /// its address is known.
    /// </summary>
    private BackendHost(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>The bound address (the real port when the settings asked for port 0), without a trailing slash.</summary>
    public Uri Address { get; }

    /// <summary>
    /// The same object that was passed to StartAsync, so it shows the generated keys and the
    /// default content too.
    /// </summary>
    public BackendSettings Settings => _app.Services.GetRequiredService<BackendSettings>();

    public IServiceProvider Services => _app.Services;

    /// <summary>
    /// Without a time provider the system clock is used. The cancellation token covers only the
    /// start; a running host is ended by DisposeAsync.
    /// </summary>
    public static async Task<BackendHost> StartAsync(BackendSettings settings, TimeProvider? time = null, CancellationToken cancellation = default)
    {
        settings.Rules.ApplyDefaults();
        // Must run before FillMissing: once the empty keys are random, none would look missing and
        // each instance would start with keys of its own.
        if (settings.PostgresConnectionString.Length > 0)
            SecretDefaults.RequireShared(settings.Secrets);
        SecretDefaults.FillMissing(settings.Secrets);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(settings.Url);
        // 262,144 bytes; reading a larger body fails with a BadHttpRequestException, which
        // FormFields wraps because it is an IOException.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = 256 * 1024);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        // Registered after the builder's own lifetime, and the last registration is the one that a
        // single resolve returns.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, EmbeddedHostLifetime>();
        AddServices(builder.Services, settings, time ?? TimeProvider.System);

        var app = builder.Build();
        // Wraps the endpoints, so it answers for each route that lets UnreadableFormException
        // escape. The signed commands catch it themselves and do not get this far.
        app.Use(AnswerUnreadableFormsAsBadRequests);
        BootstrapRoutes.Map(app);
        ContentRoutes.Map(app);
        AccountRoutes.Map(app);
        CommandRoutes.Map(app);
        RoomMasterRoutes.Map(app);
        PurchaseRoutes.Map(app);
        NameChangeRoutes.Map(app);

        await app.StartAsync(cancellation);
        // Read only after the start, because a requested port 0 is replaced by the real port when
        // the server binds. Of several addresses the first is taken.
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BackendHost(app, new Uri(bound.Replace("[::]", "127.0.0.1", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Turns an unreadable form into a bare status code: an oversized body gives 413, a malformed
    /// one 400. Once the response has started its status can no longer change, so the filter lets
    /// the exception pass on.
    /// </summary>
    private static async Task AnswerUnreadableFormsAsBadRequests(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (UnreadableFormException e) when (!context.Response.HasStarted)
        {
            // Kestrel's own verdict (a body beyond the size cap is 413) where it gave one.
            context.Response.StatusCode = e.InnerException is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status400BadRequest;
        }
    }

    private static void AddServices(IServiceCollection services, BackendSettings settings, TimeProvider time)
    {
        // Keeps property names as C# spells them instead of the web default of camel case. Answers
        // written with WireJson.Options do not use this setting.
        services.ConfigureHttpJsonOptions(o => o.SerializerOptions.PropertyNamingPolicy = null);
        services.AddSingleton(settings);
        services.AddSingleton(settings.Rules);
        services.AddSingleton(settings.Secrets);
        services.AddSingleton(settings.Social);
        services.AddSingleton(new GameClock(time));
        // The factory runs at the first resolve, so the store is opened then and not here. What a
        // factory creates belongs to the container, which disposes it with the application if it
        // is disposable.
        services.AddSingleton<IGameStore>(_ => settings.PostgresConnectionString.Length > 0
            ? PostgresGameStore.Open(settings.PostgresConnectionString)
            : SqliteGameStore.Open(settings.DatabasePath));
        // The key is read at this moment, so the missing keys must have been filled before
        // AddServices runs.
        services.AddSingleton(new SignedToken(settings.Secrets.RealtimeTicketKey));
        services.AddSingleton(new ApiKeys(settings.Secrets.ApiKeySecret));
        services.AddSingleton<ProviderTokens>();
        services.AddSingleton<Progression>();
        services.AddSingleton<ProfileView>();
        services.AddSingleton<AccountService>();
        services.AddSingleton<NameRules>();
        // Registrations under ICommandGroup add up, and CommandRegistry receives them together. A
        // group that is not registered this way has no commands there, and requests for them get
        // 404.
        services.AddSingleton<ICommandGroup, UserProfileCommands>();
        services.AddSingleton<ICommandGroup, BattleLogCommands>();
        services.AddSingleton<ICommandGroup, ManetizeCommands>();
        services.AddSingleton<ICommandGroup, SupplyCommands>();
        AddSocialPlatform(services);
        services.AddSingleton<StoreReceipts>();
        services.AddSingleton<AdvertRewards>();
        services.AddSingleton<MatchMaker>();
        services.AddSingleton<RatingPruner>();
        services.AddSingleton<BattleReports>();
        services.AddSingleton<GameServerAssignment>();
        services.AddSingleton<HostedBattles>();
        services.AddHostedService<MatchMakerLoop>();
        // Built at its first resolve, so a command defined twice shows up then and not during
        // registration.
        services.AddSingleton<CommandRegistry>();
        services.AddSingleton<CommandPipeline>();
    }

    private static void AddSocialPlatform(IServiceCollection services)
    {
        services.AddSingleton<OfferListing>();
        // These three can be injected by their own type as well. The ICommandGroup registrations
        // below forward to the same singletons; naming the class there instead would create a
        // second instance of each.
        services.AddSingleton<TeamCommands>();
        services.AddSingleton<TeamOfferCommands>();
        services.AddSingleton<PlayerOfferCommands>();
        services.AddSingleton<ICommandGroup>(p => p.GetRequiredService<TeamCommands>());
        services.AddSingleton<ICommandGroup>(p => p.GetRequiredService<TeamOfferCommands>());
        services.AddSingleton<ICommandGroup>(p => p.GetRequiredService<PlayerOfferCommands>());
        services.AddSingleton<ICommandGroup, FriendCommands>();
        services.AddSingleton<ICommandGroup, PrivateMessageCommands>();
        services.AddSingleton<ICommandGroup, TeamMemberCommands>();
        services.AddSingleton<ICommandGroup, TeamInfoCommands>();
        services.AddSingleton<ICommandGroup, TeamChatCommands>();
        services.AddSingleton<ICommandGroup, TeamLobbyCommands>();
        services.AddSingleton<ICommandGroup, AbilityCommands>();
        services.AddSingleton<ICommandGroup, RatingCommands>();
    }

    public async ValueTask DisposeAsync()
    {
        // Stopping first lets hosted services such as MatchMakerLoop and running requests end
        // before the services they use are disposed.
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

/// <summary>
/// Works on the settings object in place, so it must run before any service copies a key.
/// StorePublicKeyPem is left alone, since a random text is no PEM key.
/// </summary>
internal static class SecretDefaults
{
    /// <summary>A key that nobody set is made random, so that no guessable key is ever in force.</summary>
    public static void FillMissing(SecretSettings secrets)
    {
        secrets.RealtimeTicketKey = OrRandom(secrets.RealtimeTicketKey);
        secrets.ApiKeySecret = OrRandom(secrets.ApiKeySecret);
        secrets.ServiceKey = OrRandom(secrets.ServiceKey);
        secrets.GooglePlayGamesKey = OrRandom(secrets.GooglePlayGamesKey);
        secrets.FacebookKey = OrRandom(secrets.FacebookKey);
        secrets.VkKey = OrRandom(secrets.VkKey);
        secrets.AdCallbackKey = OrRandom(secrets.AdCallbackKey);
    }

    /// <summary>
    /// Instances on one database answer each other's clients, so they must sign and check with the same keys;
    /// a random key per instance would refuse every request that reaches another one.
    /// </summary>
    public static void RequireShared(SecretSettings secrets)
    {
        (string Name, string Value)[] keys =
        [
            (nameof(secrets.RealtimeTicketKey), secrets.RealtimeTicketKey), (nameof(secrets.ApiKeySecret), secrets.ApiKeySecret),
            (nameof(secrets.ServiceKey), secrets.ServiceKey), (nameof(secrets.AdCallbackKey), secrets.AdCallbackKey),
        ];
        // Collects all the missing keys so that one failed start names them together; an empty
        // ServiceKey is reported as "Backend:Secrets:ServiceKey".
        var missing = keys.Where(k => k.Value.Length == 0).Select(k => "Backend:Secrets:" + k.Name).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException("With a PostgreSQL store every instance needs the same keys; set " + string.Join(", ", missing) + ".");
    }

    private static string OrRandom(string key) => key.Length > 0 ? key : Digests.RandomKey();
}
