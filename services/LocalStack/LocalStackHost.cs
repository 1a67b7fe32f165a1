/*
 * Starts the local services in dependency order and hands out their addresses and keys. StartAsync
 * settles the rules, puts the bundles on disk, starts the realtime server, then the backend, and
 * last the room master, which needs the addresses of both. Ports are known only once a service
 * runs, so the addresses are put together after the starts. A failed start stops what already
 * runs; after a successful one, the caller owns the host and must dispose it.
 */
using Engine.Diagnostics;
using GameBackend.Hosting;
using Realtime.Client;
using Realtime.Server;
using Services;
using Services.Ads;
using Services.SignIn;
using Services.Store;
using Services.Vk;

namespace LocalStack;

/// <summary>
/// The game's services in this process, on 127.0.0.1 with free ports: the backend (with its account
/// service and content network) and the realtime server (or the one a launcher starts), started with one
/// set of fresh keys that the stand-ins get too; the room master when a launcher is given. Disposing stops them all.
/// </summary>
public sealed class LocalStackHost : IAsyncDisposable
{
    private const string Loopback = "127.0.0.1";

    /// <summary>
    /// Set only when a launcher started the realtime server; otherwise Realtime holds the embedded
    /// one.
    /// </summary>
    private readonly IAsyncDisposable? _launchedRealtime;
    /// <summary>
    /// Set after construction, because the launch needs the host's finished addresses.
    /// </summary>
    private IAsyncDisposable? _roomMaster;

    private LocalStackHost(BackendHost backend, RealtimeServer? realtime, IAsyncDisposable? launchedRealtime, LocalServices services)
    {
        Backend = backend;
        Realtime = realtime;
        _launchedRealtime = launchedRealtime;
        Services = services;
    }

    public LocalServices Services { get; }

    public BackendHost Backend { get; }

    /// <summary>The embedded realtime server; none when <see cref="LocalStackSettings.Realtime"/> started another.</summary>
    public RealtimeServer? Realtime { get; }

