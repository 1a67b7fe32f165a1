using Engine;
using Engine.Platform;
using LocalStack;
using Services;
using Services.SignIn;
using Veltrona.Composition.Platform;

namespace Veltrona.Composition;

/// <summary>
/// The one place a world's client state is filled before its first scene: where the services are,
/// the settings of the build, the stand-ins behind the platform interfaces, resources and scenes.
/// Everything it sets belongs to that world; a test fills its own world the same way, or replaces
/// one piece with the piece's own front end.
/// </summary>
public static class ClientComposition
{
    /// <summary>Call it on <paramref name="world"/>'s thread; the local services when the game started them, else the remote server.</summary>
    public static StandIns Fill(World world, ClientSettings settings, LocalServices? local, Uri? server, ISignInPrompt prompt)
    {
        // A desktop window keeps the size the player gave it.
        OnlineSettings.ScaleScreenAtStart = false;
        OnlineSettings.AdsApplicationKey = settings.AdsApplicationKey;
        StandInSettings standIns;
        if (local is not null)
        {
            ServiceAddresses.UseLocal(local);
            standIns = local.StandIns;
        }
        else
        {
            ServiceAddresses.UseServer(server ?? throw new ArgumentNullException(nameof(server), "Without local services the client needs a server."), settings);
            standIns = settings.StandIns ?? new StandInSettings();
        }
        var installed = StandIns.Install(standIns, DataFolders.Persistent, prompt, world);
        BuiltInResources.Register();
        OnlineScenes.Register();
        return installed;
    }
}