    public static async Task<LocalStackHost> StartAsync(LocalStackSettings settings, CancellationToken cancellation = default)
    {
        var dataFolder = Path.GetFullPath(settings.DataFolder);
        Directory.CreateDirectory(dataFolder);
        var keys = LocalKeys.Generate();
        var backendSettings = BackendSettingsFor(dataFolder, keys);
        var rules = backendSettings.Rules;
        // Defaults come before the caller's callback, so the callback's changes stand; the bundle
        // builder's version and maps come after both and win.
        rules.ApplyDefaults();
        settings.ConfigureBackend?.Invoke(backendSettings);
        if (settings.BundleBuilder?.ContentVersion is { } contentVersion)
            rules.LevelsBundle2Version = rules.AssetsBundle2Version = contentVersion;
        if (settings.BundleBuilder?.MapNames is { Count: > 0 } maps) rules.Maps = maps.ToList();
        // Runs once the versions are final, so the bundles carry the same numbers the backend
        // announces, and before the backend starts, so they are there to download.
        Bundles.Provide(backendSettings.ContentRoot, rules.SupportedVersions.Select(v => v.BundleVersion), rules.LevelsBundle2Version, rules.AssetsBundle2Version, settings.BundleBuilder);

        // The realtime server and the room master get this same list. Empty versions are dropped,
        // and two application versions that share one realtime version give a single entry.
        var realtimeVersions = rules.SupportedVersions.Select(v => v.VersionPhoton).Where(v => v.Length > 0).Distinct(StringComparer.Ordinal).ToList();
        var realtimeSettings = new RealtimeServerSettings
        {
            BindAddress = Loopback,
            Port = 0,
            TicketKey = keys.RealtimeTicketKey,
            ServiceKey = keys.ServiceKey,
            AcceptedVersions = realtimeVersions,
        };
        // Declared outside the try so that the catch can stop whichever of them exist.
        RealtimeServer? embedded = null;
        StartedRealtime? launched = null;
        BackendHost? backend = null;
        try
        {
            ServerAddress endpoint;
            if (settings.Realtime is { } realtimeLauncher)
            {
                launched = await realtimeLauncher.StartAsync(realtimeSettings, cancellation);
                endpoint = launched.Endpoint;
            }
            else
            {
                // Assigned before Start, so a server that fails to start is still disposed. Port 0
                // lets the system choose, and Start returns the port it got.
                embedded = new RealtimeServer(realtimeSettings);
                endpoint = new ServerAddress(Loopback, embedded.Start());
            }
            backend = await BackendHost.StartAsync(backendSettings, cancellation: cancellation);
            var host = new LocalStackHost(backend, embedded, launched?.Server, Addresses(backend.Address, endpoint, keys));
            if (settings.RoomMaster is { } launcher)
            {
                // The room master gets the levels bundle of the first supported version only.
                var levels = Path.Combine(backendSettings.ContentRoot, rules.SupportedVersions.Select(v => v.BundleVersion).FirstOrDefault() ?? "", Bundles.LevelsFileName);
                var launch = new RoomMasterLaunch(host.Services.ServerUrl, keys.ServiceKey, endpoint, realtimeVersions, Path.Combine(dataFolder, "roommaster"), levels);
                host._roomMaster = await launcher.StartAsync(launch, cancellation);
            }
            else
            {
                Log.Warning("Local services: no room master was given, so no battle room will open.");
            }
            Log.Info($"Local services: backend {host.Services.ServerUrl}, realtime {endpoint.Host}:{endpoint.Port}, data in {dataFolder}.");
            return host;
        }
        catch
        {
            // The room master needs no stop here: it starts last, and a launcher that throws has
            // handed none over.
            embedded?.Dispose();
            if (launched is not null) await launched.Server.DisposeAsync();
            if (backend is not null) await backend.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The room master stops first, while the servers it uses still run. The field is cleared
        // before the await, so a second call does not stop it again.
        if (_roomMaster is { } roomMaster)
        {
            _roomMaster = null;
            await roomMaster.DisposeAsync();
        }
        Realtime?.Dispose();
        if (_launchedRealtime is not null) await _launchedRealtime.DisposeAsync();
        await Backend.DisposeAsync();
    }

    private static BackendSettings BackendSettingsFor(string dataFolder, LocalKeys keys) => new()
    {
        Url = "http://" + Loopback + ":0",
        DataFolder = Path.Combine(dataFolder, "backend"),
        Secrets = new SecretSettings
        {
            RealtimeTicketKey = keys.RealtimeTicketKey,
            ApiKeySecret = keys.ApiKeySecret,
            ServiceKey = keys.ServiceKey,
            GooglePlayGamesKey = keys.GooglePlayGamesKey,
            FacebookKey = keys.FacebookKey,
            VkKey = keys.VkKey,
            AdCallbackKey = keys.AdCallbackKey,
            StorePublicKeyPem = keys.StorePublicKeyPem,
        },
    };

    private static LocalServices Addresses(Uri backend, ServerAddress realtime, LocalKeys keys)
    {
        var server = backend.GetLeftPart(UriPartial.Authority);
        var standIns = new StandInSettings
        {
            GooglePlayGames = new SignInSettings { Key = keys.GooglePlayGamesKey },
            Facebook = new SignInSettings { Key = keys.FacebookKey },
            Vk = new VkSettings { SignIn = new SignInSettings { Key = keys.VkKey } },
            Ads = new AdsSettings { RewardCallbackUrl = server + "/ads/reward.ashx", CallbackKey = keys.AdCallbackKey },
            Store = new StoreSettings { PrivateKeyPem = keys.StorePrivateKeyPem },
        };
        return new LocalServices(server, server + "/", server, realtime, server + "/v1/ChangeUserName.aspx", standIns);
    }
}
